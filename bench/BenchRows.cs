using System.Globalization;
using System.Text.Json;

namespace Bench;

/// <summary>
/// One measured row of a scenario. With <c>--json</c> each row is also printed as one JSON object on a line
/// of its own, with the keys scenario, figures, threads, mode ("game", "kernel" or "pairs"), mean_ms, p99_ms,
/// bytes_per_step, speed_x (match only) and peak_mb.
/// </summary>
internal readonly record struct BenchRow(string Scenario, int Figures, int Threads, string Mode, double MeanMs, double P99Ms,
                                         double BytesPerStep, double? SpeedX, double PeakMb)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("scenario", Scenario);
            w.WriteNumber("figures", Figures);
            w.WriteNumber("threads", Threads);
            w.WriteString("mode", Mode);
            w.WriteNumber("mean_ms", Math.Round(MeanMs, 4));
            w.WriteNumber("p99_ms", Math.Round(P99Ms, 4));
            w.WriteNumber("bytes_per_step", Math.Round(BytesPerStep, 1));
            if (SpeedX is { } s) w.WriteNumber("speed_x", Math.Round(s, 2));
            w.WriteNumber("peak_mb", Math.Round(PeakMb, 1));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>The options every scenario reads the same way.</summary>
internal static class BenchOptions
{
    public static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    public static bool Flag(string[] args, string name) => Array.IndexOf(args, name) >= 0;

    public static int Int(string[] args, string name, int fallback)
        => int.Parse(Option(args, name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);

    public static int[] Ints(string list)
        => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
               .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The thread counts to measure: 1, and <c>--threads N</c> (default: the pool's default for this machine).</summary>
    public static int[] ThreadCounts(string[] args)
    {
        int all = Int(args, "--threads", Platform.Core.Workers.DefaultThreadCount);
        if (all < 1 || all > Platform.Core.Workers.MaxThreads) throw new ArgumentException($"--threads {all}: 1 to {Platform.Core.Workers.MaxThreads}");
        return all == 1 ? new[] { 1 } : new[] { 1, all };
    }

    /// <summary>Bytes allocated so far by every thread of the process.</summary>
    public static long Allocated() => GC.GetTotalAllocatedBytes(precise: true);

    public static double PeakMb()
    {
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        p.Refresh();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
