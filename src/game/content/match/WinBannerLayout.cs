using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>
/// The banner shown over the results when a timed match runs out: a ribbon at the top of the screen. It is
/// the arena's win object, carrying a <see cref="RenameManager"/> whose <c>Show</c> brings it up.
/// </summary>
internal static class WinBannerLayout
{
    /// <summary>Above the results panel, below the dialogs.</summary>
    public const int SortingOrder = 35;

    /// <summary>
    /// Builds the banner on its own canvas under <paramref name="uiRoot"/> and returns the win object. The
    /// canvas is active, so the banner's manager is created now and hides the banner at once.
    /// </summary>
    public static GameObject Build(GameObject uiRoot)
    {
        var canvas = new GameObject("WinBannerCanvas", uiRoot.transform);
        canvas.AddComponent(new Canvas { sortingOrder = SortingOrder });
        RectTransform.Of(canvas);

        var win = MatchUi.Box(canvas.transform, "GameWin", MatchUi.Top, MatchUi.Top, new Vector2(0f, -48f), new Vector2(940f, 200f));
        MatchUi.Picture(win, MatchSprites.Ribbon, MatchPalette.Accent, sliced: true);
        MatchUi.Icon(win.transform, "StarLeft", new Vector2(-360f, 14f), new Vector2(84f, 84f), MatchSprites.IconXp, MatchPalette.Gold);
        MatchUi.Icon(win.transform, "StarRight", new Vector2(360f, 14f), new Vector2(84f, 84f), MatchSprites.IconXp, MatchPalette.Gold);
        MatchUi.TextBox(win.transform, "Title", MatchUi.Half, MatchUi.Half, new Vector2(0f, 14f), new Vector2(600f, 140f),
            "TIME'S UP!", 86, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);

        // the home screen's rename dialog stays the one the rest of the game reaches through Instance
        var homeDialog = RenameManager.Instance;
        win.AddComponent<RenameManager>();
        RenameManager.Instance = homeDialog;
        return win;
    }
}
