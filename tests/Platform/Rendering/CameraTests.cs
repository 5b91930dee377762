/*
 * Checks how a camera turns world points into screen pixels and back, which points count as on
 * screen, and which camera is chosen as the main one. The tests begin with Setup, which enters an
 * engine, fixes the screen size and tags one camera, because the screen and camera lookups depend
 * on the engine that is current. Expected values are worked out by hand from the field of view, or
 * through the camera's own matrices as a second route. Near lets whole vectors be compared within
 * a tolerance.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Tests.Platform.Rendering;

public class CameraTests
{
    private static readonly float Tan30 = MathF.Tan(30f * MathUtil.Deg2Rad);

    // a 1000 x 600 screen and a camera at the origin looking along +z with a 60 degree field of view
    private static Camera Setup()
    {
        var engine = new Engine();
        _ = engine.Enter();   // stays entered for the calling test
        engine.GetSystem<InputSystem>().SetScreen(1000, 600, 96);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.tag = Camera.MainCameraTag;
        // Half of 60 degrees is 30, so at depth 10 the top edge lies at 10 * tan 30 = 5.7735 and
        // the right edge at 5/3 of that, 9.6225. The data rows of the tests rest on these figures.
        cam.fieldOfView = 60f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 500f, 300f, 10f)]
    [InlineData(0f, 1f, 1f, 500f, 300f + 300f / 0.57735026f, 1f)]    // above the top edge
    [InlineData(0f, 5.7735026f, 10f, 500f, 600f, 10f)]                // on the top edge
    [InlineData(9.6225045f, 0f, 10f, 1000f, 300f, 10f)]               // on the right edge (aspect 5:3)
    [InlineData(-4.8112522f, -2.8867513f, 10f, 250f, 150f, 10f)]      // half way to the lower-left corner
    [InlineData(4.8112522f, 2.8867513f, -10f, 250f, 150f, -10f)]      // behind: depth negative, mirrored through the centre
    public void World_points_project_to_pixels_with_depth(float x, float y, float z, float sx, float sy, float depth)
    {
        var cam = Setup();
        // For x = -4.8112522 at depth 10 the share of the half width is -0.5, giving 500 - 250 =
        // 250. With depth -10 the divide flips both signs, so the mirrored point lands on the same
        // pixel.
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(depth, p.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]      // behind the camera
    [InlineData(0f, 0f, 0.2f, false)]      // nearer than the near clip (0.3)
    [InlineData(0f, 0f, 1001f, false)]     // beyond the far clip
    [InlineData(0f, 5.8f, 10f, false)]     // just above the top edge
    [InlineData(0f, 5.7f, 10f, true)]
    [InlineData(0f, 0f, 0f, false)]        // on the camera itself: finite, off screen
    public void On_screen_test_needs_the_point_inside_the_screen_and_between_the_clip_planes(float x, float y, float z, bool expected)
    {
        var cam = Setup();
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // At the camera's own position the depth is zero, and a plain perspective divide would
        // give infinity or NaN.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.Equal(expected, cam.IsOnScreen(p));
    }

    /// <summary>
    /// Each row puts one coordinate exactly on a limit and keeps the others inside, so the
    /// comparisons have to be strict at both ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 10f)]
    [InlineData(1000f, 300f, 10f)]
    [InlineData(500f, 0f, 10f)]
    [InlineData(500f, 600f, 10f)]
    [InlineData(500f, 300f, 0.3f)]
    [InlineData(500f, 300f, 1000f)]
    public void Points_on_the_screen_edges_or_the_clip_planes_count_as_off_screen(float x, float y, float depth)
        => Assert.False(Setup().IsOnScreen(new Vector3(x, y, depth)));

    [Fact]
    public void The_matrices_give_the_same_projection_for_a_camera_looking_down_from_behind()
    {
        var cam = Setup();
        // above and on the +z side of a leader at the origin, looking at it
        cam.transform.Position = new Vector3(0, 7.5f, 12f);
        cam.transform.LookAt(Vector3.Zero);

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(500f, centre.X, 2);
        Assert.Equal(300f, centre.Y, 2);
        // Facing -z in a left-handed frame, right is up x forward = (-1, 0, 0).
        Assert.True(cam.WorldToScreenPoint(new Vector3(-1, 0, 0)).X > 500f, "world -x is screen right for this camera");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -3)).Y > 300f, "farther along -z is higher on screen");

        var viewProj = cam.viewProjectionMatrix;
        foreach (var w in new[] { new Vector3(1, 2, -3), new Vector3(-4, 0.5f, 1), new Vector3(2, -1, -8) })
        {
            var clip = Vector4.Transform(new Vector4(w, 1f), viewProj);
            // After the divide by W the view spans -1 to 1, so adding 1 and scaling by half the
            // screen, 500 and 300, gives pixels.
            var viaMatrix = new Vector2((clip.X / clip.W + 1) * 500, (clip.Y / clip.W + 1) * 300);
            var direct = cam.WorldToScreenPoint(w);
            Assert.Equal(viaMatrix.X, direct.X, 2);
            Assert.Equal(viaMatrix.Y, direct.Y, 2);
            // Screen depth is the distance along the view axis in world units, not the nonlinear
            // depth of the projection.
            Assert.Equal(Vector3.Transform(w, cam.worldToCameraMatrix).Z, direct.Z, 3);
        }
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_pixel()
    {
        var cam = Setup();
        cam.transform.Position = new Vector3(3, 4, 5);
        cam.transform.EulerAngles = new Vector3(30, 200, 0);
        var pixel = new Vector3(123, 456, 0);
        var ray = cam.ScreenPointToRay(pixel);

        Assert.Equal(1f, ray.direction.Length(), 4);
        Assert.Equal(cam.nearClipPlane, cam.WorldToCameraPoint(ray.origin).Z, 4);
        // A wrong direction would drift off the pixel with distance, so a point 50 units along the
        // ray is tested, not just its origin.
        var far = cam.WorldToScreenPoint(ray.GetPoint(50));
        Assert.Equal(pixel.X, far.X, 2);
        Assert.Equal(pixel.Y, far.Y, 2);
        var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(new Vector3(123, 456, 20)));
        Assert.Equal(new Vector3(123, 456, 20), back, new Near(0.01f));
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_for_it()
    {
        var cam = Setup();
        var other = new GameObject("minimap").AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        cam.enabled = false;
        // The second camera is enabled but not yet tagged, so it cannot stand in.
        Assert.Null(Camera.main);
        other.tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.main);

        using var log = Log.Capture();
        other.fieldOfView = float.NaN;
        // A far plane of 0.1 would lie in front of the near plane at 0.3. Both this and the NaN
        // angle are refused, leaving 60 and 1000 in place.
        other.farClipPlane = 0.1f;
        Assert.Equal((60f, 1000f), (other.fieldOfView, other.farClipPlane));
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count());
    }
}

internal sealed class Near : IEqualityComparer<Vector3>
{
    private readonly float tolerance;
    public Near(float tolerance) { this.tolerance = tolerance; }
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal within the tolerance may differ in their bits, yet equal items
    /// must share a hash code, so a constant is the simple way to keep that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
