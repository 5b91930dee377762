namespace Platform.Core;

/// <summary>
/// Base of everything that lives in a scene (objects and components). Once destroyed, an engine object
/// compares equal to null, so a reference kept by another component reads as absent.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True until the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.destroyed || target.destroyPending) return;
        switch (target)
        {
            case GameObject go: go.Engine.QueueDestroy(go); break;
            case Component c: c.gameObject?.Engine.QueueDestroy(c); break;
        }
    }

    /// <summary>Copies an object (with its children and components) into the active scene.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => original.Engine.Instantiate(original, parent, worldPositionStays);

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = original.gameObject.Engine.Instantiate(original.gameObject, parent, worldPositionStays, original, out var match);
        _ = copy;
        return (T)match!;   // the original is part of the copied tree, so its copy exists
    }

    /// <summary>Marks a root object (or the object of a component) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null || go.destroyed) return;
        go.Engine.Scenes.MarkPersistent(go);
    }
}
