using Platform.Core;
using Platform.Rendering;

/// <summary>Fires the animator triggers of a leader's model; a repeated state fires nothing.</summary>
public class AnimationController : Component
{
    public AnimationState currentAnimState;
    public Animator thisAnimator;

    /// <summary>Animation states; the member names are the animator trigger names.</summary>
    public enum AnimationState { idle = 0, walk = 1, run = 2 }

    private static readonly string[] Triggers = { "idle", "walk", "run" };

    /// <summary>Trigger name of a state, without allocating.</summary>
    public static string TriggerName(AnimationState state)
    {
        int i = (int)state;
        return i >= 0 && i < Triggers.Length ? Triggers[i] : state.ToString();
    }

    /// <summary>The model never moves the figure.</summary>
    protected override void OnStart()
    {
        if (thisAnimator != null) thisAnimator.applyRootMotion = false;
    }

    /// <summary>Takes the animator of a freshly loaded skin and starts it idle. Called whenever a leader loads a model.</summary>
    public AnimationController SetAnimator(Animator animator)
    {
        thisAnimator = animator;
        currentAnimState = AnimationState.idle;
        if (thisAnimator != null)
        {
            thisAnimator.applyRootMotion = false;
            thisAnimator.SetTrigger(TriggerName(AnimationState.idle));
        }
        return this;
    }

    /// <summary>Fires the trigger of <paramref name="state"/> when it differs from the current one.</summary>
    public void Play(AnimationState state)
    {
        if (state == currentAnimState) return;
        currentAnimState = state;
        if (thisAnimator != null) thisAnimator.SetTrigger(TriggerName(state));
    }
}
