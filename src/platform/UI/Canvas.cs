using System.Numerics;
using Platform.Core;
using Platform.Input;
using Camera = Platform.Rendering.Camera;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree drawn over the 3D view. A canvas without a canvas above it is a root canvas: it
/// covers the screen, its units are screen pixels divided by <see cref="scaleFactor"/>, and its transform is
/// set so that world positions below it are screen pixels (bottom-left origin). Root canvases are drawn in
/// order of sorting layer, then <see cref="sortingOrder"/> (the render mode does not change the order); a
/// canvas nested in another draws with its parent unless <see cref="overrideSorting"/> is set. Pointer events
/// reach the topmost element across all canvases.
/// </summary>
public sealed class Canvas : Component
{
    // creation order among the canvases of one engine; breaks ties of the sorting order
    internal long sequence;
    internal UISystem? system;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a <see cref="RenderMode.ScreenSpaceCamera"/> canvas is drawn with.</summary>
    public Camera? worldCamera;

    /// <summary>Distance from <see cref="worldCamera"/> at which the host places a camera canvas.</summary>
    public float planeDistance = 100f;

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int sortingOrder;

    /// <summary>Name of the sorting layer; see <see cref="UISystem.SetSortingLayers"/>.</summary>
    public string sortingLayerName = "Default";

    /// <summary>For a nested canvas: sort on its own instead of drawing with its parent canvas.</summary>
    public bool overrideSorting;

    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>0 fits the width, 1 the height (only with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float matchWidthOrHeight;

    public float referencePixelsPerUnit = 100f;

    private float constantScale = 1f;

    /// <summary>Screen pixels per canvas unit: worked out from the screen for a root canvas that scales with
    /// the screen; set by hand for <see cref="CanvasScaleMode.ConstantPixelSize"/>; a nested canvas uses its root's.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root != this) return root.scaleFactor;
            if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
            var input = Engine.GetSystem<InputSystem>();
            return ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Canvas '{name}': scale factor {value} ignored.");
                return;
            }
            constantScale = value;
        }
    }

    /// <summary>The scale factor this canvas would have on a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        if (!(referenceResolution.X > 0f) || !(referenceResolution.Y > 0f) || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float w = screenWidth / referenceResolution.X;
        float h = screenHeight / referenceResolution.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(w, h);
            case ScreenMatchMode.Shrink: return MathF.Max(w, h);
            default:
                float t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, MathF.Log2(w) * (1f - t) + MathF.Log2(h) * t);
        }
    }

    /// <summary>This canvas when it is a root, else the topmost canvas above it.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.Parent; t != null; t = t.Parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    public bool isRootCanvas => rootCanvas == this;

    /// <summary>Whether this canvas sorts on its own (a root, or a nested canvas with <see cref="overrideSorting"/>).</summary>
    public bool isSortingRoot => overrideSorting || isRootCanvas;

    /// <summary>Size of the canvas in its own units (the screen divided by the scale factor), for a root canvas.</summary>
    public Vector2 size
    {
        get
        {
            var input = Engine.GetSystem<InputSystem>();
            float s = scaleFactor;
            return new Vector2(input.ScreenWidth / s, input.ScreenHeight / s);
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Brings every canvas's layout up to date now (it is also done before pointer routing and drawing).</summary>
    public static void ForceUpdateCanvases() => Engine.RunningOrNull?.FindSystem<UISystem>()?.UpdateLayout();

    protected override void OnCreated() => RectTransform.Of(gameObject);

    private void Drive()
    {
        // a root canvas covers the screen from the moment it exists, not only after the next layout pass
        var rt = rectTransform;
        rt.drivingCanvas = isRootCanvas ? this : null;
        if (rt.drivingCanvas != null) rt.pivotValue = new Vector2(0.5f, 0.5f);
    }

    protected override void OnCopied(Component source) => sequence = Engine.NextStamp();

    internal override void OnAttached() => sequence = Engine.NextStamp();

    protected override void OnEnabled()
    {
        system = Engine.GetSystem<UISystem>();
        system.Register(this);
        Drive();
    }

    protected override void OnDisabled() => system?.Unregister(this);
}
