using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>A monitor's area on the desktop, in screen pixels (top-left origin).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept in the data folder between runs
/// ("window.json"). On restore it is brought back onto a monitor the player can see (<see cref="Clamp"/>).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>Smallest window the game allows.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    /// <summary>How much of the window's top edge must lie on a monitor for the player to grab it again.</summary>
    public const int GrabWidth = 100, GrabHeight = 40;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>
    /// The placement made usable on <paramref name="monitors"/>: no larger than the monitor it lands on,
    /// no smaller than the game's minimum, and moved to the centre of the first monitor when not enough of
    /// its top edge lies on any of them (a monitor unplugged since, or a position off every screen).
    /// </summary>
    public WindowPlacement Clamp(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors == null || monitors.Count == 0) return this;
        int w = Math.Max(MinWidth, Width), h = Math.Max(MinHeight, Height);
        var home = monitors.FirstOrDefault(m => GrabbableOn(m, X, Y, w));
        if (home.Width > 0)
        {
            w = Math.Min(w, home.Width);
            h = Math.Min(h, home.Height);
            // keep it where it was, pulled in only as far as needed to fit the monitor
            int x = Math.Clamp(X, home.X - w + GrabWidth, home.X + home.Width - GrabWidth);
            int y = Math.Clamp(Y, home.Y, home.Y + home.Height - GrabHeight);
            return this with { X = x, Y = y, Width = w, Height = h };
        }
        var first = monitors[0];
        w = Math.Min(w, first.Width);
        h = Math.Min(h, first.Height);
        return this with { X = first.X + (first.Width - w) / 2, Y = first.Y + (first.Height - h) / 2, Width = w, Height = h };
    }

    private static bool GrabbableOn(MonitorArea m, int x, int y, int w)
    {
        int left = Math.Max(x, m.X), right = Math.Min(x + w, m.X + m.Width);
        return right - left >= GrabWidth && y >= m.Y && y <= m.Y + m.Height - GrabHeight;
    }

    /// <summary>Stores the placement in <paramref name="folder"/>; a failure is logged and the game goes on.</summary>
    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAllBytes(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the window's place could not be stored: {e.Message}");
        }
    }

    /// <summary>The stored placement, or null when none is stored or it cannot be read (then logged and kept as *.bad).</summary>
    public static WindowPlacement? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var p = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllBytes(path));
            if (p != null && p.Width > 0 && p.Height > 0) return p;
            throw new JsonException("no usable size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{FileName} is damaged and was kept as {Path.GetFileName(SafeFile.KeepAsBad(path))}; the window opens at its default place: {e.Message}");
            return null;
        }
    }
}
