/*
 * Lays out the grid described by CityLayout, while the arrangement, heights and colours of the
 * buildings come from one seeded random generator handed from block to block. Build runs the steps
 * in order: ground, walls, blocks row by row, nodes, and last the navigation area. Visible pieces
 * and markers are made by Piece; Solid builds on it with a tag, a collider and an entry in
 * city.Buildings. The length of that list also numbers the buildings, so the order of the steps
 * decides both the names and what each block draws.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

namespace Swarmville.Content;

/// <summary>
/// Builds the city of the arena into the active scene: ground, streets and pavements, blocks of buildings of
/// several heights and footprints (some one piece, some made of child parts), two plazas with a fountain,
/// boundary walls, the wander nodes at the crossings under one <see cref="AllNodes"/> object, and twelve leader
/// spawn nodes. The plan is the same on every run. Called by the scene builder of "GamePlay" (and by tests and
/// benchmarks) once per scene load.
/// </summary>
public static class CityBuilder
{
    /// <summary>
    /// Changing the seed rearranges every block that is not a plaza; streets, walls, plazas and
    /// nodes do not depend on it.
    /// </summary>
    private const int LayoutSeed = 1907;
    private const float WallHeight = 3f;

    private static readonly Color GroundColor = Color.FromBytes(96, 122, 84);
    private static readonly Color StreetColor = Color.FromBytes(58, 60, 66);
    private static readonly Color PavementColor = Color.FromBytes(170, 168, 160);
    private static readonly Color PlazaColor = Color.FromBytes(214, 196, 160);
    private static readonly Color FountainColor = Color.FromBytes(120, 170, 200);
    private static readonly Color WallColor = Color.FromBytes(90, 84, 80);
    private static readonly Color MarkerColor = Color.FromBytes(255, 60, 200);

    /// <summary>
    /// Picked by index from the seeded generator, so adding, removing or reordering entries
    /// repaints existing buildings.
    /// </summary>
    private static readonly Color[] BuildingColors =
    {
        Color.FromBytes(232, 196, 160), Color.FromBytes(196, 210, 226), Color.FromBytes(236, 224, 190),
        Color.FromBytes(210, 170, 160), Color.FromBytes(180, 200, 176), Color.FromBytes(226, 214, 226),
        Color.FromBytes(204, 186, 150), Color.FromBytes(170, 184, 204),
    };

    /// <summary>
    /// Nothing here removes an earlier city: a second call in the same scene adds another root
    /// beside the first.
    /// </summary>
    public static City Build(Engine engine)
    {
        if (engine == null) throw new ArgumentNullException(nameof(engine));
        using var running = engine.Enter();
        var city = new City
        {
            Root = new GameObject("City"),
            Bounds = new Bounds(Vector3.Zero, new Vector3(CityLayout.Size, 0, CityLayout.Size)),
        };
        var root = city.Root.transform;
        var rng = new System.Random(LayoutSeed);

        BuildGround(root);
        BuildWalls(root, city);
        // There is one block fewer than streets along each axis, as blocks lie between
        // neighbouring streets. Plazas draw no random numbers, so moving one changes the draws of
        // the blocks after it.
        for (int row = 0; row < CityLayout.StreetCount - 1; row++)
            for (int col = 0; col < CityLayout.StreetCount - 1; col++)
            {
                if (Array.IndexOf(CityLayout.PlazaBlocks, (col, row)) >= 0) BuildPlaza(root, city, col, row);
                else BuildBlock(root, city, col, row, rng);
            }
        BuildNodes(root, city);
        // the walls close the city: nothing outside them is walkable
        var area = city.Bounds;
        area.Expand(2f);
        // The GamePlay scene assigns the area again after this method returns, so a change made
        // here alone is overwritten there.
        engine.GetSystem<NavigationSystem>().Area = area;
        return city;
    }

    private static void BuildGround(Transform root)
    {
        // Centred at -0.05 with a thickness of 0.1, so the top face lies at height 0, where the
        // nodes stand.
        Piece("Ground", root, new Vector3(0, -0.05f, 0), new Vector3(CityLayout.Size + 4, 0.1f, CityLayout.Size + 4), CityPieceKind.Ground, GroundColor);
        var streets = new GameObject("Streets", root).transform;
        for (int i = 0; i < CityLayout.StreetCount; i++)
        {
            float c = CityLayout.StreetCenter(i);
            Piece($"Street X{i}", streets, new Vector3(c, 0.005f, 0), new Vector3(CityLayout.StreetWidth, 0.01f, CityLayout.Size), CityPieceKind.Street, StreetColor);
            // Raised 0.001 above the X streets (top at 0.011 against 0.01), so the two surfaces do
            // not flicker against each other where they cross.
            Piece($"Street Z{i}", streets, new Vector3(0, 0.006f, c), new Vector3(CityLayout.Size, 0.01f, CityLayout.StreetWidth), CityPieceKind.Street, StreetColor);
        }
    }

    private static void BuildWalls(Transform root, City city)
    {
        var walls = new GameObject("Walls", root).transform;
        // Walls are 1 thick and centred half a unit outside the city, so their inner faces lie at
        // Half and their outer faces at Half + 1. The 2 extra units of length make neighbouring
        // walls overlap at the corners and leave no gap.
        float h = CityLayout.Half + 0.5f, len = CityLayout.Size + 2f;
        Solid("Wall North", walls, new Vector3(0, WallHeight / 2, h), new Vector3(len, WallHeight, 1), CityPieceKind.Wall, WallColor, city);
        Solid("Wall South", walls, new Vector3(0, WallHeight / 2, -h), new Vector3(len, WallHeight, 1), CityPieceKind.Wall, WallColor, city);
        Solid("Wall East", walls, new Vector3(h, WallHeight / 2, 0), new Vector3(1, WallHeight, len), CityPieceKind.Wall, WallColor, city);
        Solid("Wall West", walls, new Vector3(-h, WallHeight / 2, 0), new Vector3(1, WallHeight, len), CityPieceKind.Wall, WallColor, city);
    }

    private static void BuildPlaza(Transform root, City city, int col, int row)
    {
        float cx = CityLayout.BlockCenter(col), cz = CityLayout.BlockCenter(row);
        float size = CityLayout.BlockSize;
        var plaza = Piece($"Plaza {col}-{row}", root, new Vector3(cx, 0.01f, cz), new Vector3(size, 0.02f, size), CityPieceKind.Plaza, PlazaColor);
        city.Plazas.Add(new Bounds(new Vector3(cx, 0, cz), new Vector3(size, 0, size)));
        // The position is in world space although the fountain is a child of the plaza. Going
        // through Solid also lists it in city.Buildings.
        Solid("Fountain", plaza.transform, new Vector3(cx, 0.6f, cz), new Vector3(3, 1.2f, 3), CityPieceKind.Fountain, FountainColor, city);
    }

    /// <summary>A block: pavement, then one of four arrangements of buildings inside the setback.</summary>
    private static void BuildBlock(Transform root, City city, int col, int row, System.Random rng)
    {
        float cx = CityLayout.BlockCenter(col), cz = CityLayout.BlockCenter(row);
        var block = Piece($"Block {col}-{row}", root, new Vector3(cx, 0.02f, cz),
            new Vector3(CityLayout.BlockSize, 0.04f, CityLayout.BlockSize), CityPieceKind.Sidewalk, PavementColor).transform;
        // The setback is taken off both sides; x0 and z0 are then the lowest corner of the
        // buildable square, not its centre.
        float inner = CityLayout.BlockSize - 2 * CityLayout.Setback;
        float x0 = cx - inner / 2, z0 = cz - inner / 2;
        switch (rng.Next(4))
        {
            case 0: // one tower
                Building(block, city, rng, x0, z0, inner, inner);
                break;
            case 1: // two slabs side by side
            {
                // The first slab takes 35% to just under 65% of the width and the second takes the
                // rest, so neither gets thinner than about a third. With inner 20 and a draw of
                // 0.5, both are 10 wide.
                float split = inner * (0.35f + 0.3f * (float)rng.NextDouble());
                bool alongX = rng.Next(2) == 0;
                if (alongX)
                {
                    Building(block, city, rng, x0, z0, split, inner);
                    Building(block, city, rng, x0 + split, z0, inner - split, inner);
                }
                else
                {
                    Building(block, city, rng, x0, z0, inner, split);
                    Building(block, city, rng, x0, z0 + split, inner, inner - split);
                }
                break;
            }
            case 2: // four corner houses
            {
                float half = inner / 2;
                // i % 2 steps along x and the integer division i / 2 along z: 0 to 3 give (0,0),
                // (1,0), (0,1), (1,1).
                for (int i = 0; i < 4; i++) Building(block, city, rng, x0 + (i % 2) * half, z0 + (i / 2) * half, half, half);
                break;
            }
            default: // one building of parts: a wide base and a tower on it
                Composite(block, city, rng, x0, z0, inner);
                break;
        }
    }

    /// <summary>
    /// Takes the lowest corner and the footprint, and converts them to the centre that Solid
    /// expects. It draws the height (6 to just under 24) and then the colour; swapping or adding
    /// draws alters all later blocks.
    /// </summary>
    private static void Building(Transform parent, City city, System.Random rng, float x0, float z0, float w, float d)
    {
        float h = 6f + (float)rng.NextDouble() * 18f;
        var color = BuildingColors[rng.Next(BuildingColors.Length)];
        Solid($"Building {city.Buildings.Count}", parent, new Vector3(x0 + w / 2, h / 2, z0 + d / 2), new Vector3(w, h, d), CityPieceKind.Building, color, city);
    }

    /// <summary>One building whose collider is on the parent and whose looks are its child parts.</summary>
    private static void Composite(Transform parent, City city, System.Random rng, float x0, float z0, float inner)
    {
        float baseH = 4f + (float)rng.NextDouble() * 4f;
        // At 10 or more, the tower is always taller than the base, which stays under 8, so the
        // tower's height can serve for the whole building.
        float towerH = 10f + (float)rng.NextDouble() * 16f;
        float towerSide = inner * 0.55f;
        var center = new Vector3(x0 + inner / 2, 0, z0 + inner / 2);
        var go = new GameObject($"Building {city.Buildings.Count}", parent) { Tag = City.BuildingTag };
        // Placed before the parts exist, because they are set in world space and a later move of
        // the parent would carry them along. Half the tower's height puts the bottom of the
        // collider on the ground.
        go.transform.Position = center + new Vector3(0, towerH / 2, 0);
        // Covers the full footprint up to the tower's top, including the empty space above the
        // base. With inner 20, baseH 6 and towerH 20, the tower is 11 wide, yet the 4.5 units on
        // each side of it are solid up to 20.
        go.AddComponent(new BoxCollider { size = new Vector3(inner, towerH, inner) });
        var baseColor = BuildingColors[rng.Next(BuildingColors.Length)];
        var towerColor = BuildingColors[rng.Next(BuildingColors.Length)];
        var b = Piece("Base", go.transform, center + new Vector3(0, baseH / 2, 0), new Vector3(inner, baseH, inner), CityPieceKind.Building, baseColor);
        // The parts carry the renderers but no collider, and are tagged like the parent. Only the
        // parent enters city.Buildings, so the building counts once.
        b.Tag = City.BuildingTag;
        var t = Piece("Tower", go.transform, center + new Vector3(0, towerH / 2, 0), new Vector3(towerSide, towerH, towerSide), CityPieceKind.Building, towerColor);
        t.Tag = City.BuildingTag;
        city.Buildings.Add(go);
    }

    private static void BuildNodes(Transform root, City city)
    {
        var nodesObject = new GameObject("AllNodes", root);
        // The loop's order becomes the child order under AllNodes, so it must stay a sensible
        // walking order.
        foreach (var (col, row) in CityLayout.NodeLoop())
        {
            var p = new Vector3(CityLayout.StreetCenter(col), 0, CityLayout.StreetCenter(row));
            Piece($"Node {col}-{row}", nodesObject.transform, p, new Vector3(0.6f, 0.05f, 0.6f), CityPieceKind.Marker, MarkerColor);
        }
        var spawnObject = new GameObject("LeaderSpawnNodes", root);
        int n = 0;
        foreach (var (x, z) in CityLayout.SpawnPoints())
        {
            var spawn = Piece($"Spawn {n++}", spawnObject.transform, new Vector3(x, 0, z), new Vector3(0.6f, 0.05f, 0.6f), CityPieceKind.Marker, MarkerColor);
            spawn.GetComponent<CityPiece>().enabled = false; // markers only show in tools
            // StreetCrowd reads this forward direction to place pedestrians ahead of, behind and
            // across from each start.
            spawn.transform.Rotation = MathUtil.LookRotation(CityLayout.SpawnFacing);
            // The registry below receives a copy of this list, so a spawn added to the city's list
            // afterwards does not reach it.
            city.SpawnNodes.Add(spawn.transform);
        }
        // enabled last, once its children exist: it collects them at that moment
        city.Nodes = nodesObject.AddComponent(new AllNodes { LeaderSpawnNodes = new List<Transform>(city.SpawnNodes) });
    }

    /// <summary>
    /// Position is the world-space centre of the box, whatever the parent. Markers get a CityPiece
    /// but no renderer.
    /// </summary>
    private static GameObject Piece(string name, Transform parent, Vector3 position, Vector3 size, CityPieceKind kind, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.Position = position;
        go.AddComponent(new CityPiece { kind = kind, color = color, size = size });
        if (kind != CityPieceKind.Marker) AddRenderer(go, size, kind, color);
        return go;
    }

    /// <summary>
    /// What the host draws for a piece: its box (model "City/&lt;kind&gt;") in its colour. The colour is the
    /// material's "_BaseColor"; "_Color" stays white so that fading a building (white at low alpha) and
    /// restoring it (opaque white) keeps its colour.
    /// </summary>
    private static void AddRenderer(GameObject go, Vector3 size, CityPieceKind kind, Color color)
    {
        // Each piece gets a material of its own, so fading one building leaves the others as they
        // are.
        var material = new Material($"City {kind}") { color = Color.White };
        material.SetColor("_BaseColor", color);
        go.AddComponent(new Renderer
        {
            modelId = "City/" + kind,
            localBounds = new Bounds(Vector3.Zero, size),
            sharedMaterial = material,
            castShadows = kind is CityPieceKind.Building or CityPieceKind.Wall or CityPieceKind.Fountain,
        });
    }

    /// <summary>
    /// Walls and fountains come through here too, so city.Buildings holds more than buildings. The
    /// four walls are added first, which is why building numbers start no lower than 4.
    /// </summary>
    private static GameObject Solid(string name, Transform parent, Vector3 position, Vector3 size, CityPieceKind kind, Color color, City city)
    {
        var go = Piece(name, parent, position, size, kind, color);
        go.Tag = City.BuildingTag;
        go.AddComponent(new BoxCollider { size = size });
        city.Buildings.Add(go);
        return go;
    }
}
