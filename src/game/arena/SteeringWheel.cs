using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// An on-screen steering wheel: turning it by dragging around its centre sets an angle. Nothing in the game
/// reads the angle; a scene may show the wheel as an alternative control.
/// </summary>
public class SteeringWheel : Component
{
    public GameObject UI_Element;
    public static Vector3 rotationAxis { get => ArenaState.Running.wheelRotationAxis; set => ArenaState.Running.wheelRotationAxis = value; }
    public static Vector3 rotations { get => ArenaState.Running.wheelRotations; set => ArenaState.Running.wheelRotations = value; }
    public static RectTransform rectT { get => ArenaState.Running.wheelRect; set => ArenaState.Running.wheelRect = value; }
    public static Vector2 centerPoint { get => ArenaState.Running.wheelCenterPoint; set => ArenaState.Running.wheelCenterPoint = value; }
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 200f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    protected override void OnStart()
    {
        if (UI_Element == null) return;
        rectT = RectTransform.Of(UI_Element);
        var trigger = UI_Element.GetComponent<EventTrigger>() ?? UI_Element.AddComponent<EventTrigger>();
        trigger.onPointerDown.AddListener(PressEvent);
        trigger.onDrag.AddListener(DragEvent);
        trigger.onPointerUp.AddListener(ReleaseEvent);
    }

    protected override void OnFrame()
    {
        if (rectT == null) return;
        var euler = new Vector3(0f, 0f, -wheelAngle);
        rectT.transform.LocalRotation = MathUtil.Euler(euler);
        rotationAxis = euler;
        rotations = euler;
    }

    public void PressEvent(PointerEventData eventData)
    {
        wheelBeingHeld = true;
        var p = rectT.transform.Position;
        centerPoint = new Vector2(p.X, p.Y);
        wheelPrevAngle = AngleFromUp(eventData.position - centerPoint);
    }

    public void DragEvent(PointerEventData eventData) => DragTo(eventData.position);

    public void ReleaseEvent(PointerEventData eventData)
    {
        DragTo(eventData.position);
        wheelBeingHeld = false;
    }

    /// <summary>Turns the wheel by the angle the pointer moved around the centre (ignored within 20 pixels of it).</summary>
    public void DragTo(Vector2 pointer)
    {
        float a = AngleFromUp(pointer - centerPoint);
        if (Vector2.Distance(pointer, centerPoint) > 20f)
        {
            if (pointer.X > centerPoint.X) wheelAngle += a - wheelPrevAngle;
            else wheelAngle -= a - wheelPrevAngle;
        }
        wheelPrevAngle = a;
    }

    public float GetAngle() => wheelAngle;

    /// <summary>The angle as a share of the largest steering angle (not clamped).</summary>
    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    // unsigned angle in degrees between screen-up and the direction
    private static float AngleFromUp(Vector2 d)
    {
        float len = d.Length();
        if (len < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(d.Y / len, -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
