#nullable enable
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Ui;

/// <summary>
/// Keeps a one-line label (a player's name) inside its box: the text never wraps, and when it is wider than
/// the box its font shrinks, down to a floor, so a long name shows whole on one line instead of breaking in
/// the middle of a word. Checked late in the frame, and only when the text or the box changed.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>The label kept in its box (the one on this object when not set).</summary>
    public Text? label;
    /// <summary>Smallest share of the label's own font size it may shrink to.</summary>
    public float floor = 0.45f;

    private int fullSize;
    private string? fittedText;
    private float fittedWidth = -1f;

    /// <summary>Adds the fitting to <paramref name="label"/> and returns the label.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(label))]
    public static Text? On(Text? label)
    {
        if (label == null) return null;
        label.wrap = false;
        label.gameObject.AddComponent(new ShrinkToFit { label = label });
        return label;
    }

    protected override void OnStart()
    {
        label ??= GetComponent<Text>();
        if (label != null) fullSize = label.fontSize;
    }

    protected override void OnLateFrame()
    {
        if (label == null || fullSize <= 0) return;
        string text = label.text;
        float width = label.rectTransform.rect.width;
        if (ReferenceEquals(text, fittedText) && width == fittedWidth) return;
        fittedText = text;
        fittedWidth = width;
        label.fontSize = fullSize;
        float wanted = label.preferredWidth;
        if (width <= 0f || wanted <= width) return;
        label.fontSize = Math.Max((int)(fullSize * floor), (int)(fullSize * width / wanted));
    }
}
