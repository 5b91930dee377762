/*
 * Checks how a participant list becomes registered leaders and how GameHubClient looks after them
 * during a match. Each test hands a list to MatchRig.SetUpMatch, or lets it use its default, and
 * then compares the hub's table with the scene, the manager's markers and the spawn nodes. The
 * table is keyed by user name while the scene holds the leader objects themselves, so the two can
 * differ, and several tests pin down exactly where they do. The last test needs no rig, because
 * ParticipantList.Build works from a name and a random source alone.
 */
using Platform.Core;
using Swarmville;

namespace Tests.Game.match;

public class GameHubClientTests
{
    private static PlayerInfo Bot(string name, int node, int followers = 0)
        => new() { UserName = name, DisplayName = name + " shown", Node = node, IsBot = true, SocketId = Guid.NewGuid(), TotalFollower = followers };

    private static PlayerInfo User(int node) => new() { UserName = MatchRig.UserName, DisplayName = MatchRig.UserName, Node = node, SocketId = Guid.NewGuid() };

    /// <summary>
    /// Keeps the hub's own order, so a comparison with this list checks the order of registration
    /// as well as the names.
    /// </summary>
    private static List<string> RegisteredNames() => GameHubClient.Instance.GetListPlayerController().Select(p => p.name).ToList();

    [Fact]
    public void The_home_screen_list_makes_ten_leaders_with_colour_by_node_and_one_human()
    {
        using var rig = new MatchRig();
        UserManager.IData.SelectedCharacter.Value = 7;
        var list = ParticipantList.Build(MatchRig.UserName, rig.Engine.Random);
        rig.SetUpMatch(list);

        var hub = GameHubClient.Instance;
        // Range(2, 9) yields 2 to 10, which together with the user makes ten names. Both sides are
        // sorted before comparing, since registration follows the shuffled nodes and not the
        // names.
        var expected = new[] { MatchRig.UserName }.Concat(Enumerable.Range(2, 9).Select(i => "Player" + i));
        Assert.Equal(expected.OrderBy(n => n), hub.players.Keys.OrderBy(n => n));
        var spawns = AllNodes.Instance.LeaderSpawnNodes;
        foreach (var p in list)
        {
            var leader = hub.players[p.UserName];
            // Colour and node agree here because the ten nodes are exactly 0 to 9 and leaders
            // register in node order. With gaps between the nodes the colour follows the position
            // instead, as the next test shows.
            Assert.Equal(p.Node, leader.data.characterColorId);
            Assert.Equal(p.SocketId.ToString(), leader.groupId);
            Assert.Equal(p.IsBot, leader.IsBot);
            Assert.Equal(spawns[p.Node].Position, leader.transform.Position);
        }
        var human = hub.players[MatchRig.UserName];
        Assert.Same(human, rig.Manager.playerInstance);
        Assert.True(human.isLocalPlayer);
        Assert.Equal(7, human.data.characterId);
        Assert.Single(hub.players.Values, l => l.isLocalPlayer);

        // the n-th leader registered holds the n-th marker
        var registered = hub.GetListPlayerController();
        for (int n = 0; n < registered.Count; n++) Assert.Same(rig.Manager.indicators[n], registered[n].indicatorInstance);
    }

    [Fact]
    public void Participants_are_registered_in_node_order_and_take_colours_and_markers_in_it()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch(new[] { Bot("Seven", 7), Bot("Two", 2, followers: 40), Bot("Five", 5) });

