using System.Numerics;
using Desktop.Rendering.Effects;
using Desktop.Rendering.Figures;
using Desktop.Rendering.World;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Draws the 3D view of the engine's main camera each frame: sky, figures, the opaque city nearest first,
/// blob shadows, faded buildings back to front, then effects. It reads only the platform's rendering data.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly FigureLibrary figures;
    private readonly CrowdDrawer crowd;
    private readonly WorldDrawer world = new();
    private readonly EffectDrawer effects = new();
    private readonly ModelCatalog catalog = new();
    private readonly FigureTracker tracker = new();
    private SceneLighting light = SceneLighting.Day;

    private readonly SceneReader reader;

    public SceneRenderer(FigureLibrary figures)
    {
        this.figures = figures;
        crowd = new CrowdDrawer(figures);
        reader = new SceneReader(catalog, tracker, crowd, world.Add);
    }

    public CrowdStats CrowdStats => crowd.Stats;
    public (int Opaque, int Clear) Boxes => world.Counts;

    /// <summary>Figures known to the tracker (live renderers with a figure model).</summary>
    public int TrackedFigures => tracker.Count;

    /// <summary>Milliseconds of the last frame spent reading the scene (CPU) and issuing draws.</summary>
    public double CollectMs { get; private set; }
    public double DrawMs { get; private set; }

    public void Draw(Engine engine, int width, int height)
    {
        var rendering = engine.FindSystem<RenderingSystem>();
        var camera = rendering?.MainCamera ?? FirstCamera(rendering);
        if (rendering == null || camera == null)
        {
            Raylib.ClearBackground(new Color(24, 28, 40, 255));
            return;
        }
        var view = ViewOf(camera, width, height);
        Raylib.ClearBackground(new Color(24, 28, 40, 255)); // colour and depth: the last frame's depth must not hide this one
        DrawSky(width, height);

        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        double now = engine.Time.ScaledTime;
        world.Begin(view);
        crowd.Begin(view);
        reader.Read(engine.Workers, rendering.Renderers, camera.cullingMask, now);
        world.AddSkyline();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        Gl3D.Begin(view);
        float time = (float)(now % 3600.0);
        // figures first: they hide much of the ground, which then is not shaded under them
        crowd.Draw(time, light);
        world.DrawOpaque(time, light);
        crowd.DrawShadows(time, light);
        world.DrawClear(time, light);
        effects.Draw(rendering.ParticleSystems, view, now);
        Gl3D.End();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        CollectMs = (t1 - t0) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        DrawMs = (t2 - t1) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    private static Camera? FirstCamera(RenderingSystem? rendering)
    {
        if (rendering == null) return null;
        foreach (var c in rendering.Cameras) if (c.isActiveAndEnabled) return c;
        return null;
    }

    /// <summary>The view of an engine camera on a window of the given size (the host keeps the engine's
    /// screen size equal to the window's, so the camera's aspect is the window's).</summary>
    public static ViewSetup ViewOf(Camera camera, int width, int height)
    {
        var t = camera.transform;
        var view = new ViewSetup
        {
            View = camera.worldToCameraMatrix,
            // the engine's own matrices, so that its world-to-screen and the picture agree to the pixel
            Projection = camera.projectionMatrix,
            Position = t.Position,
            Forward = t.Forward,
            Right = t.Right,
            FieldOfView = camera.fieldOfView,
            Near = camera.nearClipPlane,
            Far = camera.farClipPlane,
            ScreenWidth = width,
            ScreenHeight = height,
        };
        view.Finish();
        return view;
    }

    private void DrawSky(int width, int height)
    {
        var top = light.SkyTop;
        var bottom = light.SkyHorizon;
        Raylib.DrawRectangleGradientV(0, 0, width, height,
            new Color(TextureMaker.B(top.X), TextureMaker.B(top.Y), TextureMaker.B(top.Z), (byte)255),
            new Color(TextureMaker.B(bottom.X), TextureMaker.B(bottom.Y), TextureMaker.B(bottom.Z), (byte)255));
    }

    public void Dispose()
    {
        world.Dispose();
        effects.Dispose();
    }
}
