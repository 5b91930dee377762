namespace Desktop.Rendering.World;

/// <summary>How the world shader paints a box; the number is passed to the GPU.</summary>
internal enum SurfaceKind
{
    Plain = 0,
    Building = 1,
    Street = 2,
    Sidewalk = 3,
    Grass = 4,
    Plaza = 5,
    Water = 6,
    Wall = 7,
}
