using System.Numerics;
using Platform.Core;
using Platform.Physics;

/// <summary>
/// Walks the human leader forward all the time and turns it toward the heading of the steering pad.
/// Enabled by the leader half a second after the match starts.
/// </summary>
public class PlayerMovement : Component
{
    public CharacterController controller;
    public PlayerController player;
    public Vector3 moveDirection;
    public Vector3 oldPosition;
    public Vector3 currentPosition;
    public Quaternion oldRotation = Quaternion.Identity;
    public Quaternion currentRotation = Quaternion.Identity;

    /// <summary>Walking speed in units per second, set by the leader from its crowd size.</summary>
    public float Speed { get; set; }

    protected override void OnStart() => Speed = 6f;

    protected override void OnFrame()
    {
        if (player == null || !player.isLocalPlayer) return;
        var t = player.transform;
        float dt = Time.DeltaTime;
        moveDirection = t.Forward * Speed;

        var heading = TouchRotateSingle.eulerRotation;
        if (heading != Vector3.Zero)
            t.LocalRotation = Quaternion.Lerp(t.LocalRotation, MathUtil.LookRotation(heading), MathUtil.Clamp01(dt * 5f));

        if (controller != null) controller.Move(moveDirection * dt);
        else t.Position += moveDirection * dt;

        var p = t.Position;
        if (p.Y != 0f) t.Position = new Vector3(p.X, 0f, p.Z);

        currentPosition = t.Position;
        currentRotation = t.Rotation;
        bool turned = currentRotation != oldRotation;
        if (Vector3.Distance(currentPosition, oldPosition) > 0.035f || turned)
        {
            oldPosition = currentPosition;
            if (turned) oldRotation = currentRotation;
        }
    }
}
