/*
 * Fills the death canvas with a dimming backdrop and a card, then attaches the KilledBy component
 * that drives it. Only the killer and rank labels are handed to that component; the other texts
 * stay as built. The play-again button is made last because its click is bound to the component's
 * Restart.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>The death panel: a skull badge over a card naming the killer and the player's place, and a play-again button.</summary>
internal static class DeathPanelLayout
{
    private static readonly Vector2 CardSize = new(900f, 980f);

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the death canvas) and returns its component.</summary>
    public static KilledBy Build(GameObject panel)
    {
        // Comes before the card, since later siblings draw over earlier ones.
        UiKit.Backdrop(panel.transform, Palette.Dim);
        var card = UiKit.At(panel.transform, "Card", new Vector2(0f, -20f), CardSize);
        UiKit.Panel(card, Palette.Sheet, hits: true);
        var t = card.transform;

        // Half the card height, 490, puts the badge's centre on the top edge, so 115 of its 230
        // rises above the card.
        var badge = UiKit.At(t, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(230f, 230f));
        UiKit.Picture(badge, Sprites.RankBadge, Palette.Danger);
        UiKit.Icon(badge.transform, "Skull", Vector2.Zero, new Vector2(140f, 140f), Sprites.IconSkull, Palette.White);

        UiKit.TextBox(t, "Title", UiKit.Center, UiKit.Center, new Vector2(0f, 280f), new Vector2(840f, 110f),
            "YOU WERE EATEN!", 76, Palette.Danger, TextAnchor.MiddleCenter, bold: true, wrap: false);
        UiKit.TextBox(t, "KillerCaption", UiKit.Center, UiKit.Center, new Vector2(0f, 165f), new Vector2(840f, 56f),
            "KILLED BY", 38, Palette.Muted, TextAnchor.MiddleCenter, bold: true, wrap: false);
        // Starts empty because the name is known only once the player has been killed; the "#10"
        // in the rank label is likewise just a starting text.
        var killer = UiKit.TextBox(t, "Killer", UiKit.Center, UiKit.Center, new Vector2(0f, 90f), new Vector2(840f, 96f),
            "", 70, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        UiKit.TextBox(t, "RankCaption", UiKit.Center, UiKit.Center, new Vector2(0f, -30f), new Vector2(840f, 56f),
            "YOUR PLACE", 38, Palette.Muted, TextAnchor.MiddleCenter, bold: true, wrap: false);
        var rank = UiKit.TextBox(t, "Rank", UiKit.Center, UiKit.Center, new Vector2(0f, -145f), new Vector2(840f, 160f),
            "#10", 140, Palette.Gold, TextAnchor.MiddleCenter, bold: true, wrap: false);

        var panelView = panel.AddComponent(new KilledBy { rank = rank, Killedname = killer });
        // Spans -430 to -270, which leaves 60 above the card's bottom edge at -490.
        UiKit.Button(t, "PlayAgain", UiKit.Center, new Vector2(0f, -350f), new Vector2(560f, 160f),
            Sprites.ButtonGreen, "PLAY AGAIN", 56, default, onClick: panelView.Restart);
        return panelView;
    }
}
