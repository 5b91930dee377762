using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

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
        var canvas = UiKit.Make(uiRoot.transform, "WinBannerCanvas");
        UiKit.Screen(canvas, SortingOrder);

        var win = UiKit.Box(canvas.transform, "GameWin", UiKit.Top, UiKit.Top, new Vector2(0f, -48f), new Vector2(940f, 200f));
        UiKit.Picture(win, Sprites.Ribbon, Palette.Accent, sliced: true);
        UiKit.Icon(win.transform, "StarLeft", new Vector2(-360f, 14f), new Vector2(84f, 84f), Sprites.IconXp, Palette.Gold);
        UiKit.Icon(win.transform, "StarRight", new Vector2(360f, 14f), new Vector2(84f, 84f), Sprites.IconXp, Palette.Gold);
        UiKit.TextBox(win.transform, "Title", UiKit.Center, UiKit.Center, new Vector2(0f, 14f), new Vector2(600f, 140f),
            "TIME'S UP!", 86, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);

        // the home screen's rename dialog stays the one the rest of the game reaches through Instance
        var homeDialog = RenameManager.Instance;
        win.AddComponent<RenameManager>();
        win.Engine.Services.Set(homeDialog);
        return win;
    }
}
