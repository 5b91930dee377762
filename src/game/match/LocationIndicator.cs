using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

/// <summary>
/// Places a leader's marker once per physics step: over the leader with the arrow pointing down while it is
/// on screen; otherwise on a rectangle inset from the screen border where the direction from the screen
/// centre to the leader leaves it, with the arrow turned toward the leader. Positions are screen pixels
/// (bottom-left origin): the marker lives on a screen-space canvas.
/// </summary>
public class LocationIndicator : Component
{
    private const float RadToDeg = 57.29578f;
    // below this a sine or cosine counts as zero: the slope is then infinite or zero
    private const float Flat = 1e-6f;

    /// <summary>The point to follow (the leader's marker anchor).</summary>
    public Transform TargetToIndicate;
    /// <summary>Share of the half screen that the border path uses.</summary>
    public float onScreenPositionOffsetPercent = 0.9f;
    public Vector3 onScreenPositionOffsetMax = new(0, -40, 0);
    public Vector3 onScreenPositionOffsetMin = new(0, -200, 0);
    /// <summary>The arrow: moved and turned.</summary>
    public Transform UiRotational;
    /// <summary>The label part: moved only.</summary>
    public Transform UiStational;
    /// <summary>Result of the last on-screen test.</summary>
    public bool isOnScreen;
    public float lastUpdateTime;
    /// <summary>Where the last placement put the label part, before the markers on the border were spread apart.</summary>
    public Vector3 placedAt;

    private static readonly Quaternion PointingDown = MathUtil.Euler(0f, 0f, 180f);

    /// <summary>Offset of the arrow from the leader's screen point: none.</summary>
    public Vector3 onScreenPositionOffsetArrow => Vector3.Zero;

    protected override void OnPhysicsStep()
    {
        if (TargetToIndicate == null || TargetToIndicate.gameObject == null)
        {
            gameObject.SetActive(false);
            return;
        }
        var p = WorldToScreen(TargetToIndicate);
        isOnScreen = OnScreen(p);
        if (!isOnScreen)
        {
            UpdateOffScreen(WorldToScreen(TargetToIndicate));
            return;
        }
        var at = WorldToScreen(TargetToIndicate);
        if (UiRotational != null)
        {
            UiRotational.LocalRotation = PointingDown;
            UiRotational.Position = at + onScreenPositionOffsetArrow;
        }
        if (UiStational != null) UiStational.Position = at;
        placedAt = at;
    }

    /// <summary>Screen point (pixels and depth) of the point four units above <paramref name="obj"/>, seen by the main camera.</summary>
    public Vector3 WorldToScreen(Transform obj)
    {
        var cam = Camera.main;
        return cam == null ? Vector3.Zero : cam.WorldToScreenPoint(obj.Position + new Vector3(0f, 4f, 0f));
    }

    /// <summary>Strictly inside the screen and between the camera's clip planes; behind the camera is off screen.</summary>
    public bool OnScreen(Vector3 pos)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        return pos.X > 0 && pos.X < Screen.width && pos.Y > 0 && pos.Y < Screen.height
            && pos.Z > cam.nearClipPlane && pos.Z < cam.farClipPlane;
    }

    /// <summary>
    /// Puts label and arrow on the inset border rectangle toward <paramref name="targetPosOnScreen"/> and
    /// turns the arrow toward it (0 degrees points up). A target behind the camera shows its mirrored direction.
    /// </summary>
    public void UpdateOffScreen(Vector3 targetPosOnScreen)
    {
        var c = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        var q = targetPosOnScreen - c;
        if (q.Z < 0) q = -q;
        float angle = MathF.Atan2(q.Y, q.X) - MathF.PI / 2f;
        if (!float.IsFinite(angle)) angle = -MathF.PI / 2f;   // no direction at all: to the right, as for the centre
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        var b = new Vector2(c.X * onScreenPositionOffsetPercent, c.Y * onScreenPositionOffsetPercent);
        var v = BorderPoint(cs, sn, b);

        var at = new Vector3(v.X + c.X, v.Y + c.Y, 0f);
        placedAt = at;
        if (UiStational != null) UiStational.Position = at;
        if (UiRotational != null)
        {
            UiRotational.Position = at;
            UiRotational.LocalRotation = MathUtil.Euler(0f, 0f, angle * RadToDeg);
        }
    }

    // Crossing with the top or bottom bound first, then with a side bound when that lies outside. A zero
    // slope (straight left or right) or an infinite one (straight up or down) is answered directly.
    private static Vector2 BorderPoint(float cs, float sn, Vector2 b)
    {
        if (MathF.Abs(sn) < Flat) return new Vector2(0f, cs > 0 ? b.Y : -b.Y);
        if (MathF.Abs(cs) < Flat) return new Vector2(sn < 0 ? b.X : -b.X, 0f);
        float m = cs / sn;
        var v = cs > 0 ? new Vector2(-b.Y / m, b.Y) : new Vector2(b.Y / m, -b.Y);
        if (v.X > b.X) v = new Vector2(b.X, -m * b.X);
        else if (v.X < -b.X) v = new Vector2(-b.X, m * b.X);
        return v;
    }
}
