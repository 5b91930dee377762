using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Keeps the arena camera above and behind the followed leader, further back as the human crowd grows,
/// and serves the home screen's skin close-up. Moves its own object and turns the main camera.
/// </summary>
public class CameraControl : Component
{
    public Text CamText;
    /// <summary>The followed figure.</summary>
    public Transform target;
    public Vector3 positionOffset;
    public Vector3 targetPos;
    public string followingName;
    /// <summary>Current camera distance, from 10 at an empty crowd to 16 from 200 members.</summary>
    public static float distance { get => ArenaState.Running.cameraDistance; set => ArenaState.Running.cameraDistance = value; }
    public CameraState state = CameraState.NORMAL;

    /// <summary>Arena view, or the skin close-up (no follow).</summary>
    public enum CameraState { NORMAL = 0, VIEW_CHARACTER = 1 }

    public static float Distance => distance;

    private Camera MainCamera => Camera.main ?? gameObject.GetComponentInChildren<Camera>();

    /// <summary>
    /// Jumps in front of the leader (ten units along its heading, five up) looking at it. Called when the
    /// human leader is chosen and, with the killer, when the human leader is killed.
    /// </summary>
    public void SetTarget(PlayerController tgr)
    {
        if (tgr == null) return;
        target = tgr.transform;
        var pos = target.Position;
        transform.Position = pos + MathUtil.Normalized(target.Forward) * 10f + new Vector3(0f, 5f, 0f);
        MainCamera?.transform.LookAt(pos);
    }

    /// <summary>Switches between the arena view and the skin close-up. Called by the home screen.</summary>
    public void ChangeState(CameraState stt)
    {
        state = stt;
        var cam = MainCamera;
        switch (stt)
        {
            case CameraState.NORMAL:
                transform.Position += new Vector3(0f, 2f, 0f);
                if (cam != null) cam.fieldOfView = 80f;
                break;
            case CameraState.VIEW_CHARACTER:
                transform.Position -= new Vector3(0f, 2f, 0f);
                if (cam != null) cam.fieldOfView = 45f;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (state == CameraState.VIEW_CHARACTER || !GameManager.isGameStarted) return;
        var manager = GameManager.Instance;
        var human = manager != null ? manager.playerInstance : null;
        if (target == null && human != null) target = human.transform;
        if (target == null)
        {
            Log.Info("Player Not Found");
            return;
        }

        int n = human != null ? human.GroupCount : 0;
        distance = ((float)n).RemapClamped(0f, 200f, Define.remapDistance.X, Define.remapDistance.Y);
        positionOffset = new Vector3(0f, distance * 0.75f, distance * 1.2f);
        var focus = target.Position;
        targetPos = focus + positionOffset;

        float t = MathUtil.Clamp01(Time.DeltaTime * 5f);
        transform.Position = Vector3.Lerp(transform.Position, targetPos, t);
        var cam = MainCamera;
        var turned = cam != null ? cam.transform : transform;
        var look = MathUtil.LookRotation(focus - turned.Position);
        turned.Rotation = Quaternion.Slerp(turned.Rotation, look, t);
    }
}
