/*
 * Checks the arena helpers for random picks, shuffling, points in a box and delayed callbacks.
 * Each test enters its own engine with a fixed seed, so the random results are the same on every
 * run. The shuffle test also relies on that seed to repeat the helper's draws by hand.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Game.arena;

public class AceHelperTests
{
    [Fact]
    public void Random_indices_cover_the_whole_range_for_each_kind_of_collection()
    {
        using var running = new Engine(3).Enter(); // the engine the objects below are made in
        var objects = Enumerable.Range(0, 5).Select(i => new GameObject($"G{i}")).ToArray();
        var transforms = objects.Select(o => o.transform).ToArray();
        var list = objects.ToList();
        var seen = new[] { new HashSet<int>(), new HashSet<int>(), new HashSet<int>() };
        // With 5 values and 300 draws, missing one is practically impossible; SetEquals also fails
        // if an index outside 0 to 4 turns up.
        for (int i = 0; i < 300; i++)
        {
            seen[0].Add(AceHelper.GetRandomNumberFromArray(objects));
            seen[1].Add(AceHelper.GetRandomNumberFromArray(transforms));
            seen[2].Add(AceHelper.GetRandomNumberFromArray(list));
        }
        Assert.All(seen, s => Assert.True(s.SetEquals(Enumerable.Range(0, 5))));
    }

    [Fact]
    public void Choosing_from_nothing_gives_minus_one_and_a_warning()
    {
        using var running = new Engine(3).Enter(); // the engine the objects below are made in
        using var log = Log.Capture();
        Assert.Equal(-1, AceHelper.GetRandomNumberFromArray(Array.Empty<GameObject>()));
        // The cast picks the Transform[] overload, since a bare null would not say which one is
        // meant.
        Assert.Equal(-1, AceHelper.GetRandomNumberFromArray((Transform[])null));
        Assert.Equal(-1, AceHelper.GetRandomNumberFromArray(new List<int>()));
        Assert.Equal(3, log.Texts(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_shuffle_swaps_each_item_with_one_drawn_from_it_to_the_end()
    {
        using var running = new Engine(11).Enter(); // the engine the objects below are made in
        var list = Enumerable.Range(0, 10).ToList();
        AceHelper.randomizeList(list);

        // the same draws, made by hand on an identical source
        var expected = Enumerable.Range(0, 10).ToList();
        // The same seed as the engine's, so both sources give equal numbers as long as the helper
        // draws once per item, in the same order and over the same range.
        var random = new GameRandom(11);
        for (int i = 0; i < expected.Count; i++)
        {
            int j = random.Range(i, expected.Count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, list);
        // Sorting the result back to 0 to 9 shows that no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 10), list.OrderBy(x => x));
    }

    [Fact]
    public void A_random_point_lies_in_the_scaled_box_around_its_scaled_centre()
    {
        using var running = new Engine(2).Enter(); // the engine the objects below are made in
        var go = new GameObject("Area");
        go.transform.LocalPosition = new Vector3(10, 0, -4);
        go.transform.LocalScale = new Vector3(2, 1, 3);
        // Position plus scaled centre gives x = 10 + 1 * 2 = 12 and z = -4 + 1 * 3 = -1; size
        // times scale gives 4 * 2 = 8 and 2 * 3 = 6.
        var box = go.AddComponent(new BoxCollider { size = new Vector3(4, 2, 2), center = new Vector3(1, 0, 1), isTrigger = true });
        // centre (12, 0, -1), extent (8, 2, 6)
        var lo = new Vector3(8, -1, -4);
        var hi = new Vector3(16, 1, 2);
        // Starting at the opposite extremes lets the first point replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 2000; i++)
        {
            var p = AceHelper.GetRandomPointInBoxCollider(box);
            Assert.True(p.X >= lo.X && p.Y >= lo.Y && p.Z >= lo.Z && p.X <= hi.X && p.Y <= hi.Y && p.Z <= hi.Z, $"{p} outside");
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The points must also come close to both corners; otherwise a helper that always returned
        // the centre would pass.
        Assert.True(Vector3.Distance(min, lo) < 0.1f && Vector3.Distance(max, hi) < 0.1f, $"spread {min} to {max}");
    }

    private sealed class Waiter : Component
    {
        public int Calls;
        /// <summary>
        /// The routine is run by a component, which is the only reason this class exists.
        /// </summary>
        public void Begin(float seconds) => StartRoutine(AceHelper.waitThenCallback(seconds, () => Calls++));
    }

    [Fact]
    public void The_delay_routine_calls_back_once_after_the_time()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var w = new GameObject("W").AddComponent<Waiter>();
        w.Begin(0.5f);
        // 0.45 s is just short of the delay and 0.55 s just past it; the extra second then shows
        // that the callback does not repeat.
        engine.RunSeconds(0.45);
        Assert.Equal(0, w.Calls);
        engine.RunSeconds(0.1);
        Assert.Equal(1, w.Calls);
        engine.RunSeconds(1);
        Assert.Equal(1, w.Calls);
    }
}
