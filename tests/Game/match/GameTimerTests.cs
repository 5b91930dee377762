/*
 * Checks the clock of a timed match: its notices, the final countdown, the label and the end. Most
 * tests set up and start a match through MatchRig and then drive frames, either at the rig's
 * normal step or with one large step chosen to land on or jump over a mark. Watch samples the HUD
 * while the match runs and returns what appeared together with the seconds played. Marks fire one
 * second above the number they announce, so the expected times are the match length less 31, 11
 * and so on.
 */
using Platform.Core;

namespace Tests.Game.match;

public class GameTimerTests
{
    private const string Countdown = "countdown";

    /// <summary>What the HUD showed during a timed match, with the seconds of play when it first showed.</summary>
    private static List<(string What, float At)> Watch(MatchRig rig, double seconds)
    {
        var seen = new List<(string, float)>();
        var notice = rig.Hud.timeNotiAnimator;
        int notices = 0;
        bool counting = false;
        rig.RunUntil(() =>
        {
            // A notice is recognised by its trigger count and not by its text, because the text
            // stays in the label after the notice has played.
            if (notice.TriggerCount(InGame.NotifyTrigger) != notices)
            {
                notices = notice.TriggerCount(InGame.NotifyTrigger);
                seen.Add((rig.Hud.timeNotiText.text, rig.Timer.spentTime));
            }
            // The flag records only the first countdown trigger, since the countdown fires its
            // trigger many times.
            if (!counting && notice.TriggerCount(Countdown) > 0)
            {
                counting = true;
                seen.Add((Countdown, rig.Timer.spentTime));
            }
            if (GameManager.isGameEnded)
            {
                seen.Add((rig.Timer.timeText.text, rig.Timer.spentTime));
                return true;
            }
            return false;
        }, seconds);
        return seen;
    }

    /// <summary>
    /// Times are the length minus the seconds left at the mark. For 60 seconds, 31, 11 and 6 left
    /// give 29, 49 and 54 played; for 90 seconds, 61 left also gives 29.
    /// </summary>
    public static TheoryData<float, string[], float[]> Matches => new()
    {
        // the 60-second notice of a 60-second match never comes: it would need 61 seconds left
        { 60f, new[] { "30s 倒计时", "10s 倒计时", Countdown, "T-UP!" }, new[] { 29f, 49f, 54f, 60f } },
        { 90f, new[] { "60s 倒计时", "30s 倒计时", "10s 倒计时", Countdown, "T-UP!" }, new[] { 29f, 59f, 79f, 84f, 90f } },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Notices_countdown_and_the_end_come_one_second_above_the_announced_marks(float length, string[] what, float[] at)
    {
        using var rig = new MatchRig();
        rig.Timer.targetTime = length;
        rig.SetUpMatch();
        rig.StartMatch();
        rig.ShieldHuman();

        var seen = Watch(rig, length + 2);

        Assert.Equal(what, seen.Select(s => s.What));
        // The tolerance of 0.05 seconds is about three frames at 64 frames a second, and a notice
        // may come late by that much but never early.
        for (int i = 0; i < at.Length; i++) Assert.InRange(seen[i].At, at[i], at[i] + 0.05f);
        Assert.True(rig.Panels.timeOutPanel.ActiveSelf);
    }

    [Fact]
    public void Steps_that_stop_exactly_on_a_mark_fire_it_once_and_reaching_zero_never_writes_00_00()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.ShieldHuman();
        var labels = new List<string>();
        // one-second frames: five steps each see the same whole second left, 31 and 11 and 6 included
        for (int i = 0; i < 61 && !GameManager.isGameEnded; i++)
        {
            rig.Engine.RunFrame(1.0);
            labels.Add(rig.Timer.timeText.text);
        }

        // Two notices, the 30 and the 10, although several physics steps inside one frame see the
        // same whole second. More than two would mean that a mark fired again.
        Assert.Equal(2, rig.Hud.timeNotiAnimator.TriggerCount(InGame.NotifyTrigger));
        Assert.Equal(new[] { "00:02", "00:01", "T-UP!" }, labels.TakeLast(3));
        Assert.DoesNotContain("00:00", labels);
    }

    [Fact]
    public void A_step_that_skips_two_marks_fires_only_the_higher_one()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        // Playing up to 28 seconds stops just short of the first mark, which comes at 29 in this
        // 60-second match.
        rig.RunUntil(() => rig.Timer.spentTime >= 28f, 30);

        rig.Engine.RunFrame(22.0);   // from 32 to 10 seconds left in one step

        // The jump passes both 31 and 11 seconds left, yet only the 30-second notice is shown,
        // while the label already reads the true time.
        Assert.Equal(1, rig.Hud.timeNotiAnimator.TriggerCount(InGame.NotifyTrigger));
        Assert.Equal("30s 倒计时", rig.Hud.timeNotiText.text);
        Assert.Equal("00:10", rig.Timer.timeText.text);
    }

    [Fact]
    public void Paused_time_leaves_the_time_left_alone()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(640);
        float spent = rig.Timer.spentTime;
        string label = rig.Timer.timeText.text;

        // Frames go on running at a time scale of 0, so the timer must count scaled time to stand
        // still here.
        rig.Engine.Time.TimeScale = 0f;
        rig.Frames(640);
        Assert.Equal(spent, rig.Timer.spentTime);
        Assert.Equal(label, rig.Timer.timeText.text);

        rig.Engine.Time.TimeScale = 1f;
        rig.Frames(64);
        Assert.InRange(rig.Timer.spentTime, spent + 0.95f, spent + 1.05f);
    }

    [Fact]
    public void A_score_match_has_no_time_limit_and_leaves_the_time_label_alone()
    {
        using var rig = new MatchRig(mode: Define.GameMode.Score);
        rig.SetUpMatch();
        rig.StartMatch();
        string label = rig.Timer.timeText.text;

        rig.Frames(64 * 62);   // past the length a timed match would have

        Assert.False(GameManager.isGameEnded);
        Assert.Equal(label, rig.Timer.timeText.text);
        // The timer never starts counting in a score match, which is why 62 seconds of frames
        // cannot bring about an end by time.
        Assert.Equal(0f, rig.Timer.spentTime);
        Assert.False(rig.Hud.timeTxt.gameObject.ActiveSelf);
        Assert.True(rig.Hud.scoreTxt.gameObject.ActiveSelf);
    }
}
