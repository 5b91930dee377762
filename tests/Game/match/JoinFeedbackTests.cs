using System.Numerics;
using Platform.Core;

namespace Tests.Game.match;

/// <summary>Feedback of a growing crowd in the running game: the rising "+N", the joiner's pop, the kill cue.</summary>
public class JoinFeedbackTests
{
    private static (MatchRig Rig, JoinFeedback Feedback) Running()
    {
        var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(4);
        // alone, away from the streets' people: only the joins of the test count
        rig.Human.StopPlayer();
        rig.Human.transform.Position = new Vector3(0f, 0f, 400f);
        rig.Frames(90);
        return (rig, rig.Hud.GetComponent<JoinFeedback>());
    }

    private static Follower Join(MatchRig rig)
    {
        var f = rig.Manager.CreateFollowers(-1);
        f.SetPosition(rig.Human.transform.Position + new Vector3(0.3f, 0f, 0.3f));
        GameManager.watingTime = 0f;
        rig.Human.DoKill(f);
        return f;
    }

    [Fact]
    public void Joins_in_quick_succession_add_up_in_one_rising_number_and_a_later_join_starts_anew()
    {
        var (rig, feedback) = Running();
        using var _ = rig;
        Join(rig);
        rig.Frames(1);
        Assert.Equal("+1", feedback.popup.text);
        float first = AboveMarker(rig, feedback);
        rig.Frames(10);
        Join(rig);
        rig.Frames(10);
        Join(rig);
        rig.Frames(1);
        Assert.Equal("+3", feedback.popup.text);
        Assert.True(feedback.popupRoot.gameObject.ActiveSelf);

        rig.Frames(20);
        Assert.True(AboveMarker(rig, feedback) > first + 20f, "the number does not rise");
        rig.Frames(80);   // over a second after the last join
        Assert.False(feedback.popupRoot.gameObject.ActiveSelf);

        Join(rig);
        rig.Frames(1);
        Assert.Equal("+1", feedback.popup.text);
    }

    // how far the number stands above the point of the player's marker
    private static float AboveMarker(MatchRig rig, JoinFeedback feedback)
    {
        var point = global::Platform.Rendering.Camera.main.WorldToScreenPoint(rig.Human.targetIndicator.Position + new Vector3(0f, 4f, 0f));
        return feedback.popupRoot.Position.Y - point.Y;
    }

    [Fact]
    public void A_kill_of_a_leader_shows_its_reward_in_the_kill_colour()
    {
        var (rig, feedback) = Running();
        using var _ = rig;
        rig.Human.GroupCount = 5;
        rig.Frames(90);
        var victim = rig.Leader("Player4");
        victim.GroupCount = 1;
        GameManager.watingTime = 0f;
        rig.Human.DoKill(victim);
        rig.Frames(1);
        Assert.Equal("+10", feedback.popup.text);
        Assert.Equal(feedback.killColor.r, feedback.popup.color.r, 3);
        Assert.Equal(feedback.killColor.g, feedback.popup.color.g, 3);
    }
}

/// <summary>The results panel celebrates a first place, and only a first place.</summary>
public class CelebrationTests
{
    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]     // eliminated
    [InlineData(2, false)]     // a place further down
    public void The_celebration_shows_for_a_first_place_only(int playerSize, bool celebrated)
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(2);
        foreach (var l in Swarmville.GameHubClient.Instance.GetListPlayerController()) MatchRig.Size(l, 10);
        MatchRig.Size(rig.Human, playerSize);
        rig.Panels.TimeOut();
        rig.Frames(2);
        var results = TimeOut.instance;
        Assert.Equal(celebrated, results.celebration.ActiveInHierarchy);
        Assert.Equal(!celebrated, results.plainTitle.ActiveInHierarchy);
    }
}
