namespace Platform.UI;

/// <summary>An element that knows how big its content wants to be (a text, a layout group).</summary>
internal interface ILayoutSource
{
    /// <summary>Smallest size along <paramref name="axis"/> (0 width, 1 height); the height may depend on <paramref name="width"/>.</summary>
    float GetMinSize(int axis, float width);

    /// <summary>Size along <paramref name="axis"/> that shows all content.</summary>
    float GetPreferredSize(int axis, float width);
}
