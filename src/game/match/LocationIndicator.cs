using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

/// <summary>
/// Places a leader's marker once per physics step: over the leader while it is on screen, otherwise on a
/// rectangle inset from the screen border, in the direction of the leader, with the arrow turned toward it.
/// </summary>
public class LocationIndicator : Component
{
    public Transform TargetToIndicate;
    public float onScreenPositionOffsetPercent = 0.9f;
    public Vector3 onScreenPositionOffsetMax = new(0, -40, 0);
    public Vector3 onScreenPositionOffsetMin = new(0, -200, 0);
    /// <summary>The arrow: moved and turned.</summary>
    public Transform UiRotational;
    /// <summary>The label part: moved only.</summary>
    public Transform UiStational;
    public bool isOnScreen;
    public float lastUpdateTime;

    /// <summary>Offset of the arrow from the leader's screen point.</summary>
    public Vector3 onScreenPositionOffsetArrow => Vector3.Zero;

    protected override void OnPhysicsStep()
    {
        if (TargetToIndicate == null || !TargetToIndicate.gameObject.IsAlive)
        {
            gameObject.SetActive(false);
            return;
        }
        var p = WorldToScreen(TargetToIndicate);
        isOnScreen = OnScreen(p);
        if (isOnScreen)
        {
            if (UiRotational != null)
            {
                UiRotational.LocalRotation = MathUtil.Euler(0f, 0f, 180f);
                UiRotational.Position = WorldToScreen(TargetToIndicate) + onScreenPositionOffsetArrow;
            }
            if (UiStational != null) UiStational.Position = WorldToScreen(TargetToIndicate);
        }
        else UpdateOffScreen(WorldToScreen(TargetToIndicate));
    }

    /// <summary>Screen point (pixels, depth) of a point four units above <paramref name="obj"/>.</summary>
    public Vector3 WorldToScreen(Transform obj)
    {
        var cam = Camera.main;
        return cam == null ? Vector3.Zero : cam.WorldToScreenPoint(obj.Position + new Vector3(0f, 4f, 0f));
    }

    /// <summary>Strictly inside the screen and between the camera's clip planes.</summary>
    public bool OnScreen(Vector3 pos)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        return pos.X > 0 && pos.X < Screen.width && pos.Y > 0 && pos.Y < Screen.height
            && pos.Z > cam.nearClipPlane && pos.Z < cam.farClipPlane;
    }

    /// <summary>Puts the marker on the inset border rectangle toward <paramref name="targetPosOnScreen"/>.</summary>
    public void UpdateOffScreen(Vector3 targetPosOnScreen)
    {
        var c = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        var q = targetPosOnScreen - c;
        if (q.Z < 0) q = -q;   // behind the camera: show the mirrored direction
        float angle = MathF.Atan2(q.Y, q.X) - MathF.PI / 2f;
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        var b = new Vector2(c.X * onScreenPositionOffsetPercent, c.Y * onScreenPositionOffsetPercent);

        Vector2 v;
        if (MathF.Abs(cs) < 1e-6f) v = new Vector2(sn < 0 ? b.X : -b.X, 0f);   // level with the centre: a side
        else if (MathF.Abs(sn) < 1e-6f) v = new Vector2(0f, cs > 0 ? b.Y : -b.Y);   // straight up or down
        else
        {
            float m = cs / sn;
            v = cs > 0 ? new Vector2(-b.Y / m, b.Y) : new Vector2(b.Y / m, -b.Y);
            if (v.X > b.X) v = new Vector2(b.X, -m * b.X);
            else if (v.X < -b.X) v = new Vector2(-b.X, m * b.X);
        }
        var at = new Vector3(v.X + c.X, v.Y + c.Y, 0f);
        if (UiStational != null) UiStational.Position = at;
        if (UiRotational != null)
        {
            UiRotational.Position = at;
            UiRotational.LocalRotation = MathUtil.Euler(0f, 0f, angle * 57.29578f);
        }
    }
}
