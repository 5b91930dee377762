using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window's place and full-screen state: restored from the data folder when the window opens (clamped to
/// a monitor the player can see), F11 or Alt+Enter toggles full screen, and the windowed place is stored
/// again when the window closes. Full screen covers the monitor without changing its video mode.
/// </summary>
internal sealed class WindowMode
{
    private readonly string folder;
    private WindowPlacement windowed;

    public WindowMode(string folder, int defaultWidth, int defaultHeight)
    {
        this.folder = folder;
        Stored = WindowPlacement.Load(folder);
        windowed = Stored ?? new WindowPlacement(0, 0, defaultWidth, defaultHeight, false);
    }

    /// <summary>What the data folder held when the run began, or null.</summary>
    public WindowPlacement? Stored { get; }

    public bool FullScreen { get; private set; }

    /// <summary>Size to open the window with, before it can be clamped.</summary>
    public (int Width, int Height) OpenSize => (windowed.Width, windowed.Height);

    /// <summary>Moves the open window to its stored place and enters full screen when it was left so.</summary>
    public void Restore()
    {
        if (Stored == null) return;
        var placed = Stored.Clamp(Monitors());
        if (placed != Stored) Log.Info($"the stored window place {Stored.X},{Stored.Y} {Stored.Width}x{Stored.Height} was moved onto a monitor: {placed.X},{placed.Y} {placed.Width}x{placed.Height}");
        windowed = placed with { FullScreen = false };
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        if (placed.FullScreen) Toggle();
    }

    /// <summary>Each frame: the full-screen keys, and the windowed place followed while windowed.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Toggle();
        if (!FullScreen && !Raylib.IsWindowMinimized())
        {
            Vector2 at = Raylib.GetWindowPosition();
            windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }
    }

    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        FullScreen = !FullScreen;
        Log.Info(FullScreen ? "full screen" : "windowed");
    }

    /// <summary>Stores the windowed place and whether the window was full screen.</summary>
    public void Save() => (windowed with { FullScreen = FullScreen }).Save(folder);

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new MonitorArea((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }
}
