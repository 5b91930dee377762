using System.Collections;
using System.Numerics;
using Platform.Core;

/// <summary>
/// Moves one panel between the place it rests at when the scene starts and <see cref="finalPosition"/>.
/// The home screen starts the entry or exit tasks of a group of panels together with StartRoutine.
/// </summary>
public class SlidingEffect : Component
{
    /// <summary>Maps progress 0..1 to the interpolation factor; linear when the scene sets none.</summary>
    public Func<float, float> slideCurve;
    public Vector3 finalPosition;
    public float startDelay;
    public float exitDelay;
    public Vector3 initialPosition;

    /// <summary>Seconds one movement takes.</summary>
    public readonly float time = 0.275f;

    private WaitForSeconds startWait;
    private WaitForSeconds exitWait;

    protected override void OnCreated()
    {
        startWait = new WaitForSeconds(startDelay);
        exitWait = new WaitForSeconds(exitDelay);
    }

    protected override void OnStart()
    {
        initialPosition = transform.LocalPosition;
    }

    /// <summary>The task that slides the panel in; run it with StartRoutine.</summary>
    public IEnumerator EntryEffect() => Slide(startWait, entering: true);

    /// <summary>The task that slides the panel back to where it rested; run it with StartRoutine.</summary>
    public IEnumerator ExitEffect() => Slide(exitWait, entering: false);

    // The end points are read on every frame, so a task made before the start hook still returns to the
    // resting place captured there.
    private IEnumerator Slide(WaitForSeconds wait, bool entering)
    {
        float progress = 0f;
        float rate = 1f / time;
        yield return wait ?? new WaitForSeconds(entering ? startDelay : exitDelay);
        while (progress < 1f)
        {
            progress += rate * Time.DeltaTime;
            float factor = Math.Clamp(Evaluate(progress), 0f, 1f);
            var from = entering ? initialPosition : finalPosition;
            var to = entering ? finalPosition : initialPosition;
            transform.LocalPosition = Vector3.Lerp(from, to, factor);
            yield return null;
        }
    }

    private float Evaluate(float progress)
    {
        if (slideCurve == null) return progress;
        float f = slideCurve(progress);
        return float.IsFinite(f) ? f : progress;
    }
}
