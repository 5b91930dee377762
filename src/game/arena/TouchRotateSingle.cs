using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

/// <summary>
/// The steering pad over the screen: a drag sets the heading the human leader turns to. The heading is
/// static and kept after release (and across scene loads); the first drag starts the match.
/// </summary>
public class TouchRotateSingle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Drag length, in inches, that gives a full-length heading.</summary>
    public float maxDistanceInInch = 0.3f;
    public float dpi;
    public Vector2 initialPosition;
    /// <summary>Turns the screen-plane drag into a world heading.</summary>
    public Quaternion pov = Quaternion.Identity;

    /// <summary>The desired heading of the human leader (length 0 to 1).</summary>
    public static Vector3 eulerRotation { get => ArenaState.Running.eulerRotation; set => ArenaState.Running.eulerRotation = value; }
    /// <summary>Set by the first drag; cleared by the arena manager when a scene starts.</summary>
    public static bool dragged { get => ArenaState.Running.dragged; set => ArenaState.Running.dragged = value; }

    protected override void OnStart()
    {
        if (dpi == 0f || float.IsNaN(dpi)) dpi = Screen.dpi;
        if (dpi == 0f || float.IsNaN(dpi)) dpi = 96f;
    }

    /// <summary>Remembers where the drag began.</summary>
    public void OnBeginDrag(PointerEventData eventData) => initialPosition = eventData.position;

    /// <summary>Points the heading from the finger back to where the drag began, at most one unit long.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        SteerFrom(eventData.position);
    }

    /// <summary>
    /// Each frame: the steering keys (arrow keys, WASD, as the host reports them) steer as a full-length drag
    /// the way they point would, the first press starting the match like a first drag.
    /// </summary>
    protected override void OnFrame()
    {
        var axis = Engine.GetSystem<InputSystem>().SteeringAxis;
        if (axis == Vector2.Zero) return;
        // a drag toward the axis points the heading from the finger back to the start: hence the minus
        eulerRotation = Vector3.Transform(new Vector3(-axis.X, 0f, -axis.Y), pov);
        dragged = true;
    }

    /// <summary>Release keeps the last heading.</summary>
    public void OnEndDrag(PointerEventData eventData) { }

    /// <summary>Has no effect; kept for scene bindings.</summary>
    public void RotateMesh(Vector2 dir, bool withoutCheck) { }

    /// <summary>Heading for a pointer at <paramref name="pointer"/> (screen pixels) during a drag.</summary>
    public void SteerFrom(Vector2 pointer)
    {
        float usedDpi = dpi > 0f ? dpi : 96f;
        var d = (initialPosition - pointer) / usedDpi;
        float len = d.Length();
        float m = MathF.Min(len, maxDistanceInInch);
        var v = len > 0f ? d / len * m : Vector2.Zero;
        eulerRotation = Vector3.Transform(new Vector3(v.X / maxDistanceInInch, 0f, v.Y / maxDistanceInInch), pov);
        dragged = true;
    }
}
