namespace Platform.Rendering;

/// <summary>
/// Components on the object of a <see cref="Renderer"/> that implement this are told when the renderer
/// enters and leaves the view of the enabled cameras; the rendering system checks once per frame, after the
/// late hooks.
/// </summary>
public interface IVisibilityListener
{
    /// <summary>The renderer was outside every camera's view (or new) and is now inside one.</summary>
    void OnBecameVisible();

    /// <summary>The renderer was in view and is now outside every camera's view, disabled or hidden.</summary>
    void OnBecameInvisible();

    /// <summary>False while the callbacks would change nothing (a diagnostic whose log is off): renderers whose
    /// listeners all say so are left out of the pass, and work out <see cref="Renderer.isVisible"/> only when read.</summary>
    bool Listening => true;
}
