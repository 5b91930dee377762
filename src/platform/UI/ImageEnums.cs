namespace Platform.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: corners kept, edges and centre stretched (the host's panels with rounded corners).</summary>
    Sliced,
    /// <summary>The picture repeated.</summary>
    Tiled,
    /// <summary>Only the part given by <see cref="Image.fillAmount"/> is drawn, as <see cref="Image.fillMethod"/> says.</summary>
    Filled,
}

/// <summary>The shape a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A sweep around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
