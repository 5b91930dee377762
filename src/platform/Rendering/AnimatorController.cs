using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The states of an animated model and how named triggers (or the end of a state) move between them. A
/// plain asset shared by the animators that use it; the host plays the clip named after the current state.
/// </summary>
public sealed class AnimatorController
{
    internal readonly struct StateDef
    {
        public StateDef(string name, float length, bool loop) { Name = name; Length = length; Loop = loop; }
        public string Name { get; }
        public float Length { get; }
        public bool Loop { get; }
    }

    internal readonly struct TransitionDef
    {
        public TransitionDef(string? from, string to, string? trigger, float exitTime)
        {
            From = from; To = to; Trigger = trigger; ExitTime = exitTime;
        }
        /// <summary>Null: from any state.</summary>
        public string? From { get; }
        public string To { get; }
        /// <summary>Null: taken when the state has run <see cref="ExitTime"/> of its length.</summary>
        public string? Trigger { get; }
        public float ExitTime { get; }
    }

    internal readonly List<StateDef> states = new();
    internal readonly List<TransitionDef> transitions = new();

    public AnimatorController(string name = "Controller") { this.name = name; }

    public string name;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? defaultState;

    /// <summary>Adds a state whose clip lasts <paramref name="length"/> seconds.</summary>
    public AnimatorController AddState(string stateName, float length = 1f, bool loop = true)
    {
        if (string.IsNullOrEmpty(stateName)) { Log.Warning($"Animator controller '{name}': a state needs a name."); return this; }
        states.Add(new StateDef(stateName, length > 0f && float.IsFinite(length) ? length : 1f, loop));
        defaultState ??= stateName;
        return this;
    }

    /// <summary>The trigger moves from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string from, string to, string trigger) => Transition(from, to, trigger, 0f);

    /// <summary>The trigger moves from whatever state is current to <paramref name="to"/>.</summary>
    public AnimatorController AddAnyStateTransition(string to, string trigger) => Transition(null, to, trigger, 0f);

    /// <summary>Once <paramref name="from"/> has run <paramref name="exitTime"/> of its length, it moves on to <paramref name="to"/>.</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f)
        => Transition(from, to, null, exitTime > 0f ? exitTime : 1f);

    public bool HasState(string stateName) => Find(stateName) != null;

    internal StateDef? Find(string? stateName)
    {
        foreach (var s in states) if (s.Name == stateName) return s;
        return null;
    }

    private AnimatorController Transition(string? from, string to, string? trigger, float exitTime)
    {
        if (!HasState(to)) { Log.Warning($"Animator controller '{name}': no state '{to}' to move to; transition ignored."); return this; }
        transitions.Add(new TransitionDef(from, to, trigger, exitTime));
        return this;
    }
}
