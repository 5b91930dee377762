namespace Platform.Core;

/// <summary>
/// A engine-wide service stepped by the loop (physics, navigation, UI, tweens, rendering data...).
/// Systems are made on first use with <see cref="Engine.GetSystem{T}"/> and called in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;   // set when the system is attached

    /// <summary>Position among the systems at every stage; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Once, right after the system joined its engine.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Every frame after the host wrote input, before physics steps.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>Every physics step, after the components' physics-step hooks.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>Every frame after the frame hooks and routines.</summary>
    protected internal virtual void FrameUpdate() { }

    /// <summary>Every frame after the late hooks.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Every frame after the end-of-frame routines, before deferred destroys.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>Before the objects of the current scene are destroyed for a scene load.</summary>
    protected internal virtual void SceneUnloading() { }

    /// <summary>After a scene was built.</summary>
    protected internal virtual void SceneLoaded(string name) { }
}
