using Platform.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>Opens the window and runs the engine loop until the window is closed.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool headless = args.Contains("--headless");
        var engine = new Engine(seed: 1);
        if (headless)
        {
            engine.RunFrames(60);
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("swarmville: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless or under a display server.");
            return 2;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Swarmville");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            engine.RunFrame(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            Raylib.DrawText("Swarmville", 20, 20, 40, Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
