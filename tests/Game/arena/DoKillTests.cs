/*
 * Drives single contacts between figures through ArenaFixture.Touch and checks every consequence:
 * crowd counts, kill reward, sounds, the list of the dead and the death panel. A follower that
 * loses a contact changes crowd, while a leader can be killed only once it has no followers left.
 * Group sizes are set by hand so that each contact has a known winner. The sound setting lives in
 * the shared UserManager and the match flags are static on GameManager, so tests that look at
 * sounds set the switch themselves first.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;

namespace Tests.Game.arena;

/// <summary>What a won contact does: a follower changes crowd, a lone leader dies and pays the kill reward.</summary>
public class DoKillTests
{
    private static readonly Vector3 Here = Vector3.Zero;

    /// <summary>
    /// Reads the audio system's call log, keeps the one-shot effects and returns their clip names
    /// in the order played, so a test can compare the whole sequence.
    /// </summary>
    private static List<string> OneShots(ArenaFixture arena)
        => arena.Engine.GetSystem<AudioSystem>().Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).Select(c => c.Clip).ToList();

    /// <summary>
    /// The cache is restored before the flag is set, so that the flag lands on the restored
    /// settings. UserManager is shared, and the value stays in force for whatever runs next.
    /// </summary>
    private static void SoundOn(bool on)
    {
        UserManager.Instance.RestoreCache();
        UserManager.Instance._setting.SoundOn = on;
    }

    [Fact]
    public void A_follower_taken_by_the_human_crowd_joins_it_with_the_leaders_look_and_the_eat_sound()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        SoundOn(true);
        var human = arena.Human(Here, count: 1);
        var neutral = arena.Neutral(Here);

        ArenaFixture.Touch(human, neutral);

        Assert.Equal(2, human.GroupCount);
        Assert.True(neutral.isFollowingLeader);
        Assert.True(neutral.target == human.transform);
        // A successful take leaves a short waiting time behind; the kill test has to let it run
        // out between two contacts.
        Assert.Equal(0.05f, GameManager.watingTime, 3);
        Assert.Equal(new[] { "Eat" }, OneShots(arena));
        Assert.True(arena.Manager.allFollwers.ContainsKey(neutral.name));
        Assert.Equal(human.characterIntance.GetComponent<global::Platform.Rendering.Renderer>().modelId,
                     neutral.characterIntance.GetComponent<global::Platform.Rendering.Renderer>().modelId);
    }

    [Fact]
    public void With_the_sound_off_no_effect_plays()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        SoundOn(false);
        var human = arena.Human(Here, count: 1);
        var neutral = arena.Neutral(Here);
        ArenaFixture.Touch(human, neutral);
        Assert.Empty(OneShots(arena));
        Assert.Equal(2, human.GroupCount);   // the contact itself still counts
        Assert.True(neutral.leader == human);
    }

    [Fact]
    public void A_lone_computer_leader_is_killed_recorded_as_dead_and_pays_ten_followers_and_a_kill()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        SoundOn(true);
        var human = arena.Human(Here, count: 2);
        var rival = arena.Computer(Here, count: 1, name: "Player4");
        // The member brings the rival to 2, equal to the human crowd. Equal sizes take nothing, so
        // the first touch must leave the member where it is.
        var last = arena.MemberOf(rival, Here);   // 2 against 2: protected
        ArenaFixture.Touch(human, last);
        Assert.True(last.leader == rival);

        // With 3 against 2 the human crowd is now the larger, so only the rival's remaining
        // follower can protect it in the next touch.
        human.GroupCount = 3;
        ArenaFixture.Touch(human, rival);         // a leader with a follower cannot be taken
        Assert.True(rival.gameObject.ActiveSelf);
        ArenaFixture.Touch(human, last);          // rival left alone
        Assert.Equal(1, rival.GroupCount);
        // The frame of 0.06 is longer than the 0.05 waiting time left by the take just before, so
        // the next contact counts.
        arena.Engine.RunFrame(0.06);
        ArenaFixture.Touch(human, rival);

        Assert.False(rival.gameObject.ActiveSelf);
        Assert.Equal(0, rival.GroupCount);
        var dead = Assert.Single(arena.Manager.listPlayerDead);
        Assert.Equal("Player4", dead.LeaderName);
        // The count was 3, became 4 with the taken member, and the reward adds 10. The killed
        // leader itself does not join, otherwise this would be 15.
        Assert.Equal(14, human.GroupCount);   // 4 and the kill reward of 10 followers
        Assert.Equal(1, human.data.KillCount);
        // The first Eat belongs to the taken member; the kill adds the second Eat and KillLeader.
        Assert.Equal(new[] { "Eat", "Eat", "KillLeader" }, OneShots(arena));   // the player's own kill adds its cue
        Assert.False(GameManager.isDead);
    }

    [Fact]
    public void The_human_leader_killed_ends_the_match_for_the_player_with_the_killer_and_the_place()
    {
        using var arena = new ArenaFixture();
        SoundOn(true);
        var human = arena.Human(Here, count: 1);
        var killer = arena.Computer(Here, count: 6, name: "Player5");
        for (int i = 0; i < 3; i++) arena.Computer(new Vector3(10 * i, 0, 30), name: "Player" + (6 + i));
        // The match starts after the leaders exist, because the list of leaders at start is what
        // the place is worked out from.
        arena.StartMatch();   // five leaders at start
        // One crowd is entered as already dead, so that the place differs from the plain number of
        // leaders.
        arena.Manager.listPlayerDead.Add(new GroupData { LeaderName = "Player9" });

        string stopped = null;
        using (var log = Log.Capture())
        {
            ArenaFixture.Touch(killer, human);
            stopped = log.Texts(LogLevel.Info).FirstOrDefault(t => t == "StopGameByPlayerDead");
        }

        Assert.Equal("StopGameByPlayerDead", stopped);
        Assert.True(GameManager.isDead);
        // The player's death does not end the match itself: it stays started and not ended, and
        // the camera moves on to the killer.
        Assert.True(GameManager.isGameStarted);
        Assert.False(GameManager.isGameEnded);
        Assert.False(human.gameObject.ActiveSelf);
        Assert.True(arena.Camera.target == killer.transform);
        Assert.Equal(16, killer.GroupCount);  // 6 and the kill reward of 10 followers
        Assert.Single(arena.Manager.listPlayerDead);   // the human crowd is not added
        Assert.Equal(new[] { "BeKilled" }, OneShots(arena));
        Assert.Equal(5, arena.Manager.listPlayerControllerAtStart.Count);
        Assert.True(arena.Panels.killedByPanel.ActiveSelf);
        Assert.Equal("Player5", arena.DeathPanel.Killedname.text);
        // Five leaders at start less one already dead gives place 4.
        Assert.Equal("#4", arena.DeathPanel.rank.text);
    }
}
