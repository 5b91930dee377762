/*
 * Taps the home screen's buttons and presses the back key in a complete running scene, then reads
 * the result from the game's own singletons, the preferences and the log. Values the scene reads
 * while loading are written in beforeLoad; everything later goes through HomeScene's Tap, Back and
 * Seconds. The tests cover the game mode, followers earned by a video, the start of a match, and
 * the order in which back closes things before it asks to quit. ParticipantList is also called
 * directly, with a fixed picker in place of chance.
 */
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Swarmville;
using Vq.Utils;

namespace Tests.Game.frontend;

/// <summary>The home screen's buttons and back key in the running scene.</summary>
public class HomeScreenTests
{
    /// <summary>
    /// Finds the label by its place in the layout, as the second child of the button's parent, so
    /// reordering those children breaks this lookup.
    /// </summary>
    private static Text ModeLabel(HomeScene s) => s.Home.btnMode.transform.Parent.GetChild(1).gameObject.GetComponent<Text>();

    [Theory]
    [InlineData(null, "Timer")]
    [InlineData(1, "Score")]
    [InlineData(7, "Timer")]   // unknown: logged, played as Timer
    public void The_stored_game_mode_is_restored_at_start_and_two_taps_return_to_it(int? stored, string shown)
    {
        // A null row writes nothing, which is how a first launch without the preference is tested.
        using var s = new HomeScene(beforeLoad: () => { if (stored is int v) AppData.Preferences.SetInt("PP_GAMEMODE", v); });
        var first = Enum.Parse<Define.GameMode>(shown);
        Assert.Equal(shown, ModeLabel(s).text);
        Assert.Same(s.Menu.txtMode, ModeLabel(s));
        Assert.Equal(first, GameManager.Instance.gameMode.Value);

        s.Tap(s.Home.btnMode);
        var other = first == Define.GameMode.Score ? Define.GameMode.Timer : Define.GameMode.Score;
        Assert.Equal(other.ToString(), ModeLabel(s).text);
        Assert.Equal(other, GameManager.Instance.gameMode.Value);
        // A missing key would read as -1, so this also proves that the tap stored the mode.
        Assert.Equal((int)other, AppData.Preferences.GetInt("PP_GAMEMODE", -1));

        s.Tap(s.Home.btnMode);
        Assert.Equal(shown, ModeLabel(s).text);
        // For the row that starts with 7, the stored value is now Timer's own number, so the
        // unknown value has been replaced.
        Assert.Equal((int)first, AppData.Preferences.GetInt("PP_GAMEMODE", -1));
    }

    /// <summary>
    /// The rows fit levels that cost 10, 30, 50, 70 and 90 experience in turn: these add up to 250,
    /// which is where level 6 begins. Going on in steps of 20, level 12 begins at 1210. The reward
    /// is the level held between 3 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]      // level 1, clamped up to 3
    [InlineData(250, 6)]    // level 6
    [InlineData(1210, 10)]  // level 12, clamped down to 10
    public void A_watched_video_adds_the_level_in_followers_a_second_later_under_the_loading_overlay(int experience, int added)
    {
        using var s = new HomeScene(beforeLoad: () => AppData.Preferences.SetInt(Define.PP_EXP, experience));
        int before = s.Leader.ListStartedFollowerInstance.Count;
        int countBefore = s.Leader.GroupCount;

        s.Tap(s.Home.moreRewardBt);
        var dialog = AdEmpty.Instance.RewardDialog;
        Assert.True(dialog.ActiveInHierarchy);
        Assert.Equal("是否观看广告添加人数", AdEmpty.Instance.DialogText.text);
        s.Tap(s.RewardButton("Button_Yes"));   // the stand-in replies "Reward" at once

        Assert.NotNull(s.Engine.FindObjectOfType<LoadingManager>());
        // The video has already been answered, yet nobody has joined: the followers come only
        // after the delay, while the overlay is up.
        Assert.Equal(before, s.Leader.ListStartedFollowerInstance.Count);
        // A little more than the one second delay, so that frame rounding cannot leave the reward
        // just short.
        s.Seconds(1.1);
        Assert.Equal(before + added, s.Leader.ListStartedFollowerInstance.Count);
        Assert.Equal(countBefore + added, s.Leader.GroupCount);
        Assert.Null(s.Engine.FindObjectOfType<LoadingManager>());
        // Game time must run at normal speed once the overlay is gone.
        Assert.Equal(1f, s.Engine.Time.TimeScale);
    }

