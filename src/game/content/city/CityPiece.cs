using System.Numerics;
using Platform.Core;

namespace Swarmville.Content;

/// <summary>What a visible piece of the city is.</summary>
public enum CityPieceKind
{
    Ground,
    Street,
    Sidewalk,
    Plaza,
    Building,
    Fountain,
    Wall,
    /// <summary>A wander or spawn node's marker; hidden in play.</summary>
    Marker,
}

/// <summary>
/// The look of one visible piece of the city: an axis-aligned box of <see cref="size"/> centred on its object,
/// in <see cref="color"/>. Drawing reads it; switching it off hides the piece (as a renderer would be).
/// </summary>
public sealed class CityPiece : Component, INodeMarker
{
    public CityPieceKind kind;
    public Color color = Color.White;
    public Vector3 size = Vector3.One;

    /// <summary>A piece on a wander node is its marker: hidden in play.</summary>
    void INodeMarker.Hide() => enabled = false;
}
