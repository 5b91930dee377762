using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>The death panel: a skull badge over a card naming the killer and the player's place, and a play-again button.</summary>
internal static class DeathPanelLayout
{
    private static readonly Vector2 CardSize = new(900f, 980f);

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the death canvas) and returns its component.</summary>
    public static KilledBy Build(GameObject panel)
    {
        MatchUi.Backdrop(panel.transform, MatchPalette.Dim);
        var card = MatchUi.Centered(panel.transform, "Card", new Vector2(0f, -20f), CardSize);
        MatchUi.Picture(card, MatchSprites.Panel, MatchPalette.Card, sliced: true, hits: true);
        var t = card.transform;

        var badge = MatchUi.Centered(t, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(230f, 230f));
        MatchUi.Picture(badge, MatchSprites.RankBadge, MatchPalette.Danger);
        MatchUi.Icon(badge.transform, "Skull", Vector2.Zero, new Vector2(140f, 140f), MatchSprites.IconSkull, MatchPalette.White);

        MatchUi.TextBox(t, "Title", MatchUi.Half, MatchUi.Half, new Vector2(0f, 280f), new Vector2(840f, 110f),
            "YOU WERE EATEN!", 76, MatchPalette.Danger, TextAnchor.MiddleCenter, bold: true);
        MatchUi.TextBox(t, "KillerCaption", MatchUi.Half, MatchUi.Half, new Vector2(0f, 165f), new Vector2(840f, 56f),
            "KILLED BY", 38, MatchPalette.Muted, TextAnchor.MiddleCenter, bold: true);
        var killer = MatchUi.TextBox(t, "Killer", MatchUi.Half, MatchUi.Half, new Vector2(0f, 90f), new Vector2(840f, 96f),
            "", 70, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        MatchUi.TextBox(t, "RankCaption", MatchUi.Half, MatchUi.Half, new Vector2(0f, -30f), new Vector2(840f, 56f),
            "YOUR PLACE", 38, MatchPalette.Muted, TextAnchor.MiddleCenter, bold: true);
        var rank = MatchUi.TextBox(t, "Rank", MatchUi.Half, MatchUi.Half, new Vector2(0f, -145f), new Vector2(840f, 160f),
            "#10", 140, MatchPalette.Gold, TextAnchor.MiddleCenter, bold: true);

        var panelView = panel.AddComponent(new KilledBy { rank = rank, Killedname = killer });
        MatchUi.Button(t, "PlayAgain", MatchUi.Half, new Vector2(0f, -350f), new Vector2(560f, 160f),
            MatchSprites.ButtonGreen, "PLAY AGAIN", 56, panelView.Restart);
        return panelView;
    }
}
