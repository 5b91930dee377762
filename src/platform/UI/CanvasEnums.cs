namespace Platform.UI;

/// <summary>How a canvas is drawn. Both modes are laid out in screen pixels; the camera mode tells the host
/// to draw the canvas with <see cref="Canvas.worldCamera"/> so that effects of that camera can show with it.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>How a root canvas turns screen pixels into its own units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.scaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the screen by <see cref="Canvas.screenMatchMode"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>How the reference resolution is fitted to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend of fitting the width (0) and the height (1) by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas grows so the whole reference area stays on screen (the smaller of the two ratios).</summary>
    Expand,
    /// <summary>The canvas shrinks so the reference area fills the screen (the larger of the two ratios).</summary>
    Shrink,
}
