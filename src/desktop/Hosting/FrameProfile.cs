using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// Where the frames of a windowed run went: simulation (the engine's frame), scene (reading renderers,
/// culling and choosing levels of detail), drawing (issuing the 3D draws), UI, and present (swap, the GPU
/// finishing its work, and any wait for the frame cap). Printed as medians when the run ends.
/// </summary>
internal sealed class FrameProfile
{
    public enum Part { Simulation, Scene, Drawing, Ui, Present }

    private readonly List<float>[] samples = { new(), new(), new(), new(), new() };
    private readonly List<int> visible = new(), full = new(), simple = new(), cards = new();

    public void Add(Part part, double ms) => samples[(int)part].Add((float)ms);

    public void AddCrowd(int full, int simple, int cards)
    {
        this.full.Add(full);
        this.simple.Add(simple);
        this.cards.Add(cards);
        visible.Add(full + simple + cards);
    }

    public static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public string Report()
    {
        var ci = CultureInfo.InvariantCulture;
        string M(Part p) => Median(samples[(int)p]).ToString("0.00", ci);
        return $"frame cost (median ms): simulation {M(Part.Simulation)}, scene {M(Part.Scene)}, drawing {M(Part.Drawing)}, " +
               $"ui {M(Part.Ui)}, present {M(Part.Present)}; figures in view (median) {Median(visible):0} " +
               $"(full {Median(full):0}, simple {Median(simple):0}, cards {Median(cards):0}), most in view {(visible.Count > 0 ? visible.Max() : 0)}";
    }

    private static double Median(List<float> v)
    {
        if (v.Count == 0) return 0;
        var a = v.ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }

    private static double Median(List<int> v)
    {
        if (v.Count == 0) return 0;
        var a = v.ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }
}
