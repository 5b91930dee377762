using System.Numerics;
using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>
/// Something drawn on a canvas (an image, a text) that can take pointer hits. Graphics are drawn in
/// hierarchy order: a parent before its children, earlier siblings first; the topmost graphic under the
/// pointer with <see cref="raycastTarget"/> set receives the hit.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectCache;
    internal Selectable? tintSource;
    internal bool hiddenByOwner;

    /// <summary>Colour (and opacity) the graphic is drawn with; canvas groups and control states multiply it.</summary>
    public Color color = Color.White;

    /// <summary>Takes pointer hits (also when fully transparent).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => rectCache != null ? rectCache : rectCache = RectTransform.Of(gameObject);

    /// <summary>The nearest canvas above (or on) this element, null outside a canvas.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether the host draws anything for this graphic.</summary>
    public virtual bool IsDrawn => !hiddenByOwner;

    /// <summary>Hit test at a screen point (bottom-left origin); the default is the element's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>The colour to draw with: <see cref="color"/> times the state tint of the control that owns it.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color;
            if (tintSource != null && tintSource.isActiveAndEnabled)
            {
                var t = tintSource.CurrentTint;
                c = new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a);
            }
            return c;
        }
    }

    /// <summary>Opacity shorthand: sets the alpha of <see cref="color"/>.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    protected override void OnCreated()
    {
        _ = rectTransform;
        // a control added before its graphic tints it too
        var control = gameObject.GetComponent<Selectable>();
        if (control != null && control.targetGraphic == null) control.targetGraphic = this;
    }
}
