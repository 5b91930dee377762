/*
 * Fills the level-up canvas with a backdrop and a card, then attaches the LevelUp component with
 * the one label that changes, the level. The OK button follows because its click is bound to that
 * component's OnClickOkButton.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>The level-up panel: a star bursting over a card with the new level, and a button back to the menu.</summary>
internal static class LevelUpLayout
{
    private static readonly Vector2 CardSize = new(880f, 860f);

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the level-up canvas) and returns its component.</summary>
    public static LevelUp Build(GameObject panel)
    {
        UiKit.Backdrop(panel.transform, Palette.Dim);
        var card = UiKit.At(panel.transform, "Card", new Vector2(0f, -40f), CardSize);
        UiKit.Panel(card, Palette.Sheet, hits: true);
        var t = card.transform;

        // Burst and star share a centre on the card's top edge, 430 above its middle. The burst is
        // added first so that the star draws over it, and at 440 against 220 it shows 110 beyond
        // the star on each side.
        UiKit.Icon(t, "Burst", new Vector2(0f, CardSize.Y / 2f), new Vector2(440f, 440f), Sprites.LevelUpBurst, Palette.Burst);
        UiKit.Icon(t, "Star", new Vector2(0f, CardSize.Y / 2f), new Vector2(220f, 220f), Sprites.IconXp, Palette.Gold);
        UiKit.TextBox(t, "Title", UiKit.Center, UiKit.Center, new Vector2(0f, 170f), new Vector2(820f, 120f),
            "LEVEL UP!", 96, Palette.Gold, TextAnchor.MiddleCenter, bold: true, wrap: false);
        // The prefix comes from LevelUp itself, so the starting text is worded with the same
        // constant that the component exposes.
        var level = UiKit.TextBox(t, "Level", UiKit.Center, UiKit.Center, new Vector2(0f, 40f), new Vector2(820f, 100f),
            LevelUp.LevelPrefix + "1", 70, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        UiKit.TextBox(t, "Hint", UiKit.Center, UiKit.Center, new Vector2(0f, -75f), new Vector2(760f, 110f),
            "Your crowd now starts every match bigger.", 38, Palette.Muted, TextAnchor.MiddleCenter, wrap: false);

        var view = panel.AddComponent(new LevelUp { levelText = level });
        UiKit.Button(t, "Ok", UiKit.Center, new Vector2(0f, -270f), new Vector2(440f, 150f),
            Sprites.ButtonGreen, "OK", 60, default, onClick: view.OnClickOkButton);
        return view;
    }
}
