/*
 * Builds the city in a fresh engine and checks what a match needs from it: a closed loop of wander
 * nodes, spawn nodes that are far apart and reachable, solid tagged buildings, and a layout that
 * does not vary with the seed. Each test enters its engine before calling `CityBuilder.Build` and
 * then reads the returned city. Walkable ground and rays are checked through the engine's
 * navigation and physics systems, which the build has filled by then.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Swarmville.Content;

namespace Tests.Game.content.city;

public class CityBuilderTests
{
    [Fact]
    public void The_wander_nodes_are_a_loop_of_neighbouring_crossings_on_open_ground()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        // The capture has to be open before the build, because the node count is logged while the
        // city is being built.
        using var log = Log.Capture();
        var city = CityBuilder.Build(engine);
        var nodes = city.Nodes.Nodes;
        Assert.Same(city.Nodes, AllNodes.Instance);
        Assert.Equal(36, nodes.Count);
        Assert.Contains("Node child count is 36", log.Texts(LogLevel.Info));
        // The spacing is read from the layout, so the test holds for another street width as well.
        float pitch = CityLayout.StreetCenter(1) - CityLayout.StreetCenter(0);
        for (int i = 0; i < nodes.Count; i++)
        {
            var a = nodes[i].Position;
            // The remainder pairs the last node with the first, 35 with 0, so the loop has to
            // close.
            var b = nodes[(i + 1) % nodes.Count].Position;
            // neighbours: one street apart along one axis
            Assert.Equal(pitch, Vector3.Distance(a, b), 3);
            // Distance alone would allow a slanted step; one coordinate must be exactly equal.
            Assert.True(a.X == b.X || a.Z == b.Z);
        }
        // A route going back and forth between two crossings would pass the step checks, so the
        // positions must also all differ.
        Assert.Equal(nodes.Count, nodes.Select(n => n.Position).Distinct().Count());

        var nav = engine.GetSystem<NavigationSystem>();
        var corners = new List<Vector3>();
        foreach (var n in nodes.Concat(city.SpawnNodes))
        {
            Assert.True(nav.IsWalkable(n.Position), $"{n.gameObject.Name} is not on open ground");
            // A path that ends short of its goal is returned as incomplete and counts as not
            // reached.
            Assert.True(nav.CalculatePath(nodes[0].Position, n.Position, corners, out bool complete) && complete, $"{n.gameObject.Name} cannot be reached");
        }
    }

    [Fact]
    public void There_are_ten_or_more_spread_out_spawn_nodes_outside_the_node_registry()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var city = CityBuilder.Build(engine);
        Assert.True(city.SpawnNodes.Count >= 10);
        Assert.Equal(city.SpawnNodes, city.Nodes.LeaderSpawnNodes);
        Assert.DoesNotContain(city.SpawnNodes[0], city.Nodes.Nodes);
        float closest = float.MaxValue;
        foreach (var a in city.SpawnNodes)
            foreach (var b in city.SpawnNodes)
                if (a != b) closest = MathF.Min(closest, Vector3.Distance(a.Position, b.Position));
        Assert.True(closest > 40f, $"two spawn nodes are only {closest} apart");
        // The folds start from the largest and smallest float, so the first node replaces both
        // corners and the result is the box around all nodes. Nodes can be far apart and still lie
        // in one line, hence the check on both sides of the box.
        var spread = Bounds.FromMinMax(
            city.SpawnNodes.Aggregate(new Vector3(float.MaxValue), (m, t) => Vector3.Min(m, t.Position)),
            city.SpawnNodes.Aggregate(new Vector3(float.MinValue), (m, t) => Vector3.Max(m, t.Position)));
        Assert.True(spread.size.X > 140 && spread.size.Z > 90);
    }

    [Fact]
    public void Buildings_are_tagged_solid_boxes_of_several_heights_some_one_piece_some_of_parts()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var city = CityBuilder.Build(engine);
        Assert.InRange(city.Bounds.size.X, 150, 170);
        Assert.Equal(2, city.Plazas.Count);
        // A building with no `CityPiece` on its root gives null here, which differs from `Wall`,
        // so buildings made of parts stay in the list. They are picked out below by that same
        // missing piece.
        var houses = city.Buildings.Where(b => b.GetComponent<CityPiece>()?.kind != CityPieceKind.Wall).ToList();
        Assert.True(houses.Count >= 30, $"{houses.Count} buildings");
        Assert.All(city.Buildings, b =>
        {
            Assert.Equal(City.BuildingTag, b.Tag);
            var box = b.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.False(box.isTrigger);
        });
        // Rounding to whole units keeps tiny differences from counting as separate heights.
        var heights = houses.Select(b => MathF.Round(b.GetComponent<BoxCollider>().size.Y)).Distinct().Count();
        Assert.True(heights >= 8, $"only {heights} heights");
        Assert.Contains(houses, b => b.GetComponent<CityPiece>() != null);
        var composite = houses.Where(b => b.GetComponent<CityPiece>() == null).ToList();
        Assert.NotEmpty(composite);
        Assert.All(composite, b => Assert.True(b.transform.ChildCount >= 2 && b.GetComponentsInChildren<CityPiece>().Length >= 2));
        // the see-through ray from a camera above a street meets buildings and passes the ground
        var hits = new List<RaycastHit>();
        var world = engine.GetSystem<PhysicsWorld>();
        // The ray starts at height 12 and drops 0.4 for each unit toward -z, so it comes down to
        // height 0 after 30 units. Its length is unlimited, yet the ground must not appear among
        // the hits.
        world.RaycastAll(new Vector3(CityLayout.StreetCenter(2), 12, CityLayout.BlockCenter(2) + 20), new Vector3(0, -0.4f, -1), float.PositiveInfinity, LayerMask.AllBut(City.FiguresLayer), hits);
        Assert.All(hits, h => Assert.Equal(City.BuildingTag, h.collider.tag));
        // Straight down over a crossing there is only ground, and even with every layer included
        // it must give no hit.
        world.RaycastAll(new Vector3(CityLayout.StreetCenter(2), 12, CityLayout.StreetCenter(2)), new Vector3(0, -1, 0), float.PositiveInfinity, LayerMask.Everything, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void The_city_is_the_same_on_every_build()
    {
        // The text lists names, positions and box sizes in building order, so a changed order
        // counts as a difference too. Seeds 1 and 99 set the engine's random source differently,
        // and equal texts show that these values do not depend on it.
        string Describe(int seed)
        {
            var engine = new Engine(seed);
            using var running = engine.Enter();
            var city = CityBuilder.Build(engine);
            return string.Join(";", city.Buildings.Select(b => $"{b.Name}@{b.transform.Position}:{b.GetComponent<BoxCollider>().size}"));
        }
        Assert.Equal(Describe(1), Describe(99));
    }
}
