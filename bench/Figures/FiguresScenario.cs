using System.Diagnostics;
using System.Globalization;

namespace Bench.Figures;

/// <summary>
/// The figures benchmark: the cost of one physics step (the whole frame of one step: hooks, navigation,
/// contacts) at several crowd sizes, its allocation and the process's peak working set, then the same scene
/// with every pair tested, for comparison.
/// Options: --sizes 1000,10000,50000  --baseline 1000,10000  --warmup 400  --steps 300  --seed 1
/// </summary>
internal static class FiguresScenario
{
    public static int Run(string[] args)
    {
        var sizes = Ints(Option(args, "--sizes", "1000,10000,50000"));
        var baseline = Ints(Option(args, "--baseline", "1000,10000"));
        int warmup = int.Parse(Option(args, "--warmup", "400"), CultureInfo.InvariantCulture);
        int steps = int.Parse(Option(args, "--steps", "300"), CultureInfo.InvariantCulture);
        int seed = int.Parse(Option(args, "--seed", "1"), CultureInfo.InvariantCulture);
        Platform.Core.Log.Enabled = false;

        Console.WriteLine($"figures: one physics step of {Platform.Core.GameTime.PhysicsStep * 1000:0} ms, {warmup} steps to settle, then {steps} measured; seed {seed}");
        Console.WriteLine($"{"figures",8} {"mode",-6} {"mean ms",9} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"ns/fig",8} {"B/step",8} {"contacts",8} {"enters",7} {"searches",9} {"peak MB",8}");
        var grid = new Dictionary<int, double>();
        foreach (int n in sizes) grid[n] = Measure(n, seed, warmup, steps, brute: false).Mean;
        foreach (int n in baseline.Where(n => n > 0))
        {
            // every pair costs N^2: fewer steps tell enough
            var brute = Measure(n, seed, Math.Min(warmup, 50), Math.Max(5, steps / 20), brute: true);
            if (grid.TryGetValue(n, out double g) && g > 0)
                Console.WriteLine($"{n,8} ratio  every pair / grid = {brute.Mean / g:0.0}x");
        }
        return 0;
    }

    private readonly record struct Result(double Mean);

    private static Result Measure(int figures, int seed, int warmup, int steps, bool brute)
    {
        var world = new FiguresWorld(figures, seed, brute);
        for (int i = 0; i < warmup; i++) world.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[steps];
        long searches0 = world.Navigation.SearchCount;
        int enters0 = world.Contacts;
        long pairs = 0;
        Array.Clear(world.Navigation.PhaseTicks);
        Array.Clear(world.Physics.PhaseTicks);
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            watch.Restart();
            world.Step();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            pairs += world.Physics.ContactCount;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        int enters = world.Contacts - enters0;
        long searches = world.Navigation.SearchCount - searches0;

        double total = times.Sum();
        Array.Sort(times);
        double mean = total / steps;
        double p50 = times[steps / 2];
        double p99 = times[Math.Min(steps - 1, (int)Math.Ceiling(steps * 0.99) - 1)];
        double max = times[^1];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        double peakMb = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"{figures,8} {(brute ? "pairs" : "grid"),-6} {mean,9:0.000} {p50,8:0.000} {p99,8:0.000} {max,8:0.000} {mean * 1e6 / figures,8:0} {alloc / (double)steps,8:0} {pairs / (double)steps,8:0} {enters / (double)steps,7:0.0} {searches / (double)steps,9:0.00} {peakMb,8:0}");
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / steps;
        var nav = world.Navigation.PhaseTicks;
        var phys = world.Physics.PhaseTicks;
        double systems = nav.Sum(Ms) + phys.Sum(Ms);
        Console.WriteLine($"{"",8} {"",-6} navigation: plan {Ms(nav[0]):0.00}, steer {Ms(nav[1]):0.00}, avoid {Ms(nav[2]):0.00}, move {Ms(nav[3]):0.00}; " +
                          $"physics: poses {Ms(phys[0]):0.00}, contacts {Ms(phys[1]):0.00}, hooks {Ms(phys[2]):0.00}; figures' own hooks and the frame {mean - systems:0.00} (ms)");
        GC.KeepAlive(world);
        return new Result(mean);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    private static int[] Ints(string list)
        => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
               .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
}
