/*
 * Drives the arena manager through its public calls and reads the result from static match flags,
 * panel visibility and the log. ArenaFixture builds the scene, and its configure callback runs
 * while the manager's object is still inactive, so what a test sets there is in place when the
 * manager is enabled. Tests that need a running match call StartMatch first; time then passes only
 * through the frames a test runs.
 */
using System.Numerics;
using Platform.Core;
using Platform.Storage;

namespace Tests.Game.arena;

/// <summary>The arena manager's match boundaries: enable, the in-match layout, the end by time, and its debug helpers.</summary>
public class ArenaManagerTests
{
    [Fact]
    public void Enabling_clears_the_flags_hides_the_markers_and_shows_the_level_up_panel_once_when_asked()
    {
        var markers = new List<Indicator>();
        using var data = new Tests.Game.data.DataFolder();
        // An engine on the same storage is entered first so that the two preferences below are
        // written where the fixture's engine will read them. They must be there before the fixture
        // is built, because the manager is enabled during its construction.
        using var before = new Engine(1, data.Storage).Enter();
        AppData.Preferences.SetInt("LevelUp", 1);
        AppData.Preferences.SetInt(Define.PP_EXP, 95);
        LevelUp panel = null;
        using var arena = new ArenaFixture(storage: data.Storage, configure: m =>
        {
            markers.Add(new GameObject("Marker").AddComponent<Indicator>());
            m.indicators = markers;
            // Set inside the callback, just before the manager is enabled, so the cleared flags
            // asserted below can only come from enabling it.
            GameManager.isGameStarted = true;   // left over, as if from an earlier match
            GameManager.isDead = true;
            // By now the fixture has entered its own engine, so this finds the fixture's panels
            // and not anything in the engine entered above.
            var ui = Engine.Running.FindObjectOfType<UIManager>();
            panel = ui.levelUpPanel.AddComponent(new LevelUp { levelText = new GameObject("t", ui.levelUpPanel.transform).AddComponent<global::Platform.UI.Text>() });
        });

        Assert.False(GameManager.isGameStarted || GameManager.isGameEnded || GameManager.isDead);
        Assert.False(markers[0].gameObject.ActiveSelf);
        Assert.True(arena.Panels.levelUpPanel.ActiveSelf);
        Assert.False(arena.Panels.menuPanel.ActiveSelf);
        // The 95 experience points stored above are shown as level 4.
        Assert.Equal("LEVEL : 4", panel.levelText.text);
        // The request is used up: with the flag back at 0, a later enable has nothing that asks
        // for the panel.
        Assert.Equal(0, AppData.Preferences.GetInt("LevelUp", 0));
    }

    [Fact]
    public void The_play_layout_shows_the_drag_hint_and_the_HUD_and_closes_an_open_rename_dialog()
    {
        using var arena = new ArenaFixture();
        var hint = new GameObject("Hint");
        hint.SetActive(false);
        arena.Manager.fingerGuide = hint;
        var rename = new GameObject("Rename").AddComponent<RenameManager>();
        rename.Show();
        int dismissed = 0;
        // Counts the dismissals, since the dialog must be closed exactly once and not merely be
        // hidden.
        rename.onDismiss += () => dismissed++;

        arena.Manager.HidePanel();
        Assert.True(hint.ActiveSelf);
        Assert.True(arena.Panels.ingamePanel.ActiveSelf);
        Assert.False(arena.Panels.menuPanel.ActiveSelf);
        Assert.False(rename.gameObject.ActiveSelf);
        Assert.Equal(1, dismissed);

        // HidePanel only lays out the screen; the first drag, which StartMatch imitates, is what
        // removes the hint and starts the match.
        arena.StartMatch();
        Assert.False(hint.ActiveSelf);
        Assert.True(GameManager.isGameStarted);
    }

