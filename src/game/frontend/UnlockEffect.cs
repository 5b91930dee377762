using Platform.Core;

/// <summary>Receives the two events of an unlock animation and passes them on to its listeners.</summary>
public class UnlockEffect : Component
{
    public event Action UnlockAction;
    public event Action NextAction;

    /// <summary>Called by the animation at the moment the lock opens.</summary>
    public void UnlockEvent() => UnlockAction?.Invoke();

    /// <summary>Called by the animation when it has finished.</summary>
    public void NextEvent() => NextAction?.Invoke();
}
