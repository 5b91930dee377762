using R3;

namespace Platform.UI;

/// <summary>A control that runs <see cref="onClick"/> when tapped (down and up on it) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UIEvent click = new();

    /// <summary>Listeners run on every accepted click.</summary>
    public UIEvent onClick => click;

    /// <summary>The clicks as a stream; it completes when the button is destroyed.</summary>
    public Observable<Unit> OnClick => click.AsObservable();

    /// <summary>Same stream as <see cref="OnClick"/>.</summary>
    public Observable<Unit> OnClickAsObservable() => click.AsObservable();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        click.Invoke();
    }

    protected override void OnDestroyed() => click.Complete();
}
