/*
 * Checks how AllNodes collects the transforms below it and hands out a random one. Each test
 * enters its own Engine, builds a small hierarchy by hand with the Node helper or directly, and
 * then adds the AllNodes component to the root. The component goes on last, because the tests read
 * its list straight away without running a frame.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content;

namespace Tests.Game.arena;

public class AllNodesTests
{
    /// <summary>
    /// With marker false the object gets no CityPiece, so a node that has nothing to hide is
    /// covered too.
    /// </summary>
    private static GameObject Node(string name, Transform parent, bool marker = true)
    {
        var go = new GameObject(name, parent);
        if (marker) go.AddComponent(new CityPiece { kind = CityPieceKind.Marker });
        return go;
    }

    [Fact]
    public void Enabling_collects_every_node_below_in_child_order_hides_the_markers_and_logs_the_count()
    {
        using var running = new Engine(1).Enter(); // the engine the objects below are made in
        var root = new GameObject("AllNodes");
        var a = Node("A", root.transform);
        Node("A1", a.transform);
        Node("A2", a.transform, marker: false);
        var b = Node("B", root.transform);
        Node("B1", b.transform);
        Node("C", root.transform);

        using var log = Log.Capture();
        var nodes = root.AddComponent<AllNodes>();
        Assert.Same(nodes, AllNodes.Instance);
        // The order is depth first: A1 and A2 come before B, although B is a direct child of the
        // root.
        Assert.Equal(new[] { "A", "A1", "A2", "B", "B1", "C" }, nodes.Nodes.Select(t => t.gameObject.Name));
        Assert.DoesNotContain(root.transform, nodes.Nodes);
        // A2 has no CityPiece, so the fallback counts it as hidden; each of the others must have
        // its own disabled.
        Assert.All(nodes.Nodes, t => Assert.False(t.gameObject.GetComponent<CityPiece>()?.enabled ?? false));
        Assert.Equal(new[] { "Node child count is 6" }, log.Texts(LogLevel.Info));

        // enabled again: collected afresh, not twice
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(6, nodes.Nodes.Count);
    }

    [Fact]
    public void A_random_node_is_one_of_the_nodes_and_every_node_comes_up()
    {
        using var running = new Engine(5).Enter(); // the engine the objects below are made in
        var root = new GameObject("AllNodes");
        for (int i = 0; i < 4; i++) Node($"N{i}", root.transform);
        var nodes = root.AddComponent<AllNodes>();
        var seen = new HashSet<Transform>();
        // With four equally likely nodes, the chance that 200 draws miss one is about 4 ×
        // 0.75^200, far below anything a run would meet.
        for (int i = 0; i < 200; i++) seen.Add(nodes.getOneRandomNode());
        Assert.True(seen.SetEquals(nodes.Nodes));
    }

    [Fact]
    public void Without_nodes_a_random_node_is_null_with_a_warning()
    {
        using var running = new Engine(5).Enter(); // the engine the objects below are made in
        var nodes = new GameObject("AllNodes").AddComponent<AllNodes>();
        using var log = Log.Capture();
        Assert.Null(nodes.getOneRandomNode());
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void The_registry_of_a_destroyed_scene_reads_as_absent()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var root = new GameObject("AllNodes");
        root.AddComponent<AllNodes>();
        EngineObject.Destroy(root);
        // Running a frame lets a destruction that waits for the end of the frame take place before
        // the check.
        engine.RunFrame(0.02);
        // Compared with == because Assert.Null looks at the bare reference and would pass over an
        // operator defined on the type.
        Assert.True(AllNodes.Instance == null);
    }
}