    [Fact]
    public void Without_the_loading_overlay_the_reward_still_comes()
    {
        using var s = new HomeScene();
        // Replaces the overlay's template with one that yields null. This must follow the
        // HomeScene constructor, which registers the real layouts.
        s.Engine.Resources.RegisterTemplate("Layouts/Prefabs/Modal/Loading", () => null);
        using var log = Log.Capture();
        int before = s.Leader.ListStartedFollowerInstance.Count;
        s.Tap(s.Home.moreRewardBt);
        s.Tap(s.RewardButton("Button_Yes"));
        s.Seconds(1.1);
        // No experience was stored, so the player is at level 1 and gets the minimum of 3.
        Assert.Equal(before + 3, s.Leader.ListStartedFollowerInstance.Count);
        Assert.Contains(log.Texts(LogLevel.Warning), l => l.StartsWith("The loading overlay cannot be shown"));
    }

    [Fact]
    public void Declining_the_video_adds_nobody()
    {
        using var s = new HomeScene();
        int before = s.Leader.ListStartedFollowerInstance.Count;
        s.Tap(s.Home.moreRewardBt);
        s.Tap(s.RewardButton("Button_No"));
        // Longer than the reward's one second delay, so followers added late would be noticed.
        s.Seconds(1.5);
        Assert.Equal(before, s.Leader.ListStartedFollowerInstance.Count);
    }

    [Fact]
    public void Play_hands_ten_participants_on_a_permutation_of_the_spawn_nodes_to_the_hub()
    {
        using var s = new HomeScene();
        // Taken before the tap, because Leader reads the current GameManager instance and would
        // give the match's leader afterwards.
        var home = s.Leader;
        s.Tap(s.Home.btPlay);

        var hub = GameHubClient.Instance;
        Assert.Equal(10, hub.players.Count);
        // Range(2, 9) runs from 2 to 10, so the expected names are "Player" and "Player2" to
        // "Player10".
        var names = new[] { "Player" }.Concat(Enumerable.Range(2, 9).Select(i => "Player" + i)).ToHashSet();
        Assert.True(names.SetEquals(hub.players.Keys));
        // Sorted node ids equal to 0 to 9 mean that no spawn node is used twice and none is left
        // out.
        Assert.Equal(Enumerable.Range(0, 10), hub.players.Values.Select(p => p.data.characterNodeId).OrderBy(n => n));
        var me = GameManager.Instance.playerInstance;
        Assert.Same(hub.players["Player"], me);
        Assert.False(me.IsBot);
        // The leader from the home screen may be gone or merely hidden; either way it must not
        // stand beside the match's leader.
        Assert.True(home == null || !home.gameObject.ActiveInHierarchy);
        Assert.False(s.Menu.gameObject.ActiveInHierarchy);
        Assert.True(s.Engine.FindObjectOfType<UIManager>().ingamePanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_named_like_a_computer_leader_still_gets_the_only_human_leader()
    {
        // The chosen name is the one a computer leader would otherwise get. That leader becomes
        // "Player11", so names stay distinct and the human keeps "Player5".
        var infos = ParticipantList.Build("Player5", n => n - 1);
        Assert.Equal(10, infos.Select(p => p.UserName).Distinct().Count());
        var human = Assert.Single(infos, p => p.UserName == "Player5");
        Assert.False(human.IsBot);
        Assert.Contains(infos, p => p.UserName == "Player11" && p.IsBot);
        // the last remaining node is drawn each time: the nodes come out in reverse
        Assert.Equal(Enumerable.Range(0, 10).Reverse(), infos.Select(p => p.Node));
        Assert.All(infos, p => Assert.Equal(p.UserName, p.DisplayName));
        Assert.Equal(10, infos.Select(p => p.SocketId).Distinct().Count());
    }

    [Fact]
    public void Back_closes_the_rename_dialog_then_asks_to_quit_then_dismisses_the_question()
    {
        using var s = new HomeScene();
        using var log = Log.Capture();
        s.Tap(s.Home.btName);
        Assert.True(s.Rename.gameObject.ActiveInHierarchy);

        // One press closes only the topmost thing: the first ends the rename dialog without
        // raising the quit question, which takes a second press.
        s.Back();
        Assert.False(s.Rename.gameObject.ActiveInHierarchy);
        Assert.True(s.Dialogs.IsEmpty());

        s.Back();
        s.Frames(2);
        var quit = QuitDialogTitle(s);
        Assert.NotNull(quit);
        Assert.Equal("EXIT GAME?", quit.text);

        s.Back();
        s.Seconds(0.5);
        Assert.True(s.Dialogs.IsEmpty());
        // The third press takes the question's cancel path, seen in the log, and so must not
        // request a quit.
        Assert.Contains("Cancel", log.Texts(LogLevel.Info));
        Assert.False(AppData.QuitRequested);
    }

    [Fact]
    public void Back_closes_an_open_skin_panel_or_shop_before_anything_else()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btSkin);
        s.Back();
        Assert.False(s.Skins.gameObject.ActiveInHierarchy);
        // Closing the skin panel with back must also return the camera from the skin view.
        Assert.Equal(CameraControl.CameraState.NORMAL, s.Home.cameraControl.state);

        s.Tap(s.Home.btShop);
        Assert.True(ShopManager.Instance.gameObject.ActiveInHierarchy);
        s.Back();
        Assert.False(ShopManager.Instance.gameObject.ActiveInHierarchy);
        Assert.True(s.Dialogs.IsEmpty());
    }

