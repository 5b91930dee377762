#nullable enable
namespace Swarmville.Content.Ui;

/// <summary>
/// One picture of the UI: the id images name it by, its size in pixels (drawn at one canvas unit each),
/// and for a nine-sliced picture the widths of its borders. <see cref="Rendered"/> pictures are rendered
/// from the 3D models with the window open rather than painted.
/// </summary>
public readonly record struct SpriteId(string Id, int Width, int Height, SliceBorder Border = default, bool Rendered = false)
{
    /// <summary>No picture: an image without one is drawn as a plain rectangle of its colour.</summary>
    public static readonly SpriteId None = default;

    public bool IsNone => Id == null;

    /// <summary>Stretches only between its borders when nine-sliced.</summary>
    public bool HasBorder => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    public static implicit operator string(SpriteId sprite) => sprite.Id;

    public override string ToString() => Id ?? "(none)";
}

/// <summary>The border widths of a nine-sliced picture, in its pixels.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public SliceBorder(float all) : this(all, all, all, all) { }
}
