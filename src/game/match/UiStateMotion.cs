using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Gives a UI element the motion of its animator's current state: each named state has a short clip of
/// scale, opacity and offset (the pop of a notice, the slide of the kill feed). A state without a clip leaves
/// the element hidden. Posed after every frame, so triggers fired during the frame show at once.
/// </summary>
public sealed class UiStateMotion : Component
{
    public Animator animator;
    /// <summary>Carries the opacity of the pose.</summary>
    public CanvasGroup group;
    public UiMotionClip[] clips = System.Array.Empty<UiMotionClip>();

    private RectTransform rect;
    private Vector2 restingPlace;
    private bool rested;

    protected override void OnStart() => Rest();

    protected override void OnLateFrame()
    {
        if (animator == null) return;
        Rest();
        var info = animator.GetCurrentAnimatorStateInfo();
        var clip = Find(info.name);
        var pose = clip != null ? clip.Sample(info.time) : new UiMotionKey(0f, 1f, 0f);
        transform.LocalScale = new Vector3(pose.scale, pose.scale, 1f);
        if (group != null) group.alpha = pose.alpha;
        rect.anchoredPosition = restingPlace + pose.offset;
    }

    private void Rest()
    {
        if (rested) return;
        rested = true;
        rect = RectTransform.Of(gameObject);
        restingPlace = rect.anchoredPosition;
    }

    private UiMotionClip Find(string state)
    {
        for (int i = 0; i < clips.Length; i++)
            if (clips[i].state == state) return clips[i];
        return null;
    }
}
