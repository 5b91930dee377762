using Platform.Physics;

namespace Platform.Core;

/// <summary>
/// Game logic attached to a scene object. The engine calls the hooks a component overrides, and only those:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component is attached to (or copied with) an active object,
/// or when its object first becomes active;</item>
/// <item><see cref="OnEnabled"/> each time it becomes active and enabled, right after creation included;</item>
/// <item><see cref="OnStart"/> once, at the next frame boundary after creation (after every object of a scene
/// being built exists) and before the first physics-step or frame hook;</item>
/// <item>every physics step <see cref="OnPhysicsStep"/> (then bodies move and triggers report
/// <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, <see cref="OnTriggerLeave"/>), every frame
/// <see cref="OnFrame"/>, then <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> when disabled or hidden, and <see cref="OnDestroyed"/> at the end of the
/// frame in which it or its object was destroyed.</item>
/// </list>
/// Components on inactive objects and disabled components get no frame or step hooks.
/// A failing hook is logged and the loop goes on.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject _gameObject = null!;   // attached by AddComponent before any hook runs
    internal HookMask hooks;
    internal bool created;
    internal bool enabledSelf = true;
    internal bool liveState;        // last state announced with OnEnabled / OnDisabled
    internal bool started;
    internal bool startQueued;
    internal int frameSlot = -1, stepSlot = -1, lateSlot = -1;

    public GameObject gameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            hooks = HookMaskCache.For(GetType());
            if (value != null) OnAttached();
        }
    }

    public Transform transform => _gameObject.transform;
    public string name { get => _gameObject.Name; set => _gameObject.Name = value; }
    public string tag { get => _gameObject.Tag; set => _gameObject.Tag = value; }

    /// <summary>The engine this component runs in.</summary>
    public Engine Engine => _gameObject.Engine;
    protected GameTime Time => _gameObject.Engine.Time;
    protected GameRandom Random => _gameObject.Engine.Random;

    /// <summary>Whether the component wants hooks; an inactive object still silences it.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (!destroyed && _gameObject != null) _gameObject.Engine.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => liveState && !destroyed;

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => _gameObject.TryGetComponent(out c);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => _gameObject.Tag == t;

    // ---- routines ----

    /// <summary>Starts a routine owned by this component; its first part runs now.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // ---- hooks ----

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerLeave(Collider other) { }

    /// <summary>Called on a copy right after it was cloned from <paramref name="source"/>, before its creation hook;
    /// override to deep-copy state that a field-by-field copy would share.</summary>
    protected virtual void OnCopied(Component source) { }

    public override string ToString() => $"{_gameObject?.Name} ({GetType().Name})";

    // The loop calls hooks through these, so derived classes in any assembly override plain protected members.
    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallDisabled() => OnDisabled();
    internal void CallStart() => OnStart();
    internal void CallFrame() => OnFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerLeave(Collider other) => OnTriggerLeave(other);
    internal void CallCopied(Component source) => OnCopied(source);

    /// <summary>Right after the component was attached to its object (not for copies).</summary>
    internal virtual void OnAttached() { }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetEngineState(GameObject owner, bool enabledValue)
    {
        _gameObject = owner;
        created = false;
        liveState = false;
        started = false;
        startQueued = false;
        destroyed = false;
        destroyPending = false;
        enabledSelf = enabledValue;
        frameSlot = stepSlot = lateSlot = -1;
    }
}

