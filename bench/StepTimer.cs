/*
 * Runs an action untimed to warm it up, then times each further run and summarises the samples.
 * Measure has to run before the properties mean anything: with no samples they return 0, and each
 * new call replaces the earlier results.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Times repeated steps and reports median, 99th percentile and bytes allocated per step.</summary>
internal sealed class StepTimer
{
    private readonly List<double> samples = new();
    private long allocated;

    public void Measure(Action step, int warmup, int count)
    {
        for (int i = 0; i < warmup; i++) step();
        samples.Clear();
        // Room is reserved before the allocation baseline is read, so growth of the list is not
        // charged to the steps.
        samples.Capacity = Math.Max(samples.Capacity, count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            sw.Restart();
            step();
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double BytesPerStep => samples.Count == 0 ? 0 : (double)allocated / samples.Count;

    private double Percentile(double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.OrderBy(x => x).ToArray();
        // The rank is truncated: with 10 samples the median is index 5 and P99 is index 9. Min
        // keeps p = 1 inside the array.
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    public static double PeakWorkingSetMb()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
