namespace Desktop.Hosting;

/// <summary>Wall-clock lengths of the frames run, kept compactly, for the median frame rate.</summary>
public sealed class FrameTimes
{
    private float[] times = new float[4096];
    private int count;

    public int Count => count;

    public void Add(double seconds)
    {
        if (!(seconds > 0) || !double.IsFinite(seconds)) return;
        if (count == times.Length) Array.Resize(ref times, times.Length * 2);
        times[count++] = (float)seconds;
    }

    /// <summary>Frames per second of the median frame; 0 before any frame.</summary>
    public double MedianFps()
    {
        if (count == 0) return 0;
        var copy = times.AsSpan(0, count).ToArray();
        Array.Sort(copy);
        double mid = count % 2 == 1 ? copy[count / 2] : (copy[count / 2 - 1] + copy[count / 2]) / 2.0;
        return mid > 0 ? 1.0 / mid : 0;
    }
}
