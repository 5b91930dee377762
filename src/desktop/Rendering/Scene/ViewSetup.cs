using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering.Scene;

/// <summary>The camera of one frame as the drawing code needs it, taken from the engine's main camera.
/// Matrices are in System.Numerics order (row vectors): clip = world * View * Projection.</summary>
internal struct ViewSetup
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public float FieldOfView;   // vertical, degrees
    public float Near, Far;
    public int ScreenWidth, ScreenHeight;
    public Frustum Frustum;

    /// <summary>Screen pixels per world unit at distance 1 (vertical).</summary>
    public readonly float PixelsPerUnitAtOne => ScreenHeight / (2f * MathF.Tan(FieldOfView * MathF.PI / 360f));

    /// <summary>Heading of the view on the ground (radians, 0 = +Z).</summary>
    public readonly float Yaw => MathF.Atan2(Forward.X, Forward.Z);

    public void Finish()
    {
        ViewProjection = View * Projection;
        Frustum = Frustum.FromViewProjection(ViewProjection, nearAtMinusW: true);
    }
}
