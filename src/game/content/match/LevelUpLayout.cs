using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>The level-up panel: a star bursting over a card with the new level, and a button back to the menu.</summary>
internal static class LevelUpLayout
{
    private static readonly Vector2 CardSize = new(880f, 860f);

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the level-up canvas) and returns its component.</summary>
    public static LevelUp Build(GameObject panel)
    {
        MatchUi.Backdrop(panel.transform, MatchPalette.Dim);
        var card = MatchUi.Centered(panel.transform, "Card", new Vector2(0f, -40f), CardSize);
        MatchUi.Picture(card, MatchSprites.Panel, MatchPalette.Card, sliced: true, hits: true);
        var t = card.transform;

        MatchUi.Icon(t, "Burst", new Vector2(0f, CardSize.Y / 2f), new Vector2(440f, 440f), MatchSprites.LevelUpBurst, new Color(1f, 0.78f, 0.24f, 0.85f));
        MatchUi.Icon(t, "Star", new Vector2(0f, CardSize.Y / 2f), new Vector2(220f, 220f), MatchSprites.IconXp, MatchPalette.Gold);
        MatchUi.TextBox(t, "Title", MatchUi.Half, MatchUi.Half, new Vector2(0f, 170f), new Vector2(820f, 120f),
            "LEVEL UP!", 96, MatchPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var level = MatchUi.TextBox(t, "Level", MatchUi.Half, MatchUi.Half, new Vector2(0f, 40f), new Vector2(820f, 100f),
            LevelUp.LevelPrefix + "1", 70, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        MatchUi.TextBox(t, "Hint", MatchUi.Half, MatchUi.Half, new Vector2(0f, -75f), new Vector2(760f, 110f),
            "Your crowd now starts every match bigger.", 38, MatchPalette.Muted, TextAnchor.MiddleCenter);

        var view = panel.AddComponent(new LevelUp { levelText = level });
        MatchUi.Button(t, "Ok", MatchUi.Half, new Vector2(0f, -270f), new Vector2(440f, 150f),
            MatchSprites.ButtonGreen, "OK", 60, view.OnClickOkButton);
        return view;
    }
}
