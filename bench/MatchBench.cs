using System.Diagnostics;
using Platform.Navigation;
using Tests.Game.arena;

namespace Bench;

/// <summary>
/// A seeded headless timed match with the ten crowds, spawning as in play, run as fast as the machine
/// allows: simulated seconds per wall-clock second and the live figure count, for the 60-second match and
/// for a match held open until 5,000 and 20,000 live figures.
/// </summary>
internal static class MatchBench
{
    private const double Frame = 0.1;   // five physics steps a frame, as a slow phone would run
    private const double FillBudgetSeconds = 120;

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 7;
        var targets = args.Length > 1 ? args[1..].Select(int.Parse).ToArray() : new[] { 5_000, 20_000 };

        Console.WriteLine($"match: seed {seed}, frames of {Frame * 1000:0} ms ({Frame / 0.02:0} physics steps each)");
        using (var match = new TenCrowdMatch(seed))
        {
            var sw = Stopwatch.StartNew();
            match.RunToEnd(limit: 120, frame: Frame);
            sw.Stop();
            double simulated = match.Engine.Time.TimeSinceLevelLoad - match.StartedAt;
            Console.WriteLine($"  60-second match: {simulated / sw.Elapsed.TotalSeconds:F1} x real time ({simulated:F1} s in {sw.Elapsed.TotalSeconds:F2} s), " +
                              $"{match.LiveFigures():N0} live figures at the end");
            Console.WriteLine("  " + string.Join(", ", match.Crowds().OrderByDescending(c => c.Count).Select(c => $"{c.Name} {c.Count}{(c.Alive ? "" : " (dead)")}")));
        }

        using (var open = new TenCrowdMatch(seed, matchSeconds: 1e6f))
        {
            foreach (int target in targets)
            {
                var sw = Stopwatch.StartNew();
                // play spawns ten a second; past the wall-clock budget the rest are made by the same spawn call
                // at once and spread along the node loop, where members that had walked for a long time would be
                while (open.LiveFigures() < target && sw.Elapsed.TotalSeconds < FillBudgetSeconds) open.Run(10, Frame);
                int placed = 0;
                var nodes = AllNodes.Instance.Nodes;
                while (open.LiveFigures() < target)
                {
                    int node = open.Engine.Random.Range(0, nodes.Count);
                    var member = open.Manager.CreateFollowers(node);
                    var next = nodes[(node + 1) % nodes.Count].Position;
                    member.SetPosition(System.Numerics.Vector3.Lerp(nodes[node].Position, next, open.Engine.Random.Value));
                    placed++;
                }
                if (placed > 0) open.Run(10, Frame);
                sw.Stop();
                Console.WriteLine($"  reached {target:N0} live figures at {open.Engine.Time.TimeSinceLevelLoad - open.StartedAt:F0} s of play ({sw.Elapsed.TotalSeconds:F0} s wall" +
                                  (placed > 0 ? $", {placed:N0} of them placed at once along the node loop)" : ")"));
                var nav = open.Engine.GetSystem<NavigationSystem>();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long searches = nav.SearchCount;
                sw.Restart();
                open.Run(20, Frame);
                sw.Stop();
                double mb = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1e6;
                Console.WriteLine($"  at {open.LiveFigures():N0} live figures: {20 / sw.Elapsed.TotalSeconds:F1} x real time, " +
                                  $"{sw.Elapsed.TotalMilliseconds / (20 / 0.02):F3} ms per physics step, {mb / 20:F2} MB allocated and " +
                                  $"{(nav.SearchCount - searches) / 20.0:F0} path searches per simulated second");
            }
            Console.WriteLine($"  peak working set {StepTimer.PeakWorkingSetMb():F0} MB");
        }
        return 0;
    }
}
