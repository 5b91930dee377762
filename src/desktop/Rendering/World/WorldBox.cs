using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering.World;

/// <summary>Per-instance record of one box of the city: centre and heading, size and surface, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct WorldBox
{
    public Vector4 Place;   // centre x, y, z; heading (radians)
    public Vector4 Size;    // full size x, y, z; surface kind
    public Vector4 Color;   // rgba, alpha below 1 for faded buildings
}