        Assert.Equal(new[] { "Two", "Five", "Seven" }, RegisteredNames());
        var leaders = GameHubClient.Instance.GetListPlayerController();
        // Colours count the position after sorting: nodes 2, 5 and 7 give colours 0, 1 and 2,
        // while characterNodeId keeps the node itself.
        Assert.Equal(new[] { 0, 1, 2 }, leaders.Select(l => l.data.characterColorId));
        Assert.Equal(rig.Manager.indicators.Take(3), leaders.Select(l => l.indicatorInstance));
        Assert.Equal("Two shown", leaders[0].data.LeaderName);
        Assert.Equal(2, leaders[0].data.characterNodeId);
        // the record's 40 is replaced by the set-up's starting crowd (level 1: the leader alone)
        Assert.Equal(1, leaders[0].GroupCount);
        Assert.Null(rig.Manager.playerInstance.indicatorInstance);   // no participant is the user
    }

    [Fact]
    public void A_second_participant_with_the_same_name_replaces_the_first_in_the_table_only()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch(new[] { Bot("Twin", 0), Bot("Twin", 1), Bot("Other", 2) });

        var hub = GameHubClient.Instance;
        Assert.Equal(new[] { "Twin", "Other" }, RegisteredNames());
        var twins = rig.Engine.FindObjectsOfType<PlayerController>().Where(p => p.name == "Twin").ToList();
        Assert.Equal(2, twins.Count);   // both play
        // The table holds the later twin, the one from node 1. The first twin keeps marker 0 and
        // the second has none, so "Other" gets marker 1 although it is the third participant.
        var kept = hub.players["Twin"];
        Assert.Equal(1, kept.data.characterNodeId);
        Assert.Null(kept.indicatorInstance);
        Assert.Same(rig.Manager.indicators[0], twins.Single(t => t != kept).indicatorInstance);
        Assert.Same(rig.Manager.indicators[1], hub.players["Other"].indicatorInstance);
    }

    [Fact]
    public void Calling_OnStart_again_keeps_only_the_second_list_while_the_first_leaders_stay_in_the_scene()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch(new[] { Bot("First", 0) });
        // The second set-up starts a fresh table but does not destroy the leaders of the first, so
        // a search of the scene still finds "First".
        rig.SetUpMatch(new[] { Bot("Second", 1) });

        Assert.Equal(new[] { "Second" }, RegisteredNames());
        Assert.Contains(rig.Engine.FindObjectsOfType<PlayerController>(), p => p.name == "First");
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(-3, false)]
    public void A_node_outside_the_spawn_list_is_clamped(int node, bool toLast)
    {
        using var rig = new MatchRig();
        rig.SetUpMatch(new[] { Bot("Far", node) });
        var spawns = AllNodes.Instance.LeaderSpawnNodes;
        // Node 1000 ends on the last spawn node and node -3 on the first, so a bad node moves the
        // leader instead of failing the set-up.
        Assert.Equal(spawns[toLast ? spawns.Count - 1 : 0].Position, rig.Leader("Far").transform.Position);
    }

    [Fact]
    public void OnUpdateGroupCount_changes_only_a_registered_living_leader()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch(new[] { Bot("Alive", 0), Bot("Gone", 1) });
        var hub = GameHubClient.Instance;
        var alive = rig.Leader("Alive");
        var gone = rig.Leader("Gone");
        EngineObject.Destroy(gone.gameObject);
        // A frame has to pass before the destruction shows. The hub still knows the name "Gone" by
        // then, but its leader is no longer alive.
        rig.Frames(1);

        hub.OnUpdateGroupCount(new PlayerInfo { UserName = "Nobody" }, 50);
        hub.OnUpdateGroupCount(new PlayerInfo { UserName = "Gone" }, 50);
        // Three updates that must be ignored without throwing: an unknown name, a destroyed leader
        // and a record whose name was never set.
        hub.OnUpdateGroupCount(new PlayerInfo(), 50);
        Assert.Equal(1, alive.GroupCount);
        // Read from the data record, because the leader's own object has been destroyed.
        Assert.Equal(1, gone.data.GroupCount);

        hub.OnUpdateGroupCount(new PlayerInfo { UserName = "Alive" }, 50);
        Assert.Equal(50, alive.GroupCount);
        // The marker's data has to follow the crowd too, or the label over the leader would show
        // an old size.
        Assert.Equal(50, alive.indicatorInstance.data.GroupCount);
    }

    [Fact]
    public void A_score_match_stores_a_local_room_with_the_target_setting_and_a_timed_match_none()
    {
        using var rig = new MatchRig(mode: Define.GameMode.Score);
        var hub = GameHubClient.Instance;
        rig.SetUpMatch();
        Assert.Equal(GameHubClient.DefaultGameTarget, hub.RoomInfo.GameTarget);
        Assert.Equal(10, hub.RoomInfo.Players.Length);

        // Zero is refused without an exception. The 120 on the next line is accepted, but reaches
        // the room only through the following set-up.
        hub.LocalGameTarget = 0;   // refused
        hub.LocalGameTarget = 120;
        rig.SetUpMatch();
        Assert.Equal(120, hub.RoomInfo.GameTarget);
        // Puts the default back, so that 120 does not stay behind on the hub instance.
        hub.LocalGameTarget = GameHubClient.DefaultGameTarget;

        rig.Manager.gameMode.Value = Define.GameMode.Timer;
        // The room of the earlier score match must not survive a timed set-up, hence the check for
        // null and not merely for a different target.
        rig.SetUpMatch();
        Assert.Null(hub.RoomInfo);
    }

    [Fact]
    public void The_participant_list_is_a_node_permutation_with_computer_names_that_never_equal_the_user()
    {
        var random = new GameRandom(3);
        var plain = ParticipantList.Build("Tester", random);
        // Sorting the nodes and comparing them with 0 to 9 proves that each spawn node is given
        // out exactly once, whatever order the random source chose.
        Assert.Equal(Enumerable.Range(0, 10), plain.Select(p => p.Node).OrderBy(n => n));
        Assert.Equal(new[] { "Tester" }.Concat(Enumerable.Range(2, 9).Select(i => "Player" + i)), plain.Select(p => p.UserName));
        Assert.All(plain, p => Assert.Equal(p.UserName, p.DisplayName));
        Assert.Equal(new[] { false }.Concat(Enumerable.Repeat(true, 9)), plain.Select(p => p.IsBot));
        Assert.Equal(10, plain.Select(p => p.SocketId).Distinct().Count());

        // The user takes the name of the fifth slot, so that slot's bot becomes Player11, a number
        // outside the usual 2 to 10. The other bots keep their names, and all ten stay distinct.
        var clash = ParticipantList.Build("Player5", random);
        Assert.Equal(new[] { "Player5", "Player2", "Player3", "Player4", "Player11", "Player6", "Player7", "Player8", "Player9", "Player10" },
            clash.Select(p => p.UserName));
    }
}
