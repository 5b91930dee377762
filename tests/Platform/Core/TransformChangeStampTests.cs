/*
 * Checks that a transform's world position and Version follow changes made to its ancestors. The
 * tests build small parent chains, note the versions, change something above the object and then
 * read it again. A version is compared only for being equal or different, so its size and step are
 * free to change.
 */
using System.Numerics;
using Platform.Core;

namespace Tests.Platform.Core;

/// <summary>World values and versions of objects below a moved one follow without being told one by one.</summary>
public class TransformChangeStampTests
{
    [Fact]
    public void Moving_a_parent_moves_and_re_versions_everything_below_it()
    {
        using var running = new Engine(1).Enter(); // the engine the objects below are made in
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root.transform);
        var leaf = new GameObject("Leaf", mid.transform);
        mid.transform.LocalPosition = new Vector3(1, 0, 0);
        leaf.transform.LocalPosition = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(1, 0, 2), leaf.transform.Position);

        int leafVersion = leaf.transform.Version, midVersion = mid.transform.Version;
        // Only the root is written to; the leaf's expected place is the sum along the chain, 10 +
        // 1 + 0 in X and 0 + 0 + 2 in Z.
        root.transform.Position = new Vector3(10, 0, 0);
        Assert.NotEqual(leafVersion, leaf.transform.Version);
        Assert.NotEqual(midVersion, mid.transform.Version);
        Assert.Equal(new Vector3(11, 0, 2), leaf.transform.Position);

        root.transform.Rotation = MathUtil.Euler(0, 90, 0);
        // The turn takes the leaf's offset from the root (1, 0, 2) to (2, 0, -1), and adding the
        // root's (10, 0, 0) gives (12, 0, -1). Rotation brings rounding, hence a distance and not
        // equality.
        Assert.True(Vector3.Distance(new Vector3(12, 0, -1), leaf.transform.Position) < 1e-4f);

        // unchanged: the same version, and the cached values stay
        leafVersion = leaf.transform.Version;
        _ = leaf.transform.Position;
        Assert.Equal(leafVersion, leaf.transform.Version);
    }

    [Fact]
    public void Moving_an_object_under_another_parent_re_versions_it_and_its_world_place_follows_the_new_parent()
    {
        using var running = new Engine(1).Enter(); // the engine the objects below are made in
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.transform.Position = new Vector3(5, 0, 0);
        b.transform.Position = new Vector3(-5, 0, 0);
        var child = new GameObject("Child", a.transform);
        child.transform.LocalPosition = Vector3.UnitZ;
        int before = child.transform.Version;
        // With worldPositionStays false the local (0, 0, 1) is kept, so the world place jumps from
        // (5, 0, 1) to (-5, 0, 1).
        child.transform.SetParent(b.transform, worldPositionStays: false);
        Assert.NotEqual(before, child.transform.Version);
        Assert.Equal(new Vector3(-5, 0, 1), child.transform.Position);
        b.transform.Position = Vector3.Zero;
        Assert.Equal(new Vector3(0, 0, 1), child.transform.Position);
    }
}