    [Fact]
    public void Time_up_stops_the_human_shows_the_win_banner_and_the_results_and_hides_the_HUD()
    {
        using var arena = new ArenaFixture();
        new GameObject("AdBridge").AddComponent<AdEmpty>();
        var human = arena.Human(Vector3.Zero);
        var banner = new GameObject("Win");
        var bannerDialog = banner.AddComponent<RenameManager>();
        arena.Manager.GameWin = banner;
        var hud = new GameObject("HudRoot");
        // InGame sits on a child, while the check below is on its parent: the whole HUD root has
        // to disappear.
        new GameObject("Hud", hud.transform).AddComponent<InGame>();
        arena.StartMatch();
        arena.Run(1);
        // Shows that the human could still move a moment before, so the disabled script below is
        // the work of the stop.
        Assert.True(human.movementScript.enabled);

        // Capturing starts here so that the log holds only what the stop itself writes.
        using var log = Log.Capture();
        arena.Manager.StopGameByTimeOut();
        Assert.True(GameManager.isGameEnded);
        Assert.False(GameManager.isGameStarted);
        Assert.False(human.movementScript.enabled);
        Assert.True(banner.ActiveSelf);
        Assert.True(arena.Panels.timeOutPanel.ActiveSelf);
        Assert.False(arena.Panels.ingamePanel.ActiveSelf);
        Assert.False(hud.ActiveSelf);
        var lines = log.Texts(LogLevel.Info).ToList();
        // The order of the three lines is the rule under test; the joined log is the message shown
        // on failure.
        Assert.True(lines.IndexOf("游戏胜利广告") < lines.IndexOf("ADShowNative") && lines.IndexOf("ADShowNative") < lines.IndexOf("StopGameByTimeOut"),
            string.Join(" | ", lines));
    }

    [Fact]
    public void A_timed_match_runs_out_after_its_length_and_goes_on_behind_the_death_panel_until_then()
    {
        using var arena = new ArenaFixture(configure: m =>
        {
            m.gameTimer = m.gameObject.AddComponent(new GameTimer { targetTime = 5f });
        });
        arena.StartMatch();
        // The human's death opens the killed-by panel but does not stop the clock, so the match
        // flag must stay set until the time is up.
        arena.Manager.StopGameByPlayerDead("Player3", 10);
        // StartMatch runs a frame of zero length, so the clock stands at about 4.9 of 5 seconds
        // here, and the 0.2 seconds run below take it past the end.
        arena.Run(4.9, 0.02);
        Assert.True(GameManager.isGameStarted);
        Assert.True(arena.Panels.killedByPanel.ActiveSelf);
        arena.Run(0.2, 0.02);
        Assert.True(GameManager.isGameEnded);
        Assert.True(arena.Panels.timeOutPanel.ActiveSelf);
        Assert.False(arena.Panels.killedByPanel.ActiveSelf);
    }

    [Fact]
    public void SwitchCamera_goes_round_the_leaders_and_DebugFollower_lists_them_by_crowd()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Vector3.Zero, name: "Me");
        var a = arena.Computer(new Vector3(10, 0, 0), name: "Player2");
        arena.Engine.RunFrame(0);
        var leaders = arena.Engine.FindObjectsOfType<PlayerController>();
        var seen = new List<Transform>();
        // Two full rounds: with n leaders the target list must be their order twice over, which
        // proves the step from the last back to the first.
        for (int i = 0; i < leaders.Count * 2; i++)
        {
            arena.Manager.SwitchCamera();
            seen.Add(arena.Camera.target);
        }
        Assert.Equal(leaders.Select(l => l.transform).Concat(leaders.Select(l => l.transform)), seen);

        human.data.LeaderName = "Me";
        var member = arena.MemberOf(human, Vector3.Zero);
        // Switched off but still in the human's crowd, which is the state the "Disable Remain"
        // line reports.
        member.IsActive = false;
        using var log = Log.Capture();
        arena.Manager.DebugFollower();
        var errors = log.Texts(LogLevel.Error).ToList();
        Assert.Contains("Disable Remain Me -> " + member.name, errors);
        Assert.Contains("Falling: Me -> None", errors);
        Assert.Contains("Collision Player2 -> None", errors);
    }
}
