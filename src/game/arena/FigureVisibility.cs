using Platform.Core;
using Platform.Rendering;

/// <summary>
/// Sits beside a follower's model renderer and reports when the model leaves or comes back into view.
/// Diagnostic only: nothing in the arena changes.
/// </summary>
public sealed class FigureVisibility : Component, IVisibilityListener
{
    /// <summary>Logged when the model is no longer seen by any camera.</summary>
    public void OnBecameInvisible() => Log.Error("Changed Animator to False    ");

    /// <summary>Logged when the model is seen again.</summary>
    public void OnBecameVisible() => Log.Error("Changed Animator to True");

    /// <summary>Only the log hears this diagnostic: with the log off the model's view is not tested each frame.</summary>
    public bool Listening => Log.Enabled;
}
