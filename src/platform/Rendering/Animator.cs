using Platform.Core;

namespace Platform.Rendering;

/// <summary>Which clock an animator or particle system runs on.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// The animation state of a model: named triggers move it between the states of its
/// <see cref="runtimeAnimatorController"/>, and the host animates the model from <see cref="currentStateName"/>
/// and the state's time. Without a controller a trigger simply makes the state of the same name current
/// (a model with the triggers "idle", "walk" and "run" plays the clips of those names). Time is worked out
/// when asked, so an animator costs nothing in frames where nobody looks at it.
/// </summary>
public sealed class Animator : Component
{
    private const int HistoryLength = 64;

    private string? state;
    private double stateStart;          // animator clock when the current state began
    private double clockAt;             // the animator clock...
    private double baseTime = double.NaN; // ...at this engine time
    private float speedValue = 1f;
    private bool frozen;
    private List<(string Trigger, double At)> pending = new();
    private TriggerHistory history = new(HistoryLength);
    private Dictionary<string, int> triggerCounts = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Dictionary<string, int> ints = new(StringComparer.Ordinal);

    /// <summary>States and transitions; null for the trigger-names-the-state behaviour.</summary>
    public AnimatorController? runtimeAnimatorController;

    /// <summary>Whether the model's animation may move the object (the game switches it off; the host honours it).</summary>
    public bool applyRootMotion;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Playback rate; 0 holds the current pose.</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Animator '{name}': speed {value} ignored."); return; }
            Rebase();
            speedValue = value;
        }
    }

    /// <summary>Name of the current state (after following any transitions that are due), null before any.</summary>
    public string? currentStateName
    {
        get { Advance(); return state ?? runtimeAnimatorController?.defaultState; }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        Advance();
        var name = state ?? runtimeAnimatorController?.defaultState;
        var def = name != null ? runtimeAnimatorController?.Find(name) : null;
        float t = state == null ? (float)Clock() : (float)(Clock() - stateStart);
        return new AnimatorStateInfo(name, t, def?.Length ?? 1f, def?.Loop ?? true);
    }

    /// <summary>Fires a named trigger: it moves the state when a transition takes it (with a controller,
    /// an untaken trigger waits until a later state takes it or it is reset).</summary>
    public void SetTrigger(string trigger)
    {
        if (string.IsNullOrEmpty(trigger)) { Log.Warning($"Animator '{name}': a trigger needs a name."); return; }
        Record(trigger);
        if (runtimeAnimatorController == null)
        {
            Enter(trigger, Clock());
            return;
        }
        Advance();
        if (pending.FindIndex(p => p.Trigger == trigger) < 0) pending.Add((trigger, Clock()));
        Advance();
    }

    public void ResetTrigger(string trigger) => pending.RemoveAll(p => p.Trigger == trigger);

    /// <summary>Jumps to a state, <paramref name="normalizedTime"/> of the way through it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (string.IsNullOrEmpty(stateName)) return;
        float length = runtimeAnimatorController?.Find(stateName)?.Length ?? 1f;
        Enter(stateName, Clock() - normalizedTime * length);
    }

    /// <summary>Triggers fired so far, most recent last (the last 64).</summary>
    public IReadOnlyList<string> RecentTriggers => history;

    /// <summary>How many times the trigger was fired on this animator.</summary>
    public int TriggerCount(string trigger) => trigger != null && triggerCounts.TryGetValue(trigger, out int n) ? n : 0;

    public void SetFloat(string parameter, float value) { if (parameter != null) floats[parameter] = value; }
    public float GetFloat(string parameter) => parameter != null && floats.TryGetValue(parameter, out var v) ? v : 0f;
    public void SetBool(string parameter, bool value) { if (parameter != null) bools[parameter] = value; }
    public bool GetBool(string parameter) => parameter != null && bools.TryGetValue(parameter, out var v) && v;
    public void SetInteger(string parameter, int value) { if (parameter != null) ints[parameter] = value; }
    public int GetInteger(string parameter) => parameter != null && ints.TryGetValue(parameter, out var v) ? v : 0;

    private void Record(string trigger)
    {
        history.Add(trigger);
        triggerCounts[trigger] = TriggerCount(trigger) + 1;
    }

    private void Enter(string stateName, double at)
    {
        state = stateName;
        stateStart = at;
    }

    /// <summary>Follows the transitions that are due: pending triggers first, then states that ran out.</summary>
    private void Advance()
    {
        var ctl = runtimeAnimatorController;
        if (ctl == null) return;
        double now = Clock();
        if (state == null && ctl.defaultState != null) Enter(ctl.defaultState, 0.0);
        for (int guard = 0; guard < 32 && state != null; guard++)
        {
            if (TakeTrigger(ctl, now)) continue;
            if (!TakeExit(ctl, now)) break;
        }
    }

    private bool TakeTrigger(AnimatorController ctl, double now)
    {
        if (pending.Count == 0) return false;
        foreach (var t in ctl.transitions)
        {
            if (t.Trigger == null || (t.From != null && t.From != state)) continue;
            int i = pending.FindIndex(p => p.Trigger == t.Trigger);
            if (i < 0) continue;
            // a waiting trigger is taken the moment the state that accepts it began
            double at = Math.Min(now, Math.Max(stateStart, pending[i].At));
            pending.RemoveAt(i);
            Enter(t.To, at);
            return true;
        }
        return false;
    }

    private bool TakeExit(AnimatorController ctl, double now)
    {
        var def = ctl.Find(state);
        if (def == null) return false;
        foreach (var t in ctl.transitions)
        {
            if (t.Trigger != null || t.From != state) continue;
            double leaveAt = stateStart + def.Value.Length * t.ExitTime;
            if (now < leaveAt || speedValue <= 0f) return false;
            Enter(t.To, leaveAt);
            return true;
        }
        return false;
    }

    /// <summary>The animator's own clock: engine time at its speed, standing still while disabled.</summary>
    private double Clock()
    {
        double now = EngineNow();
        if (double.IsNaN(baseTime)) { baseTime = now; clockAt = 0; }
        return frozen ? clockAt : clockAt + (now - baseTime) * speedValue;
    }

    private void Rebase()
    {
        clockAt = Clock();
        baseTime = EngineNow();
    }

    private double EngineNow()
    {
        if (gameObject == null) return 0;
        var time = Engine.Time;
        return updateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledTime : time.ScaledTime;
    }

    protected override void OnEnabled()
    {
        Rebase();
        frozen = false;
    }

    protected override void OnDisabled()
    {
        Rebase();
        frozen = true;
    }

    protected override void OnCopied(Component source)
    {
        pending = new List<(string, double)>(pending);
        history = history.Copy();
        triggerCounts = new Dictionary<string, int>(triggerCounts, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        ints = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        baseTime = double.NaN;
        frozen = false;
    }
}

/// <summary>The last few triggers of an animator, oldest first: a ring, so that a trigger fired on a full
/// history moves nothing.</summary>
internal sealed class TriggerHistory : IReadOnlyList<string>
{
    private readonly string[] ring;
    private int first, count;

    public TriggerHistory(int length) { ring = new string[length]; }

    public int Count => count;

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            int at = first + index;
            return ring[at < ring.Length ? at : at - ring.Length];
        }
    }

    public void Add(string trigger)
    {
        if (count < ring.Length)
        {
            int at = first + count++;
            ring[at < ring.Length ? at : at - ring.Length] = trigger;
            return;
        }
        ring[first] = trigger;
        first = first + 1 == ring.Length ? 0 : first + 1;
    }

    public TriggerHistory Copy()
    {
        var copy = new TriggerHistory(ring.Length) { first = first, count = count };
        Array.Copy(ring, copy.ring, ring.Length);
        return copy;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
