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

    public SceneRenderer(FigureLibrary figures)
    {
        this.figures = figures;
        crowd = new CrowdDrawer(figures);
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
        if (camera == null)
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
        Collect(engine.Workers, rendering.Renderers, camera.cullingMask, now);
        world.AddSkyline();
        tracker.Sweep();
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

    /// <summary>
    /// Reads every renderer into the figure and city lists. Known figures on root objects are read and culled
    /// in chunks on the engine's workers, each chunk into a list of its own; then, in renderer order, the
    /// chunks' figures are taken and everything else (city pieces, a figure seen for the first time, one
    /// under a parent or with an animator controller) is read on this thread. So the lists come out in
    /// renderer order, as one pass would make them, at any thread count.
    /// </summary>
    private void Collect(Workers workers, IReadOnlyList<Renderer> list, int mask, double now)
    {
        collect.Prepare(this, list, mask, now, Workers.ChunksOf(list.Count, CollectChunk));
        workers.Run(collect, list.Count, CollectChunk);
        int offered = 0;
        for (int c = 0; c < collect.Chunks; c++)
        {
            var entries = collect.Entries[c];
            int n = collect.Counts[c];
            offered += collect.Offered[c];
            for (int k = 0; k < n; k++)
            {
                ref var e = ref entries[k];
                if (e.Index < 0) crowd.Take(in e.Figure);
                else Read(list[e.Index], mask, now);
            }
        }
        crowd.Offer(offered);
        collect.Release();
    }

    private const int CollectChunk = 512;

    /// <summary>One renderer read on this thread, as the chunks would had they been allowed to.</summary>
    private void Read(Renderer r, int mask, double now)
    {
        if ((mask & (1 << (r.gameObject.Layer & 31))) == 0) return;
        var look = catalog.Look(r.modelId);
        if (look.Hidden) return;
        if (!look.IsFigure) { world.Add(r, look.Surface); return; }
        var t = r.transform;
        var pos = t.Position;
        var fwd = t.Forward;
        int skin = look.Skin == SkinCatalog.PedestrianSkin ? look.Skin + PedestrianVariant(r) : look.Skin;
        var (gait, phase, flash, pop) = tracker.Observe(r, skin, pos, now);
        crowd.Add(pos, MathF.Atan2(fwd.X, fwd.Z), skin, gait, phase, t.LossyScale.Y * pop, flash);
    }

    private readonly CollectJob collect = new();

    private struct CollectEntry
    {
        /// <summary>-1: <see cref="Figure"/> was read in the chunk; else the renderer to read on the main thread.</summary>
        public int Index;
        public CrowdDrawer.Pending Figure;
    }

    private sealed class CollectJob : ChunkJob
    {
        public CollectEntry[][] Entries = Array.Empty<CollectEntry[]>();
        public int[] Counts = Array.Empty<int>(), Offered = Array.Empty<int>();
        public int Chunks;
        private SceneRenderer owner;
        private IReadOnlyList<Renderer> list;
        private int mask;
        private double now;

        public void Prepare(SceneRenderer owner, IReadOnlyList<Renderer> list, int mask, double now, int chunks)
        {
            this.owner = owner;
            this.list = list;
            this.mask = mask;
            this.now = now;
            Chunks = chunks;
            if (Entries.Length < chunks)
            {
                int old = Entries.Length;
                Array.Resize(ref Entries, chunks);
                Array.Resize(ref Counts, chunks);
                Array.Resize(ref Offered, chunks);
                for (int c = old; c < chunks; c++) Entries[c] = new CollectEntry[CollectChunk];
            }
        }

        /// <summary>Lets go of the scene's objects until the next frame.</summary>
        public void Release()
        {
            owner = null;
            list = null;
        }

        public override void Run(int chunk, int from, int to)
        {
            var entries = Entries[chunk];
            var catalog = owner.catalog;
            var tracker = owner.tracker;
            var crowd = owner.crowd;
            int n = 0, offered = 0;
            for (int i = from; i < to; i++)
            {
                var r = list[i];
                if ((mask & (1 << (r.gameObject.Layer & 31))) == 0) continue;
                var t = r.transform;
                // a nested transform refreshes its cached matrices when read; an unknown model id is added to the catalog
                if (t.Parent != null || !catalog.TryKnown(r.modelId, out var look)) { entries[n++].Index = i; continue; }
                if (look.Hidden) continue;
                if (!look.IsFigure) { entries[n++].Index = i; continue; }
                var pos = t.Position;
                int skin = look.Skin == SkinCatalog.PedestrianSkin ? look.Skin + PedestrianVariant(r) : look.Skin;
                if (!tracker.TryObserveAlone(r, skin, pos, now, out var pose)) { entries[n++].Index = i; continue; }
                offered++;
                var fwd = t.Forward;
                if (!crowd.Cull(pos, MathF.Atan2(fwd.X, fwd.Z), skin, pose.Gait, pose.Phase, t.LossyScale.Y * pose.Pop, pose.Flash, out var p)) continue;
                ref var e = ref entries[n++];
                e.Index = -1;
                e.Figure = p;
            }
            Counts[chunk] = n;
            Offered[chunk] = offered;
        }
    }

    private static int PedestrianVariant(Renderer r)
        => (int)((uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) % SkinCatalog.PedestrianLooks);

    private static Camera FirstCamera(RenderingSystem rendering)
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
