using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

public sealed partial class Camera
{
    // below this depth a point counts as lying on the camera plane: keeps projections finite
    private const float MinDepth = 1e-6f;

    /// <summary>World to camera space (row vectors: <c>Vector3.Transform(world, worldToCameraMatrix)</c>); no scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Left-handed perspective projection (depth 0 at the near plane, 1 at the far plane), row vectors.</summary>
    public Matrix4x4 projectionMatrix
        => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathUtil.Deg2Rad, aspect, near, far);

    /// <summary>World to clip space: <see cref="worldToCameraMatrix"/> then <see cref="projectionMatrix"/>.</summary>
    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary>A world point in camera space (x right, y up, z forward).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
        => Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));

    /// <summary>
    /// Pixel position (bottom-left origin) and, as z, the depth in front of the camera. A point behind the
    /// camera has a negative depth and its x, y are mirrored through the centre, as the projection gives them;
    /// a point on the camera plane is treated as a hair in front of it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>As <see cref="WorldToScreenPoint"/> with x and y from 0 to 1 across the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        float z = MathF.Abs(c.Z) < MinDepth ? (c.Z < 0f ? -MinDepth : MinDepth) : c.Z;
        float yScale = 1f / MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f);
        float xScale = yScale / aspect;
        float nx = c.X * xScale / z, ny = c.Y * yScale / z;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, c.Z);
    }

    /// <summary>The world point at pixel (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = CameraDirection(screen.X, screen.Y);
        return transform.Position + Vector3.Transform(dir * screen.Z, transform.Rotation);
    }

    /// <summary>The ray from the near plane through pixel (x, y); z of the argument is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var dir = CameraDirection(screen.X, screen.Y);
        var rot = transform.Rotation;
        return new Ray(transform.Position + Vector3.Transform(dir * near, rot), Vector3.Transform(dir, rot));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Camera-space direction through a pixel, scaled so that its z is 1.</summary>
    private Vector3 CameraDirection(float px, float py)
    {
        float nx = px / Math.Max(1, pixelWidth) * 2f - 1f;
        float ny = py / Math.Max(1, pixelHeight) * 2f - 1f;
        float yScale = 1f / MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f);
        float xScale = yScale / aspect;
        return new Vector3(nx / xScale, ny / yScale, 1f);
    }

    /// <summary>Whether a screen point (with depth) lies on the screen and between the clip planes, each strictly.</summary>
    public bool IsOnScreen(Vector3 screenPoint)
        => screenPoint.X > 0f && screenPoint.X < pixelWidth && screenPoint.Y > 0f && screenPoint.Y < pixelHeight
           && screenPoint.Z > near && screenPoint.Z < far;

    /// <summary>Whether a world box is at least partly inside this camera's view.</summary>
    public bool CanSee(Bounds box) => Frustum.FromViewProjection(viewProjectionMatrix).Intersects(box);
}