    [Fact]
    public void Confirming_the_quit_question_on_the_home_screen_quits_the_application()
    {
        using var s = new HomeScene();
        s.Back();
        s.Frames(2);
        s.Tap(HomeScene.Find(s.Dialogs.blockingCanvas.transform, "Ok"));
        Assert.True(AppData.QuitRequested);
    }

    [Fact]
    public void During_a_match_the_quit_dialog_keeps_its_title_dims_lightly_and_leaves_the_match()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btPlay);
        Assert.True(InGame.instance.gameObject.ActiveInHierarchy);

        s.Back();
        s.Frames(3);
        Assert.Equal("LEAVE MATCH?", QuitDialogTitle(s).text);
        var backdrop = s.Dialogs.blockingCanvas.GetComponent<Image>().color;
        Assert.Equal(new Color(0f, 0f, 0f, 0.2f), backdrop);

        var oldManager = GameManager.Instance;
        s.Tap(HomeScene.Find(s.Dialogs.blockingCanvas.transform, "Ok"));
        s.Seconds(0.5);
        // The same Ok button quits the application on the home screen, but during a match it only
        // goes back to the menu.
        Assert.False(AppData.QuitRequested);
        Assert.NotSame(oldManager, GameManager.Instance);   // "GamePlay" was loaded afresh
        Assert.True(Menu.instance.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Looks for the dialog with or without the "(Clone)" suffix, as an instance may carry either
    /// name. The result is null when there is no blocking canvas, no dialog or no title, so a
    /// caller can assert that the dialog is there.
    /// </summary>
    private static Text QuitDialogTitle(HomeScene s)
    {
        var background = s.Dialogs.blockingCanvas;
        if (background == null) return null;
        var dialog = HomeScene.Find(background.transform, "QuitGamePopup(Clone)") ?? HomeScene.Find(background.transform, "QuitGamePopup");
        var title = dialog != null ? HomeScene.Find(dialog.transform, ModalConstant.Title) : null;
        return title?.GetComponent<Text>();
    }
}
