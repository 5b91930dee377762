/*
 * Times physics steps of a simulated crowd and sets them beside a bare kernel and an every-pair
 * run. For each size, Run builds one FiguresWorld, settles it, and measures it at each thread
 * count through MeasureGame. It then hands the figures' places to a ReferenceKernel, which
 * MeasureKernel times at the same counts. A second loop rebuilds smaller worlds with brute force
 * on and compares them with the grid means kept from the first loop. Both measuring methods reduce
 * their samples through Spread and return a BenchRow, and the rows are printed as JSON at the end
 * if asked.
 */
using System.Diagnostics;
using System.Numerics;
using static Bench.BenchOptions;

namespace Bench.Figures;

/// <summary>
/// The figures benchmark: the cost of one physics step (the whole frame of one step: hooks, navigation,
/// contacts) at several crowd sizes, at one thread and at all threads, beside the bare reference kernel at
/// the same places and thread counts, then the same scene with every pair tested, for comparison.
/// Options: --sizes 1000,10000,50000,100000  --baseline 1000,10000  --warmup 400  --steps 300  --seed 1
/// --threads N (default: the machine's cores, at most 16)  --chunk 1024 (figures per chunk)  --json
/// </summary>
internal static class FiguresScenario
{
    public static int Run(string[] args)
    {
        var sizes = Ints(Option(args, "--sizes", "1000,10000,50000,100000"));
        var baseline = Ints(Option(args, "--baseline", "1000,10000"));
        int warmup = Int(args, "--warmup", 400);
        int steps = Int(args, "--steps", 300);
        int seed = Int(args, "--seed", 1);
        bool json = Flag(args, "--json");
        var threads = ThreadCounts(args);
        int chunk = Int(args, "--chunk", Platform.Core.Workers.DefaultChunk);

        Console.WriteLine($"figures: one physics step of {Platform.Core.GameTime.PhysicsStep * 1000:0} ms, {warmup} steps to settle, then {steps} measured; " +
                          $"seed {seed}; {Environment.ProcessorCount} cores, threads {string.Join(" and ", threads)}");
        Console.WriteLine($"{"figures",8} {"threads",7} {"mode",-6} {"mean ms",9} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"ns/fig",8} {"B/step",8} {"contacts",8} {"enters",7} {"searches",9} {"peak MB",8}");
        var rows = new List<BenchRow>();
        var gridMean = new Dictionary<int, double>();
        foreach (int n in sizes)
        {
            var world = new FiguresWorld(n, seed, bruteForce: false);
            // Settling is not measured, so it runs at the highest thread count, which ThreadCounts
            // puts last.
            world.Engine.Workers.ThreadCount = threads[^1];
            world.Engine.Workers.ChunkSize = chunk;
            for (int i = 0; i < warmup; i++) world.Step();
            var game = new Dictionary<int, BenchRow>();
            // The highest count goes first because the world has just settled at it. The same
            // world carries on into the next count, so later rows start from a scene that has
            // moved further.
            foreach (int t in threads.Reverse())
            {
                world.Engine.Workers.ThreadCount = t;
                var row = MeasureGame(world, n, t, Math.Min(warmup, 20), steps, "game");
                game[t] = row;
                rows.Add(row);
                // threads[0] is 1 in every case, so this keeps the single-thread grid mean, the
                // fair partner for the every-pair run, which also uses one thread.
                if (t == threads[0]) gridMean[n] = row.MeanMs;
            }
            // Built only after the game rows, so the discs start where the figures ended up and
            // have the same density. The ratio below also needs game[t] filled for each count.
            var kernel = new ReferenceKernel(world.Places(out var goals), goals);
            foreach (int t in threads)
            {
                kernel.ThreadCount = t;
                var row = MeasureKernel(kernel, n, t, Math.Min(warmup, 50), steps);
                rows.Add(row);
                Console.WriteLine($"{n,8} {t,7} ratio  game / kernel = {game[t].MeanMs / row.MeanMs:0.0}x");
            }
            // Keeps the world reachable while the kernel is timed, so that no collection can
            // reclaim it in the middle of those rows.
            GC.KeepAlive(world);
        }
        // Zero and negative entries are dropped, so --baseline 0 skips the comparison.
        foreach (int n in baseline.Where(n => n > 0))
        {
            // every pair costs N^2: fewer steps tell enough
            var world = new FiguresWorld(n, seed, bruteForce: true);
            world.Engine.Workers.ThreadCount = 1;
            for (int i = 0; i < Math.Min(warmup, 50); i++) world.Step();
            // The default 300 steps become 15, and anything under 100 steps becomes 5. No settling
            // is asked for, since the loop above has already done it at this thread count.
            var brute = MeasureGame(world, n, 1, 0, Math.Max(5, steps / 20), "pairs");
            rows.Add(brute);
            // The ratio needs a grid mean for the same figure count, so a baseline size missing
            // from --sizes gets its row but no ratio.
            if (gridMean.TryGetValue(n, out double g) && g > 0)
                Console.WriteLine($"{n,8} {1,7} ratio  every pair / grid = {brute.MeanMs / g:0.0}x");
        }
        if (json) foreach (var row in rows) Console.WriteLine(row.ToJson());
        return 0;
    }

