/*
 * Checks that a match still reaches its closing panel when every call into the host activity
 * throws. ThrowingAdHost notes the method name before it throws, so the list proves afterwards
 * that the ad was requested. The test puts this host in place once the match runs, ends the match
 * by the clock or by the player's death, then reads the panel, the recorded calls and the captured
 * log.
 */
using Platform.Android;
using Platform.Core;

namespace Tests.Game.match;

/// <summary>A host activity whose every call throws, as on a device whose ad SDK is missing.</summary>
internal sealed class ThrowingAdHost : IHostActivity
{
    public List<string> Calls { get; } = new();

    public void Call(string methodName, object[] args)
    {
        Calls.Add(methodName);
        throw new HostActivityException("no ad SDK on this device: " + methodName);
    }
}

public class FailingAdHostTests
{
    [Theory]
    [InlineData("time out")]
    [InlineData("player dead")]
    public void A_throwing_ad_host_at_the_match_end_still_leads_to_the_panel(string ending)
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        var host = new ThrowingAdHost();
        rig.Engine.GetSystem<ActivityHost>().Activity = host;
        using var log = Log.Capture();

        if (ending == "time out")
        {
            // A crowd of 500 puts the human first, which the credited reward checked below depends
            // on.
            MatchRig.Size(rig.Human, 500);
            // The limit moves to 0.05 seconds past the time already played, so the running timer
            // itself ends the match.
            rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
            rig.RunUntil(() => GameManager.isGameEnded, 1);
            Assert.True(GameManager.isGameEnded, "the timed match did not end");
            Assert.True(rig.Panels.timeOutPanel.ActiveSelf, "the results panel did not show after the ad host threw");
            Assert.False(rig.Panels.ingamePanel.ActiveSelf);
            Assert.Equal("20", TimeOut.instance.textReward.text);   // filled: the player's first place is credited
        }
        else
        {
            rig.Leader("Player5").DoKill(rig.Human);
            rig.Frames(1);
            Assert.True(GameManager.isDead);
            Assert.True(rig.Panels.killedByPanel.ActiveSelf, "the death panel did not show after the ad host threw");
            var panel = rig.Panels.killedByPanel.GetComponentInChildren<KilledBy>(true);
            Assert.Equal("Player5", panel.Killedname.text);
        }
        Assert.Contains("ADShowNative", host.Calls);   // the ad was asked for, and its failure only logged
        Assert.True(log.Contains("The native ad at the end of the match could not be requested"), "the failure was not logged");
    }
}
