using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition { None, ColorTint }

/// <summary>The state a control is drawn in.</summary>
public enum SelectionState { Normal, Pressed, Disabled }

/// <summary>Tints of a control for each state; the graphic's colour is multiplied by the tint of the current state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        pressedColor = new Color(0.784f, 0.784f, 0.784f, 1f),
        disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.502f),
        colorMultiplier = 1f,
    };
}