    /// <summary>
    /// Steps the world unmeasured for settle steps, then times each further step on its own. Search
    /// and contact counters are running totals, so they are read before and after and subtracted,
    /// while ContactCount is read after each step and summed.
    /// </summary>
    private static BenchRow MeasureGame(FiguresWorld world, int figures, int threads, int settle, int steps, string mode)
    {
        for (int i = 0; i < settle; i++) world.Step();
        // The second collection reclaims what the finalizers have let go of, so garbage from
        // earlier work weighs less on the timed steps.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[steps];
        long searches0 = world.Navigation.SearchCount;
        int enters0 = world.Contacts;
        long pairs = 0;
        // Cleared after settling, so that the phase times cover only the measured steps.
        Array.Clear(world.Navigation.PhaseTicks);
        Array.Clear(world.Physics.PhaseTicks);
        long alloc0 = Allocated();
        var watch = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            watch.Restart();
            world.Step();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            pairs += world.Physics.ContactCount;
        }
        // Read before the sorting, summing and printing below, whose own allocations would
        // otherwise count as the step's.
        long alloc = Allocated() - alloc0;
        int enters = world.Contacts - enters0;
        long searches = world.Navigation.SearchCount - searches0;
        var (mean, p50, p99, max) = Spread(times);
        double peakMb = PeakMb();
        Console.WriteLine($"{figures,8} {threads,7} {mode,-6} {mean,9:0.000} {p50,8:0.000} {p99,8:0.000} {max,8:0.000} {mean * 1e6 / figures,8:0} {alloc / (double)steps,8:0} {pairs / (double)steps,8:0} {enters / (double)steps,7:0.0} {searches / (double)steps,9:0.00} {peakMb,8:0}");
        // Turns summed stopwatch ticks into milliseconds per step: at 10,000,000 ticks a second,
        // 30,000,000 ticks over 300 steps give 10 ms.
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / steps;
        var nav = world.Navigation.PhaseTicks;
        var phys = world.Physics.PhaseTicks;
        double systems = nav.Sum(Ms) + phys.Sum(Ms);
        Console.WriteLine($"{"",8} {"",7} {"",-6} navigation: plan {Ms(nav[0]):0.00}, steer {Ms(nav[1]):0.00}, avoid {Ms(nav[2]):0.00}, move {Ms(nav[3]):0.00}; " +
                          $"physics: poses {Ms(phys[0]):0.00}, contacts {Ms(phys[1]):0.00}, hooks {Ms(phys[2]):0.00}; figures' own hooks and the frame {mean - systems:0.00} (ms)");
        return new BenchRow("figures", figures, threads, mode, mean, p99, alloc / (double)steps, null, peakMb);
    }

    /// <summary>
    /// Times the kernel as MeasureGame times the world, one stopwatch reading per step, so the two
    /// means can be divided. The contact, enter and search columns stay blank because the kernel
    /// counts none of them.
    /// </summary>
    private static BenchRow MeasureKernel(ReferenceKernel kernel, int figures, int threads, int warmup, int steps)
    {
        const float dt = Platform.Core.GameTime.PhysicsStep;
        for (int i = 0; i < warmup; i++) kernel.Step(dt);
        var times = new double[steps];
        long alloc0 = Allocated();
        var watch = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            watch.Restart();
            kernel.Step(dt);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long alloc = Allocated() - alloc0;
        var (mean, p50, p99, max) = Spread(times);
        double peakMb = PeakMb();
        Console.WriteLine($"{figures,8} {threads,7} {"kernel",-6} {mean,9:0.000} {p50,8:0.000} {p99,8:0.000} {max,8:0.000} {mean * 1e6 / figures,8:0} {alloc / (double)steps,8:0} {"",8} {"",7} {"",9} {peakMb,8:0}");
        return new BenchRow("figures", figures, threads, "kernel", mean, p99, alloc / (double)steps, null, peakMb);
    }

    /// <summary>
    /// Needs at least one sample, and sorts the caller's array in place, so the order of the steps
    /// is lost afterwards.
    /// </summary>
    private static (double Mean, double P50, double P99, double Max) Spread(double[] times)
    {
        int steps = times.Length;
        double mean = times.Sum() / steps;
        Array.Sort(times);
        // The 99th percentile is taken by nearest rank: 300 samples give index 296, leaving three
        // above it, while 15 samples give index 14, which is the maximum itself. The median of an
        // even count is the upper of the two middle samples.
        return (mean, times[steps / 2], times[Math.Min(steps - 1, (int)Math.Ceiling(steps * 0.99) - 1)], times[^1]);
    }
}
