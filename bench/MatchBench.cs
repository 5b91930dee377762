using System.Diagnostics;
using Platform.Navigation;
using Tests.Game.arena;
using static Bench.BenchOptions;

namespace Bench;

/// <summary>
/// A seeded headless match with the ten crowds, spawning as in play, run as fast as the machine allows, at one
/// thread and at all threads: simulated seconds per wall-clock second for the 60-second match, then for a
/// match held open and filled to a figure count (5,000, 20,000 and 50,000 live figures). The filling is by
/// count, not by wall clock: after a few seconds of play the rest are made by the game's own spawn call,
/// spread along the node loop, so every run holds the same scene.
/// Options: --seed 7  --hold 5000,20000,50000  --hold-seconds 10  --threads N  --json
/// </summary>
internal static class MatchBench
{
    private const double Frame = 0.1;   // five physics steps a frame, as a slow phone would run
    private const int StepsPerFrame = 5;

    public static int Run(string[] args)
    {
        int seed = Int(args, "--seed", 7);
        var targets = Ints(Option(args, "--hold", "5000,20000,50000"));
        double hold = double.Parse(Option(args, "--hold-seconds", "10"), System.Globalization.CultureInfo.InvariantCulture);
        bool json = Flag(args, "--json");
        var threads = ThreadCounts(args);
        var rows = new List<BenchRow>();

        Console.WriteLine($"match: seed {seed}, frames of {Frame * 1000:0} ms ({StepsPerFrame} physics steps each); {Environment.ProcessorCount} cores, threads {string.Join(" and ", threads)}");
        Console.WriteLine($"{"figures",8} {"threads",7} {"speed x",8} {"mean ms",9} {"p99 ms",8} {"B/step",9} {"searches/s",10} {"peak MB",8}");
        var endings = new List<string>();
        foreach (int t in threads)
        {
            using var match = new TenCrowdMatch(seed, threads: t);
            var times = new List<double>();
            long allocated = Allocated();
            var watch = new Stopwatch();
            double wall = 0;
            while (!GameManager.isGameEnded && times.Count < 1200)
            {
                watch.Restart();
                match.Run(Frame, Frame);
                watch.Stop();
                times.Add(watch.Elapsed.TotalMilliseconds / StepsPerFrame);
                wall += watch.Elapsed.TotalSeconds;
            }
            double simulated = match.Engine.Time.TimeSinceLevelLoad - match.StartedAt;
            double bytes = (Allocated() - allocated) / (times.Count * (double)StepsPerFrame);
            var sorted = times.OrderBy(x => x).ToArray();
            var row = new BenchRow("match", match.LiveFigures(), t, "game", times.Average(), sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)],
                                   bytes, simulated / wall, PeakMb());
            Console.WriteLine($"{row.Figures,8} {t,7} {row.SpeedX,8:0.0} {row.MeanMs,9:0.000} {row.P99Ms,8:0.000} {bytes,9:0} {"",10} {row.PeakMb,8:0}   the 60-second match ({simulated:0.0} s in {wall:0.00} s)");
            endings.Add(match.Signature());
            rows.Add(row);
        }
        Console.WriteLine($"  the 60-second match ends the same at every thread count: {(endings.Distinct().Count() == 1 ? "yes" : "NO")}");
        Console.WriteLine("  " + endings[0]);

        var held = new List<string>();
        foreach (int t in threads)
        {
            using var open = new TenCrowdMatch(seed, matchSeconds: 1e6f, neutralCeiling: 1_000_000, threads: t);
            open.Run(5, Frame);
            foreach (int target in targets)
            {
                int placed = Fill(open, target);
                open.Run(2, Frame);   // the newcomers find their way
                rows.Add(Hold(open, t, hold, placed));
            }
            held.Add(open.Signature());
        }
        if (threads.Length > 1)
            Console.WriteLine($"  the held match ends the same at every thread count: {(held.Distinct().Count() == 1 ? "yes" : "NO")}");
        if (json) foreach (var row in rows) Console.WriteLine(row.ToJson());
        return 0;
    }

    /// <summary>Makes neutral members by the game's spawn call until <paramref name="target"/> figures live, spread along the node loop.</summary>
    private static int Fill(TenCrowdMatch open, int target)
    {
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
        return placed;
    }

    private static BenchRow Hold(TenCrowdMatch open, int threads, double seconds, int placed)
    {
        var nav = open.Engine.GetSystem<NavigationSystem>();
        int figures = open.LiveFigures();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int frames = (int)Math.Ceiling(seconds / Frame - 1e-9);
        var times = new double[frames];
        long allocated = Allocated();
        long searches = nav.SearchCount;
        var watch = new Stopwatch();
        double total = 0;
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            open.Run(Frame, Frame);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds / StepsPerFrame;
            total += watch.Elapsed.TotalSeconds;
        }
        double bytes = (Allocated() - allocated) / (double)(frames * StepsPerFrame);
        double mean = times.Average();
        Array.Sort(times);
        double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        double speed = frames * Frame / total;
        double peak = PeakMb();
        Console.WriteLine($"{figures,8} {threads,7} {speed,8:0.0} {mean,9:0.000} {p99,8:0.000} {bytes,9:0} {(nav.SearchCount - searches) / (frames * Frame),10:0} {peak,8:0}   held ({placed:N0} placed along the node loop)");
        return new BenchRow("match", figures, threads, "game", mean, p99, bytes, speed, peak);
    }
}
