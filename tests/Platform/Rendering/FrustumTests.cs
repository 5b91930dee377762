using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Tests.Platform.Rendering;

public class FrustumTests
{
    // a camera at the origin looking down +Z, 60 degrees, square, near 1, far 100: at z = 10 the view's edge is 5.77 to the side
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 1f, 1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]     // behind
    [InlineData(30f, 0f, 10f, 1f, false)]     // far to the side
    [InlineData(6.5f, 0f, 10f, 1f, true)]     // 0.63 past the side plane: a radius of 1 reaches back in
    [InlineData(6.5f, 0f, 10f, 0.5f, false)]  // a radius of 0.5 does not: the planes measure true distances
    [InlineData(0f, 0f, 101.5f, 1f, false)]   // beyond the far plane
    public void A_sphere_is_in_view_when_it_reaches_inside_every_plane(float x, float y, float z, float radius, bool inView)
        => Assert.Equal(inView, Frustum.FromViewProjection(ViewProjection).Intersects(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0f, 10f, 2f, true, true)]
    [InlineData(8f, 10f, 2f, false, false)]     // beside the side plane, corner included
    [InlineData(7.2f, 10f, 2f, true, true)]     // its inner side crosses the side plane
    [InlineData(0f, 0.75f, 0.3f, false, true)]  // between half the near distance and the near plane
    public void A_box_is_in_view_when_it_reaches_inside_every_plane_and_the_near_plane_follows_the_depth_convention(
        float x, float z, float size, bool inViewZeroToOne, bool inViewEitherDepth)
    {
        var box = new Bounds(new Vector3(x, 0f, z), new Vector3(size));
        Assert.Equal(inViewZeroToOne, Frustum.FromViewProjection(ViewProjection).Intersects(box));
        Assert.Equal(inViewEitherDepth, Frustum.FromViewProjection(ViewProjection, nearAtMinusW: true).Intersects(box));
    }
}
