/*
 * Runs iterator methods as routines spread over many frames. RoutineRunner.Start steps a body at
 * once to its first yield; after that, each Resume call picks the routines of its stage, asks
 * Ready whether their wait is over, and lets Step advance them to the next yield. Step turns the
 * yielded object into wait fields on the Routine, which Ready reads later. Routines that ended
 * stay in the runner's list until a Resume pass sweeps them out.
 */
using System.Collections;

namespace Platform.Core;

/// <summary>Yielded by a routine: resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yielded by a routine: resume at the end of this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine: resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost enumerator is on top; those below wait for it to end.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal Component? owner;
    internal RoutineStage stage;
    internal double resumeAt;
    internal bool unscaledWait;
    internal Func<bool>? until;
    internal Routine? waitingFor;
    /// <summary>
    /// Earliest frame for a Frame-stage resume, so even a wait of zero seconds lasts until the next
    /// frame.
    /// </summary>
    internal long resumeFrame;
    internal RoutineRunner runner = null!;   // set by the runner that starts it

    public bool IsRunning { get; internal set; }

    /// <summary>
    /// Leaves the runner's list alone, so it can be called while that list is being walked.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
    }
}

internal enum RoutineStage { Frame, EndOfFrame }

/// <summary>Steps routines: after the frame hooks, and again at the end of the frame for those that asked.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();

    public RoutineRunner(Engine engine) { this.engine = engine; }

    /// <summary>
    /// Includes routines that ended since the last sweep in Resume.
    /// </summary>
    public int Count => running.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        if (body == null) throw new ArgumentNullException(nameof(body));
        var r = new Routine { owner = owner, runner = this, IsRunning = true };
        r.stack.Push(body);
        if (owner != null && (owner.destroyed || !owner.gameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine couldn't be started because the object '{owner.gameObject?.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        running.Add(r);
        // The body runs here, inside the caller, so the routine may already have ended when it is
        // returned.
        Step(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running) if (ReferenceEquals(r.owner, owner)) r.Stop();
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var r in running)
            if (r.owner != null && ReferenceEquals(r.owner.gameObject, go)) r.Stop();
    }

    public void Resume(RoutineStage stage)
    {
        // Routines started during the pass are appended beyond this count; Start has already
        // stepped them.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.stage != stage) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private bool Ready(Routine r)
    {
        var t = engine.Time;
        // Tested before the frame number, so a routine can resume at the end of the very frame in
        // which it yielded.
        if (r.stage == RoutineStage.EndOfFrame) return true;
        if (t.FrameCount < r.resumeFrame) return false;
        // A routine that was stopped or threw also counts as ended.
        if (r.waitingFor != null) return !r.waitingFor.IsRunning;
        if (r.until != null) return r.until();
        double now = r.unscaledWait ? t.UnscaledTime : t.ScaledTime;
        // The small tolerance absorbs rounding. A 0.5 second wait begun at time 2.0 in frame 10
        // ends in the first frame from 11 on whose time reaches 2.5.
        return now >= r.resumeAt - 1e-9;
    }

    private void Step(Routine r)
    {
        var t = engine.Time;
        r.stage = RoutineStage.Frame;
        r.waitingFor = null;
        r.until = null;
        r.resumeAt = 0;
        r.resumeFrame = t.FrameCount + 1;
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error(e);
                // An exception in a nested enumerator ends the whole routine; the outer ones don't
                // see it.
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which emptied the stack, so a Pop would
            // throw.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.stack.Pop();
                // The enumerator below goes on in the same frame.
                continue;
            }
            switch (top.Current)
            {
                case null: return;
                case WaitForSeconds w:
                    r.resumeAt = t.ScaledTime + w.Seconds; r.unscaledWait = false; return;
                case WaitForSecondsRealtime w:
                    r.resumeAt = t.UnscaledTime + w.Seconds; r.unscaledWait = true; return;
                case WaitForEndOfFrame:
                    r.stage = RoutineStage.EndOfFrame; return;
                case WaitUntil w:
                    r.until = w.Condition; return;
                case Routine other:
                    r.waitingFor = other; return;
                case IEnumerator nested:
                    // The nested body starts at once, without losing a frame.
                    r.stack.Push(nested); continue;
                default: return; // any other value waits one frame
            }
        }
        r.IsRunning = false;
    }
}
