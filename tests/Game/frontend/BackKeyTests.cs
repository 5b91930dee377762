/*
 * Opens one surface at a time on the home scene, presses back, and checks both that it closed and
 * that the right thing is left beneath it. An opener performs the taps and returns a probe, and
 * that same probe is read before and after the key press. The GameManager is captured before
 * opening, because some closings replace it and others must not. Two further tests cover what back
 * undoes on the skins panel and a dialog lying over a panel.
 */
using Desktop.Ads;
using Platform.Core;
using Platform.UI;
using Tests.Game.match;

namespace Tests.Game.frontend;

/// <summary>The back key on every dialog and panel of the game: it closes the topmost one, and only that one.</summary>
public class BackKeyTests
{
    /// <summary>
    /// A name added here needs its own arm in the switch of the test below, which throws for a name
    /// it does not know.
    /// </summary>
    public static TheoryData<string> Surfaces => new()
    {
        "rename", "skins", "shop", "settings", "quit", "reward offer", "level-up", "death", "results",
        "video", "interstitial", "purchase",
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Back_closes_the_topmost_dialog_or_panel_only(string surface)
    {
        using var s = new HomeScene();
        var manager = GameManager.Instance;
        var panels = manager.uiManager;
        // The outer function opens the surface and the inner one tells whether it is open. Only
        // the arm that is chosen runs, when open() is called.
        Func<Func<bool>> open = surface switch
        {
            "rename" => () => { s.Tap(s.Home.btName); return () => s.Rename.gameObject.ActiveInHierarchy; },
            "skins" => () => { s.Tap(s.Home.btSkin); return () => s.Skins.gameObject.ActiveInHierarchy; },
            "shop" => () => { s.Tap(s.Home.btShop); return () => ShopManager.Instance.gameObject.ActiveInHierarchy; },
            "settings" => () => { s.Menu.SoundBtnPress(); s.Seconds(0.5); return () => Dialog(s, "SettingManager") != null; },
            "quit" => () => { s.Back(); s.Seconds(0.5); return () => Dialog(s, "QuitGamePopup") != null; },
            "reward offer" => () => { s.Tap(s.Home.moreRewardBt); return () => AdEmpty.Instance.IsOfferShowing; },
            "level-up" => () => { panels.LevelUp(); s.Frames(); return () => panels.levelUpPanel.ActiveInHierarchy; },
            "death" => () => { panels.KilledBy(); s.Frames(); return () => panels.killedByPanel.ActiveInHierarchy; },
            "results" => () => { panels.TimeOut(); s.Frames(); return () => panels.timeOutPanel.ActiveInHierarchy; },
            "video" => () =>
            {
                // The mode is set before the taps, so it is already in force when accepting the
                // offer starts the video.
                s.StandIn.Mode = AdStandInMode.Video;
                s.Tap(s.Home.moreRewardBt);
                s.Tap(s.RewardButton("Button_Yes"));
                return () => s.StandIn.IsShowingVideo;
            },
            "interstitial" => () =>
            {
                s.StandIn.Mode = AdStandInMode.Video;
                s.Tap(s.Home.moreRewardBt);
                s.Tap(s.RewardButton("Button_No"));   // declining asks for an interstitial
                return () => s.StandIn.IsShowingInterstitial;
            },
            "purchase" => () =>
            {
                s.StandIn.Mode = AdStandInMode.Video;
                s.Tap(s.Home.btShop);
                // Buys the first item in the grid, which leaves the purchase prompt on top of the
                // open shop: two layers for one back press.
                s.Tap(ShopManager.Instance.uiGrid.GetComponentsInChildren<ItemIAP>()[0].btSelect);
                return () => s.StandIn.Purchase != null;
            },
            _ => throw new ArgumentException(surface),
        };
        // Counted before anything opens, to show later that a video closed early added nobody to
        // the group.
        int crowd = s.Leader.GroupCount;
        var isOpen = open();
        // Without this check, a surface that failed to open would pass the test for being closed.
        Assert.True(isOpen(), $"{surface} did not open");

        s.Back();
        // Leaves time for a closing animation before the probe is read again.
        s.Seconds(0.6);

        Assert.False(isOpen(), $"{surface} is still open after the back key");
        Assert.Null(Dialog(s, "QuitGamePopup"));   // no quit question on top of, or instead of, anything
        // A time scale of 1 means that closing the surface has not left the game paused or slowed.
        Assert.Equal(1f, Time(s));
        Assert.False(AdEmpty.Instance.IsOfferShowing);
        switch (surface)
        {
            case "level-up":
                Assert.True(GameManager.Instance.uiManager.menuPanel.ActiveInHierarchy);   // its OK: back to the menu
                break;
            case "death":
            case "results":
                // A different instance proves that the game was loaded again and not merely
                // uncovered.
                Assert.NotSame(manager, GameManager.Instance);   // its play-again: "GamePlay" afresh
                break;
            case "video":
                Assert.Equal(crowd, GameManager.Instance.playerInstance.GroupCount);   // closed early: no reward
                break;
            case "purchase":
                Assert.Equal(0, UserManager.IData.GameCoinPoint.Value);               // cancelled: nothing bought
                Assert.True(ShopManager.Instance.gameObject.ActiveInHierarchy);       // the shop under it stays
                break;
            default:
                // The remaining surfaces, among them the interstitial and the quit question,
                // return to the same menu without a reload.
                Assert.Same(manager, GameManager.Instance);
                Assert.True(manager.uiManager.menuPanel.ActiveInHierarchy);
                break;
        }
    }

    [Fact]
    public void Leaving_the_skins_with_back_puts_the_chosen_skin_back_on_the_home_character()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btSkin);
        // A locked skin is tried on by the tap, so the home character changes and back has
        // something to undo.
        var locked = s.Skins.uiGrid.GetComponentsInChildren<ItemCharacter>().First(c => !c.GetData().Available);
        s.Tap(locked.btSelect);
        Assert.Equal(locked.GetData().id, s.Leader.data.characterId);
        s.Back();
        // Read right after the key press with no further frames, so the chosen skin must be
        // restored by the time Back returns.
        Assert.Equal(UserManager.IData.SelectedCharacter.Value, s.Leader.data.characterId);
    }

    [Fact]
    public void Back_with_a_dialog_over_a_panel_closes_the_dialog_and_leaves_the_panel()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btSkin);
        s.Menu.SoundBtnPress();
        s.Seconds(0.5);
        Assert.NotNull(Dialog(s, "SettingManager"));
        // One press must be used up by the dialog; if it also reached the panel, the skins would
        // close too.
        s.Back();
        s.Seconds(0.5);
        Assert.Null(Dialog(s, "SettingManager"));
        Assert.True(s.Skins.gameObject.ActiveInHierarchy);
    }

    private static float Time(HomeScene s) => s.Engine.Time.TimeScale;

    /// <summary>
    /// Finds an open dialog by the name of its layout, or returns null. Without a background no
    /// dialog is up, so the search is skipped. The name is tried with the "(Clone)" suffix first
    /// and then without it.
    /// </summary>
    private static GameObject Dialog(HomeScene s, string layout)
    {
        var background = s.Dialogs.blockingCanvas;
        if (background == null) return null;
        var root = s.Dialogs.transform;
        return HomeScene.Find(root, layout + "(Clone)") ?? HomeScene.Find(root, layout);
    }
}
