/*
 * Checks the match HUD: the leader board, the kill feed, the countdown, the score line, the quit
 * dialog and the separate live board. Arrange starts a match and gives chosen leaders exact crowd
 * sizes, so a test can work out the order the board must show. Most board tests then call UpdateUI
 * themselves and read the labels at once, without running a frame that could change the crowds.
 * Tests of animated or routine-driven parts run frames first. UpdateUI has an effect only once the
 * match has started, so the set-up and start in Arrange must come before it.
 */
using Platform.Core;
using Platform.UI;
using Swarmville;
using Tests.Platform.Android;
using System.Globalization;

namespace Tests.Game.match;

public class InGameTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>A running match whose leaders are given <paramref name="sizes"/>, the human leader at <paramref name="humanAt"/> of the list, the bots in their order.</summary>
    private static List<PlayerController> Arrange(MatchRig rig, int[] sizes, int humanAt)
    {
        rig.SetUpMatch();
        rig.StartMatch();
        var bots = GameHubClient.Instance.GetListPlayerController().Where(l => !l.isLocalPlayer).ToList();
        var list = new List<PlayerController>();
        // The bot index advances only when a bot is taken. With humanAt 2 the list is bot 0, bot
        // 1, the human, bot 2 and so on. Leaders beyond the given sizes keep their own size and
        // are left out of the result.
        for (int i = 0, b = 0; i < sizes.Length; i++) list.Add(i == humanAt ? rig.Human : bots[b++]);
        for (int i = 0; i < sizes.Length; i++) MatchRig.Size(list[i], sizes[i]);
        return list;
    }

    /// <summary>
    /// Rows are switched on and off through the label's parent, so the label's own active flag
    /// would not tell whether the row shows.
    /// </summary>
    private static bool RowShown(Text nameLabel) => nameLabel.transform.Parent.gameObject.ActiveSelf;

    [Fact]
    public void Ties_keep_the_input_order_and_the_human_row_is_drawn_white_on_a_coloured_place()
    {
        using var rig = new MatchRig();
        var list = Arrange(rig, new[] { 25, 30, 25, 10, 8, 0, 0, 0, 0, 0 }, humanAt: 2);
        var hud = rig.Hud;

        hud.UpdateUI(list);

        // The sizes 25, 30, 25 sort to 30, 25, 25, and the first 25 stays ahead of the human's. An
        // unstable sort could swap the two and move the human's row.
        Assert.Equal(new[] { list[1], list[0], list[2] }, hud.listPlayerData.Take(3));
        Assert.Equal(new[] { "30", "25", "25" }, new[] { hud.killPlayer1.text, hud.killPlayer2.text, hud.killPlayer3.text });
        Assert.Equal(MatchRig.UserName, hud.player3.text);
        Assert.Equal(White, hud.player3.color);
        Assert.Equal(White, hud.killPlayer3.color);
        // The human's row swaps the colours: name and count are white and the rank takes
        // otherColor, while other rows have a white rank and coloured text.
        Assert.Equal(hud.otherColor, hud.player3Rank.color);
        Assert.Equal(hud.otherColor, hud.player1.color);
        Assert.Equal(White, hud.player1Rank.color);
        Assert.False(RowShown(hud.yourPlayer));
    }

    [Fact]
    public void The_extra_row_shows_the_human_crowd_from_the_fourth_place_on_and_the_kills_of_the_biggest_crowd()
    {
        using var rig = new MatchRig();
        var list = Arrange(rig, new[] { 50, 40, 30, 20, 10, 5, 4, 3, 2, 1 }, humanAt: 4);
        // The human is fifth with 10 members, and the kills go to the leader with 50. The expected
        // "3" therefore proves that the kill number does not come from the human's record.
        list[0].data.KillCount = 3;
        var hud = rig.Hud;

        hud.UpdateUI(list);

        Assert.True(RowShown(hud.yourPlayer));
        Assert.Equal((MatchRig.UserName, "10", "5"), (hud.yourPlayer.text, hud.killYourPlayer.text, hud.playerRank.text));
        Assert.Equal("3", hud.killNumTxt.text);
    }

    [Fact]
    public void With_two_leaders_the_third_row_is_hidden()
    {
        using var rig = new MatchRig();
        var list = Arrange(rig, new[] { 5, 9 }, humanAt: 0);
        var hud = rig.Hud;

        hud.UpdateUI(list);

        // The smaller crowd is passed in first, so the 9 on the first row also shows that the
        // board sorts its input.
        Assert.True(RowShown(hud.player1));
        Assert.True(RowShown(hud.player2));
        Assert.False(RowShown(hud.player3));
        Assert.Equal("9", hud.killPlayer1.text);
    }

    [Fact]
    public void A_killed_human_leader_sorts_after_every_living_crowd_in_the_match_list()
    {
        using var rig = new MatchRig();
        Arrange(rig, new[] { 0, 6, 0, 5, 4, 3, 3, 2, 2, 1 }, humanAt: 0);
        var hud = rig.Hud;

        hud.UpdateUI();   // no list: every leader registered for the match, the killed ones included

        var killed = GameHubClient.Instance.GetListPlayerController().Where(l => l.data.GroupCount == 0).ToList();
        Assert.Equal(killed, hud.listPlayerData.TakeLast(2));
        // Two of the ten leaders have a crowd of 0, so the eight living ones fill places 1 to 8.
        // The human is 9th or 10th depending on its registration order within the tied pair, so
        // the place is computed rather than fixed.
        Assert.Equal((8 + killed.IndexOf(rig.Human) + 1).ToString(CultureInfo.InvariantCulture), hud.playerRank.text);
        Assert.True(RowShown(hud.yourPlayer));
    }

    [Fact]
    public void Before_the_match_starts_a_refresh_changes_nothing()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        var hud = rig.Hud;
        hud.UpdateUI(GameHubClient.Instance.GetListPlayerController());
        // The board's list must stay empty as well as hidden, or stale leaders could appear once
        // the match starts.
        Assert.Empty(hud.listPlayerData);
        Assert.False(RowShown(hud.player1));

        rig.StartMatch();   // the same refresh once the match runs fills the board
        hud.UpdateUI(GameHubClient.Instance.GetListPlayerController());
        Assert.Equal(10, hud.listPlayerData.Count);
        Assert.True(RowShown(hud.player1));
    }

    [Fact]
    public void Every_kill_in_the_arena_goes_to_the_kill_feed()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        var hud = rig.Hud;

        hud.Kill(rig.Leader("Player4").data, rig.Leader("Player7").data);

        Assert.Equal("Player4 Killed", hud.playerKill.text);
        Assert.Equal("Player7", hud.killedPlayer.text);
        Assert.Equal(1, hud.killAnimator.TriggerCount(InGame.KillTrigger));
        rig.Frames(8);
        Assert.Equal(InGame.KillTrigger, hud.killAnimator.currentStateName);
        Assert.True(hud.killAnimator.GetComponent<CanvasGroup>().alpha > 0f);   // the line slides in
    }

    [Fact]
    public void The_countdown_runs_on_its_own_clock_and_turns_red_from_three()
    {
        using var rig = new MatchRig();
        // A limit of 1000 seconds keeps the timer far from its marks, so the only countdown
        // running is the one started by hand below.
        rig.Timer.targetTime = 1000f;
        rig.SetUpMatch();
        rig.StartMatch();
        var hud = rig.Hud;
        var shown = new List<(int Frame, string Text, bool Red)>();

        hud.StartRoutine(hud.IECountDown());
        for (int frame = 1; frame <= 24; frame++)
        {
            rig.Engine.RunFrame(0.25);
            var text = hud.timeNotiText.text;
            // Only a change of text is recorded, with the frame it came in. A green part of 0
            // stands for red here, because white has a green part of 1.
            if (shown.Count == 0 || shown[^1].Text != text) shown.Add((frame, text, hud.timeNotiText.color.g == 0f));
        }

        // Frames of 0.25 seconds put each whole second on a multiple of four: 4, 8, 12, 16 and 20.
        // Frame 1 is simply the first one sampled after the routine began.
        Assert.Equal(new[]
        {
            (1, "5s 倒计时", false), (4, "4s 倒计时", false), (8, "3s 倒计时", true),
            (12, "2s 倒计时", true), (16, "1s 倒计时", true), (20, "Time out", true),
        }, shown);
        // The trigger is fired again and again during each second; once per label would give only
        // six.
        Assert.True(hud.timeNotiAnimator.TriggerCount("countdown") >= 20);
    }

    [Fact]
    public void The_score_line_counts_the_members_missing_to_the_target_and_repeats_its_notice()
    {
        using var rig = new MatchRig(mode: Define.GameMode.Score);
        // Set before Arrange, because the room takes its target at set-up. The value sits on the
        // hub instance and not on the rig, so the finally block resets it even when an assertion
        // fails.
        GameHubClient.Instance.LocalGameTarget = 120;
        try
        {
            var list = Arrange(rig, new[] { 20, 10, 10, 10, 10, 10, 10, 10, 10, 10 }, humanAt: 0);
            var hud = rig.Hud;
            hud.UpdateUI(list);
            // Moving the start 42 seconds into the past makes the line read 00:42 without playing
            // that long.
            hud.originTargetTime = (float)rig.Engine.Time.RealtimeSinceStartup - 42f;
            long steps = rig.Engine.Time.PhysicsStepCount;
            int notices = hud.timeNotiAnimator.TriggerCount(InGame.NotifyTrigger);

            rig.Frames(16);

            // The crowds add up to 20 + 9 x 10 = 110, which leaves 10 members to the target of
            // 120.
            Assert.Equal("Left : 10\nTime : 00:42", hud.scoreTxt.text);
            Assert.Equal("10 倒计时", hud.timeNotiText.text);
            // The notice is triggered once for each physics step, so the two counts are compared
            // as differences from the values read before the frames ran.
            Assert.Equal(rig.Engine.Time.PhysicsStepCount - steps, hud.timeNotiAnimator.TriggerCount(InGame.NotifyTrigger) - notices);

            MatchRig.Size(list[0], 40);   // 130 members: past the target
            rig.Frames(2);
            // The number stops at 0 instead of showing -10. Only the start of the text is checked,
            // as the time behind it moves on.
            Assert.StartsWith("Left : 0\n", hud.scoreTxt.text);
        }
        finally { GameHubClient.Instance.LocalGameTarget = GameHubClient.DefaultGameTarget; }
    }

    [Fact]
    public void Confirming_the_quit_dialog_ends_the_match_and_loads_the_home_screen_afresh()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        // Kept so that the test can tell a newly loaded scene, which brings another manager, from
        // a mere reset of the old one.
        var oldManager = rig.Manager;
        var quit = rig.Hud.transform.Find("QuitButton").gameObject;

        Taps.Tap(rig.Engine, quit);
        rig.Frames(2);
        // The dialog is found by its component name, and the two frames before this give it time
        // to appear after the tap.
        var dialog = rig.Engine.FindObjectsOfType<Vq.Utils.ModalComponent>().FirstOrDefault(c => c.componentName == "ok");
        Assert.NotNull(dialog);
        Assert.True(GameManager.isGameStarted);   // the match goes on behind the dialog
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        Taps.Tap(rig.Engine, dialog.gameObject);
        rig.Frames(2);

        Assert.NotSame(oldManager, rig.Manager);
        Assert.False(GameManager.isGameStarted);
        Assert.True(rig.Panels.menuPanel.ActiveSelf);
        Assert.False(rig.Panels.ingamePanel.ActiveSelf);
    }

    [Fact]
    public void The_live_board_keeps_its_lines_when_a_single_crowd_is_left()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        var board = new GameObject("LiveBoard");
        var button = new GameObject("DummyPlay", board.transform);
        var lines = new[] { "First", "Second", "Third" }.Select(n => new GameObject(n, board.transform).AddComponent<Text>()).ToArray();
        // The board is built by hand from plain objects, so the test controls exactly what it is
        // wired to.
        var live = board.AddComponent(new rankingUi { dummyPlaybutton = button, firstText = lines[0], secondText = lines[1], thirdText = lines[2] });
        var manager = rig.Manager;
        manager.lastTimeCheckAllDead = float.MaxValue;   // the manager leaves the ranking to the test
        var red = new Color(1f, 0f, 0f, 1f);
        manager.sortedDataForUI.Clear();
        manager.sortedDataForUI.AddRange(new[]
        {
            new GroupData { LeaderName = "A", GroupCount = 30, groupColor = red },
            new GroupData { LeaderName = "B", GroupCount = 20 },
            new GroupData { LeaderName = "C", GroupCount = 10 },
        });
        var events = ArenaEvents.Of(rig.Engine);
        events.RaiseRankingChanged(manager.sortedDataForUI);   // as the manager's rebuild raises it
        rig.Frames(2);
        Assert.Equal(new[] { "A  30", "B  20", "C  10" }, lines.Select(l => l.text));
        Assert.Equal(red, lines[0].color);
        Assert.False(button.ActiveSelf);

        // The list is changed in place and raised again with only A left. The board must ignore a
        // ranking of one, so B and C keep their old lines.
        manager.sortedDataForUI.RemoveRange(1, 2);
        events.RaiseRankingChanged(manager.sortedDataForUI);
        rig.Frames(2);
        Assert.Equal(new[] { "A  30", "B  20", "C  10" }, lines.Select(l => l.text));
    }
}
