using Platform.Core;
using Platform.Physics;

namespace Swarmville.Content;

/// <summary>What <see cref="CityBuilder.Build"/> made: the city's extent, its node registry and its open places.</summary>
public sealed class City
{
    /// <summary>The physics layer of the figures; the see-through ray of the camera passes it.</summary>
    public const int FiguresLayer = 8;

    /// <summary>Tag of every building, fountain and boundary wall.</summary>
    public const string BuildingTag = "buildings";

    /// <summary>The ground the streets cover, at height 0.</summary>
    public Bounds Bounds;

    /// <summary>The object holding the whole city.</summary>
    public GameObject Root;

    /// <summary>The wander-node registry; its nodes are the street crossings in loop order.</summary>
    public AllNodes Nodes;

    /// <summary>Where leaders can start (the same list as <see cref="AllNodes.LeaderSpawnNodes"/>).</summary>
    public List<Transform> SpawnNodes = new();

    /// <summary>The open squares of the city.</summary>
    public List<Bounds> Plazas = new();

    /// <summary>The building objects (each tagged <see cref="BuildingTag"/>, with one box collider).</summary>
    public List<GameObject> Buildings = new();
}
