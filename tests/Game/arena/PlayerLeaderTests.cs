/*
 * Tests the player's leader from the home screen into the match: the crowd it starts with, the
 * handover to a new PlayerController, its speed, its skin, and its reaction to walls. Steering
 * goes from the pad through the static TouchRotateSingle.eulerRotation to the movement script,
 * which is enabled only some time after the match has started. The arena supplies a home character
 * whose crowd follows from the experience given to the fixture. Wall contacts are simulated by
 * calling the trigger methods directly, with positions set by hand between the calls.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Game.arena;

/// <summary>The human leader: starting crowd, carried-over followers, speed, steering and building contact.</summary>
public class PlayerLeaderTests
{
    private static readonly Vector3 Here = Vector3.Zero;

    /// <summary>
    /// The count includes the leader, so the list of starting followers is one shorter.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]     // level 1: no follower
    [InlineData(40, 3)]    // level 3: two followers
    public void SetUp_builds_a_crowd_as_big_as_the_level(int experience, int count)
    {
        using var arena = new ArenaFixture(experience: experience);
        Assert.Equal(count, arena.Home.GroupCount);
        Assert.Equal(count - 1, arena.Home.ListStartedFollowerInstance.Count);
        Assert.All(arena.Home.ListStartedFollowerInstance, f => Assert.True(f.leader == arena.Home));
    }

    [Fact]
    public void The_match_leader_takes_over_the_followers_granted_on_the_home_screen_beyond_the_level()
    {
        using var arena = new ArenaFixture(experience: 40);   // level 3
        arena.Home.CreateFollower(4, false, true);              // a rewarded video on the home screen
        // The copy keeps hold of the home followers, so that their fate can still be checked after
        // the home character is gone.
        var granted = arena.Home.ListStartedFollowerInstance.ToList();

        var player = arena.Engine.Resources.Spawn(FigureTemplates.PlayerPath).GetComponent<PlayerController>();
        // SetUp has to come first, as it builds the crowd of the level; SetMainHero then brings in
        // what the home character had beyond that and makes this the player.
        player.SetUp();
        arena.Manager.SetMainHero(player);
        // Destroyed objects are checked only after a frame has run.
        arena.Engine.RunFrame(0);

        // Level 3 gives a leader and two followers, and the four granted ones make 7. The list
        // below leaves out the leader and so has 6.
        Assert.Equal(3 + 4, player.GroupCount);
        Assert.Equal(6, player.ListStartedFollowerInstance.Count);
        Assert.Same(player, arena.Manager.playerInstance);
        Assert.True(player.isLocalPlayer);
        // The list still holds the references, so the comparison must go through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.All(granted, f => Assert.True(f == null));   // the home character's crowd went with it
        Assert.True(arena.Home == null);
        Assert.True(arena.Camera.target == player.transform);
    }

    /// <summary>
    /// Speed is 6 plus one fiftieth for each member, up to 7: 25 gives 6.5, and 120 is held at the
    /// value reached at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(25, 6.5f)]
    [InlineData(50, 7f)]
    [InlineData(120, 7f)]
    public void Walking_speed_follows_the_crowd_size(int count, float speed)
    {
        using var arena = new ArenaFixture();
        arena.Home.GroupCount = count;
        Assert.Equal(speed, arena.Home.movementScript.Speed, 4);
    }

    [Fact]
    public void ChangeCharacter_loads_the_new_skin_on_the_leader_and_its_starting_followers_and_keeps_the_count()
    {
        using var arena = new ArenaFixture(experience: 40);
        arena.Home.ChangeCharacter(7);
        arena.Engine.RunFrame(0);
        Assert.Equal(3, arena.Home.GroupCount);
        string Model(CharacterBase c) => c.characterIntance.GetComponent<global::Platform.Rendering.Renderer>().modelId;
        Assert.Equal("skin07", Model(arena.Home));
        Assert.All(arena.Home.ListStartedFollowerInstance, f => Assert.Equal("skin07", Model(f)));
        // One child means that the old model was removed and the new one does not stand on top of
        // it.
        Assert.Equal(1, arena.Home.rootCharacter.ChildCount);
    }

    /// <summary>
    /// The drag is turned into inches by the dpi, and full length is reached at 0.3 inch, since 15
    /// pixels at 100 dpi give half. Both axes are reversed because of the camera. The diagonal drag
    /// is about 1.41 inches and is cut to length one, which leaves 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 0f, 0f, -1f)]         // 2 inches up the screen: full length, away from the camera (-z)
    [InlineData(200f, 0f, -1f, 0f, 0f)]         // to the right: -x, the camera's right
    [InlineData(0f, 15f, 0f, 0f, -0.5f)]        // 0.15 inch: half length
    [InlineData(-100f, -100f, 0.7071f, 0f, 0.7071f)]
    public void The_steering_pad_turns_a_drag_into_a_heading_of_at_most_length_one(float dx, float dy, float x, float y, float z)
    {
        using var arena = new ArenaFixture();
        var pad = new GameObject("Pad").AddComponent(new TouchRotateSingle { dpi = 100f });
        pad.initialPosition = new Vector2(500, 500);
        pad.SteerFrom(new Vector2(500 + dx, 500 + dy));
        var h = TouchRotateSingle.eulerRotation;
        Assert.Equal(x, h.X, 3);
        Assert.Equal(y, h.Y, 3);
        Assert.Equal(z, h.Z, 3);
        Assert.True(TouchRotateSingle.dragged);
    }

    [Fact]
    public void The_first_drag_starts_the_match_and_the_human_walks_along_the_last_heading_after_release()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        var pad = new GameObject("Pad").AddComponent(new TouchRotateSingle { dpi = 100f });
        arena.Engine.RunFrame(0);
        pad.initialPosition = new Vector2(500, 500);
        pad.SteerFrom(new Vector2(700, 500));   // drag right
        // The finger is lifted before any scene time passes, so the later walking relies on the
        // stored heading alone.
        pad.OnEndDrag(null);
        arena.Run(0.1);
        Assert.True(GameManager.isGameStarted);
        Assert.False(human.movementScript.enabled);   // half a second after the start

        arena.Run(3);
        Assert.True(human.movementScript.enabled);
        var start = human.transform.Position;
        arena.Run(1);
        var moved = human.transform.Position - start;
        // A crowd this small walks at about 6 units a second, so one second must bring more than 5
        // along -x.
        Assert.True(moved.X < -5f, $"moved {moved}");
        Assert.InRange(MathF.Abs(moved.Z), 0f, 1f);
        Assert.Equal(0f, human.transform.Position.Y);
    }

    [Fact]
    public void Computer_leaders_never_walk_by_the_pad()
    {
        using var arena = new ArenaFixture();
        var rival = arena.Computer(new Vector3(0, 0, 20));
        // The computer leader is given a movement script on purpose, to show that it gets switched
        // off. One second is longer than the start delay, so the delay cannot explain it.
        rival.movementScript = rival.gameObject.AddComponent<PlayerMovement>();
        arena.StartMatch();
        arena.Run(1);
        Assert.False(rival.movementScript.enabled);
    }

    [Fact]
    public void Against_a_wall_the_followers_stop_and_after_sliding_three_units_they_chase_again()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        var wall = new GameObject("Wall") { Tag = "buildings" };
        var box = wall.AddComponent(new BoxCollider { size = new Vector3(10, 5, 1) });

        // The contact begins at x = 0, and the three units are measured from there.
        human.CallTriggerEnter(box);
        Assert.False(human.IsMoving);

        human.transform.Position = new Vector3(2, 0, 0);
        human.CallTriggerStay(box);
        Assert.False(human.IsMoving);          // not yet 3 units from where it stopped

        // 3.5 units from the stopping place is enough to let the followers run again.
        human.transform.Position = new Vector3(3.5f, 0, 0);
        human.CallTriggerStay(box);
        Assert.True(human.IsMoving);

        // The contact goes on, so the next call stops the crowd anew; only leaving the wall sets
        // it free for good.
        human.transform.Position = new Vector3(3.6f, 0, 0);
        human.CallTriggerStay(box);
        Assert.False(human.IsMoving);          // held by the wall for a step

        human.CallTriggerLeave(box);
        Assert.True(human.IsMoving);
    }
}
