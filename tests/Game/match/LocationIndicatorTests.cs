/*
 * Checks where a marker puts its label and arrow, both off and on the screen. The theory hands
 * UpdateOffScreen made-up screen points, so the expected border points can be worked out by hand,
 * while the fact plays a real match and reads the marker that its frames have placed. Both read
 * the arrow through ArrowDegrees, where 0 is up, 90 left, -90 right and 180 down.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Tests.Game.match;

public class LocationIndicatorTests
{
    /// <summary>The arrow's turn about the screen axis, in degrees from -180 to 180.</summary>
    private static float ArrowDegrees(LocationIndicator place)
    {
        float z = MathUtil.ToEuler(place.UiRotational.LocalRotation).Z;
        // Angles past 180 come down by a full turn, so 270 reads as -90, while exactly 180 stays
        // 180.
        return z > 180f ? z - 360f : z;
    }

    public static TheoryData<string, Vector3, Vector2, float> Placements => new()
    {
        // a 1000 x 600 screen: centre (500, 300), border path 450 x 270 from it
        { "right of the centre", new Vector3(900f, 300f, 10f), new Vector2(950f, 300f), -90f },
        { "on the centre", new Vector3(500f, 300f, 10f), new Vector2(950f, 300f), -90f },
        { "straight above", new Vector3(500f, 900f, 10f), new Vector2(500f, 570f), 0f },
        { "above right at 45 degrees", new Vector3(600f, 400f, 10f), new Vector2(770f, 570f), -45f },
        { "straight below", new Vector3(500f, -300f, 10f), new Vector2(500f, 30f), 180f },
        { "left of the centre", new Vector3(-80f, 300f, 10f), new Vector2(50f, 300f), 90f },
        { "behind the camera, mirrored", new Vector3(600f, 400f, -10f), new Vector2(230f, 30f), 135f },
    };

    /// <summary>
    /// The offset from the centre is stretched until it meets the nearer border: (600, 400) lies
    /// (100, 100) off, the height gives out first at 270, and the label lands on (770, 570). With a
    /// negative Z the offset turns round to (-270, -270), which gives (230, 30).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Off_screen_markers_run_along_the_inset_border_toward_their_leader(string where, Vector3 target, Vector2 at, float degrees)
    {
        using var rig = new MatchRig();
        rig.Engine.GetSystem<InputSystem>().SetScreen(1000, 600, 96f);
        var place = rig.Manager.indicators[0].locationIndicator;
        place.onScreenPositionOffsetPercent = 0.9f;

        place.UpdateOffScreen(target);

        var label = place.UiStational.Position;
        Assert.True(MathF.Abs(label.X - at.X) < 0.01f && MathF.Abs(label.Y - at.Y) < 0.01f, $"{where}: label at {label}");
        Assert.Equal(label, place.UiRotational.Position);
        float turn = ArrowDegrees(place);
        // Half a turn may come back as 180 or -180, which look the same, so either sign passes
        // where 180 is expected.
        Assert.True(MathF.Abs(turn - degrees) < 0.01f || MathF.Abs(MathF.Abs(turn) - 180f) < 0.01f && MathF.Abs(degrees) == 180f, $"{where}: arrow at {turn}");
    }

    [Fact]
    public void The_players_marker_floats_over_its_leader_and_a_markers_leader_gone_hides_it()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(4);
        rig.Human.StopPlayer();               // leader and camera hold still, so screen points compare exactly
        rig.Manager.camScript.enabled = false;
        rig.Frames(4);
        var own = rig.Human.indicatorInstance;
        var place = own.locationIndicator;

        Assert.True(own.gameObject.ActiveSelf);
        Assert.True(place.isOnScreen);
        var over = place.WorldToScreen(place.TargetToIndicate);
        Assert.Equal(new Vector2(over.X, over.Y), new Vector2(place.UiStational.Position.X, place.UiStational.Position.Y));
        Assert.Equal(180f, MathF.Abs(ArrowDegrees(place)), 2);
        Assert.Equal(MatchRig.UserName, own.onScreenName.text);
        Assert.Equal(Define.GetPlayerColor(rig.Human.data.characterColorId), own.imageRenders[0].color);

        var bot = rig.Leader("Player3");
        // Taken while the leader still exists, since the marker is looked at after the leader is
        // destroyed.
        var marker = bot.indicatorInstance;
        EngineObject.Destroy(bot.gameObject);
        rig.Frames(4);
        Assert.False(marker.gameObject.ActiveSelf);
    }
}
