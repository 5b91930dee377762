using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using System.Numerics;

/// <summary>
/// The content of the message dialog: a message, an optional close button, and a shrinking hide. Filled by
/// the dialog's set-up step through <see cref="SetData"/>.
/// </summary>
public class PopupMessageView : Component
{
    /// <summary>Seconds of a show animation; the view does not run one itself.</summary>
    public const float TIME_POPUP_ANIMATION_SHOW = 0.4f;
    /// <summary>Seconds the panel takes to shrink away.</summary>
    public const float TIME_POPUP_ANIMATION_HIDE = 0.4f;

    /// <summary>Run when the close button is pressed.</summary>
    public Action OnClose;
    /// <summary>The part that shrinks when hiding.</summary>
    public GameObject panel;
    public Text lblContent;
    public Button btnClose;

    private bool hiding;

    /// <summary>Called by the dialog's set-up step: shows <paramref name="content"/> and runs <paramref name="onClose"/> on close.</summary>
    public void SetData(string content, Action onClose)
    {
        if (lblContent != null) lblContent.text = content;
        else Log.Warning($"'{name}' has no message text to show \"{content}\" in.");
        OnClose = onClose;
        if (btnClose != null)
        {
            // filled again, the button still closes once per click
            btnClose.onClick.RemoveListener(ClickClose);
            btnClose.onClick.AddListener(ClickClose);
        }
    }

    /// <summary>Sets the close button's caption, when there is a button with a text.</summary>
    public void SetButtonText(string value)
    {
        if (btnClose == null) return;
        var caption = btnClose.GetComponentInChildren<Text>(true);
        if (caption != null) caption.text = value;
    }

    /// <summary>Bound to the close button: runs <see cref="OnClose"/>, then hides the view. A tap while the
    /// view is already shrinking away does nothing, so the listener runs once.</summary>
    public void ClickClose()
    {
        if (hiding) return;
        OnClose?.Invoke();
        Hide();
    }

    /// <summary>Shrinks the panel away over <see cref="TIME_POPUP_ANIMATION_HIDE"/> seconds and then destroys the view's object.</summary>
    public void Hide()
    {
        if (gameObject == null || !gameObject.IsAlive) return;
        hiding = true;
        if (panel == null)
        {
            Destroy(gameObject);
            return;
        }
        var t = panel.transform;
        t.LocalScale = Vector3.One;
        t.TweenScale(0f, TIME_POPUP_ANIMATION_HIDE).OnComplete(() => Destroy(gameObject));
    }
}
