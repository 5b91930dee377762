#nullable enable
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Ui;

/// <summary>
/// Part of the text dialog layout: each time the dialog is shown, a button without caption is hidden and a
/// button with one shown, so a dialog asked for only an "OK" shows only that button.
/// </summary>
public sealed class HideCaptionlessButtons : Component
{
    protected override void OnEnabled()
    {
        foreach (var button in gameObject.GetComponentsInChildren<Button>(true))
        {
            var caption = button.GetComponentInChildren<Text>(true);
            if (caption != null) button.gameObject.SetActive(!string.IsNullOrEmpty(caption.text));
        }
    }
}
