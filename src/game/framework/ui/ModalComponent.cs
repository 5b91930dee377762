#nullable enable
using Platform.Core;
using Platform.UI;
using R3;

namespace Vq.Utils;

/// <summary>
/// Names a control inside a dialog layout. When the dialog is created, every named control reaches the
/// dialog's code through the component map, keyed by <see cref="componentName"/>; its
/// <see cref="componentDismiss"/> decides whether its button closes the dialog.
/// </summary>
public class ModalComponent : Component
{
    public string componentName = "";
    public ComponentTypeEnum componentType;
    public ComponentDissmissEnum componentDismiss;
    /// <summary>The control component fetched last, cached.</summary>
    public Component? componentItem;

    public string ComponentName { get => componentName; set => componentName = value; }
    public ComponentTypeEnum ComponentType { get => componentType; set => componentType = value; }
    public ComponentDissmissEnum ComponentDismiss { get => componentDismiss; set => componentDismiss = value; }

    /// <summary>
    /// The control of type T on this object, cached after the first call. A cache holding a control of
    /// another type is a cast error.
    /// </summary>
    public T? FetchComponent<T>() where T : Component
    {
        if (componentItem == null) componentItem = GetComponent<T>();
        return (T?)componentItem;
    }

    /// <summary>Clicks of the button on this object, or null when it has none.</summary>
    public Observable<Unit>? OnClickAsObservable => GetComponent<Button>()?.OnClick;
}
