using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>
/// The animations behind the HUD's triggers: the notice line pops in on "notify" and pulses once a second
/// on "countdown"; the kill feed slides in on "KILL". Each animator rests in a hidden state between them.
/// </summary>
internal static class HudMotions
{
    public const string Hidden = "Hidden";

    /// <summary>Seconds a time notice stays up.</summary>
    public const float NoticeLength = 2.4f;
    /// <summary>One pulse of the countdown: the sequence changes its text once a second.</summary>
    public const float CountdownLength = 1f;
    public const float KillLength = 2.8f;

    /// <summary>
    /// A notice that comes while another is up waits for it; the countdown takes over from a notice. A
    /// countdown trigger during a pulse starts the next pulse when this one ends.
    /// </summary>
    public static AnimatorController Notice()
        => new AnimatorController("NoticeLine")
            .AddState(Hidden, 1f, loop: true)
            .AddState(InGame.NotifyTrigger, NoticeLength, loop: false)
            .AddState(InGame.CountdownTrigger, CountdownLength, loop: false)
            .AddTransition(Hidden, InGame.NotifyTrigger, InGame.NotifyTrigger)
            .AddTransition(Hidden, InGame.CountdownTrigger, InGame.CountdownTrigger)
            .AddTransition(InGame.NotifyTrigger, InGame.CountdownTrigger, InGame.CountdownTrigger)
            .AddExitTransition(InGame.NotifyTrigger, Hidden)
            .AddExitTransition(InGame.CountdownTrigger, Hidden);

    /// <summary>Every kill restarts the slide, so the newest kill is always the one read.</summary>
    public static AnimatorController KillFeed()
        => new AnimatorController("KillFeed")
            .AddState(Hidden, 1f, loop: true)
            .AddState(InGame.KillTrigger, KillLength, loop: false)
            .AddAnyStateTransition(InGame.KillTrigger, InGame.KillTrigger)
            .AddExitTransition(InGame.KillTrigger, Hidden);

    public static UiMotionClip[] NoticeClips() => new[]
    {
        new UiMotionClip(InGame.NotifyTrigger,
            new UiMotionKey(0f, 0.55f, 0f, new Vector2(0f, -30f)),
            new UiMotionKey(0.18f, 1.12f, 1f),
            new UiMotionKey(0.3f, 1f, 1f),
            new UiMotionKey(NoticeLength - 0.45f, 1f, 1f),
            new UiMotionKey(NoticeLength, 0.96f, 0f, new Vector2(0f, 40f))),
        new UiMotionClip(InGame.CountdownTrigger,
            new UiMotionKey(0f, 1.9f, 0.2f),
            new UiMotionKey(0.14f, 1f, 1f),
            new UiMotionKey(0.7f, 1f, 1f),
            new UiMotionKey(CountdownLength, 0.82f, 0.15f)),
    };

    public static UiMotionClip[] KillClips() => new[]
    {
        new UiMotionClip(InGame.KillTrigger,
            new UiMotionKey(0f, 1f, 0f, new Vector2(-460f, 0f)),
            new UiMotionKey(0.22f, 1f, 1f, new Vector2(16f, 0f)),
            new UiMotionKey(0.32f, 1f, 1f),
            new UiMotionKey(KillLength - 0.5f, 1f, 1f),
            new UiMotionKey(KillLength, 1f, 0f, new Vector2(0f, 24f))),
    };

    /// <summary>Gives <paramref name="element"/> an animator with <paramref name="controller"/> and the motion that follows it; the element starts hidden.</summary>
    public static Animator Animate(GameObject element, AnimatorController controller, UiMotionClip[] clips)
    {
        var group = element.AddComponent(new CanvasGroup { alpha = 0f, blocksRaycasts = false });
        var animator = element.AddComponent(new Animator { runtimeAnimatorController = controller });
        element.AddComponent(new UiStateMotion { animator = animator, group = group, clips = clips });
        return animator;
    }
}
