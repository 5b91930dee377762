using System.Numerics;
using Desktop.Rendering.Scene;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>
/// Draws every figure of a frame: culls against the view, picks the level of detail by size on screen within
/// triangle budgets (near ones in full, farther ones simple, the farthest as cards), sorts them by skin,
/// uploads one instance buffer and draws blob shadows, models and cards with one call per mesh.
/// Figures are given with <see cref="Add"/> between <see cref="Begin"/> and <see cref="Draw"/>.
/// </summary>
internal sealed partial class CrowdDrawer
{
    /// <summary>Most figures drawn in full, and in full or simple together, whatever their size.</summary>
    public int FullBudget = 110, DetailBudget = 360;

    /// <summary>On-screen heights (pixels) from which a figure is drawn in full, or as a model at all.</summary>
    public float FullPixels = 60f, ModelPixels = 34f;

    private const int Bins = 64;
    private const float FigureHeight = 1.75f;

    private readonly FigureLibrary lib;
    private Pending[] pending = new Pending[1024];
    private int count;
    private readonly int[] histogram = new int[Bins];
    private readonly int[] bucketStart = new int[2 * SkinCatalog.Rows + 2];
    private readonly int[] bucketFill = new int[2 * SkinCatalog.Rows + 2];
    private ViewSetup view;
    private float binScale;

    public CrowdDrawer(FigureLibrary lib) { this.lib = lib; }

    /// <summary>Counters of the last frame, for the summary and the benchmark.</summary>
    public CrowdStats Stats;

    /// <summary>A figure offered for this frame and inside the view.</summary>
    internal struct Pending
    {
        public Vector3 Feet;
        public float Yaw, Gait, Phase, Scale, Flash, Pixels;
        public int Skin;
    }

    public void Begin(in ViewSetup setup)
    {
        view = setup;
        count = 0;
        Stats = default;
        Array.Clear(histogram);
        // bins of on-screen size, finest where the choice is made
        binScale = Bins / (FullPixels * 4f);
    }

    /// <summary>Offers one figure; culled at once when outside the view.</summary>
    public void Add(Vector3 feet, float yaw, int skin, float gait, float phase, float scale, float flash)
    {
        Stats.Offered++;
        if (Cull(feet, yaw, skin, gait, phase, scale, flash, out var p)) Take(in p);
    }

    /// <summary>The record of a figure if it is inside this frame's view (false: culled). It reads only the view
    /// set by <see cref="Begin"/>, so figures may be culled on several threads and then taken in order.</summary>
    internal bool Cull(Vector3 feet, float yaw, int skin, float gait, float phase, float scale, float flash, out Pending p)
    {
        float h = FigureHeight * scale;
        if (!view.Frustum.Intersects(feet + new Vector3(0, h * 0.5f, 0), h * 0.75f))
        {
            p = default;
            return false;
        }
        float depth = Vector3.Dot(feet - view.Position, view.Forward);
        if (depth < view.Near) depth = view.Near;
        float px = h * view.PixelsPerUnitAtOne / depth;
        p = new Pending
        {
            Feet = feet, Yaw = yaw, Gait = gait, Phase = phase, Scale = scale, Flash = flash, Pixels = px,
            Skin = (uint)skin < SkinCatalog.Rows ? skin : 0,
        };
        return true;
    }

    /// <summary>Takes a figure that <see cref="Cull"/> kept (it counts as offered only through <see cref="Offer"/> or <see cref="Add"/>).</summary>
    internal void Take(in Pending p)
    {
        if (count == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[count++] = p;
        histogram[Math.Min(Bins - 1, (int)(p.Pixels * binScale))]++;
    }

    /// <summary>The figures taken so far this frame, in the order taken.</summary>
    internal ReadOnlySpan<Pending> Taken => pending.AsSpan(0, count);

    /// <summary>Counts figures offered and culled elsewhere.</summary>
    internal void Offer(int figures) => Stats.Offered += figures;

    /// <summary>Size thresholds for this frame: the fixed ones, raised until the budgets hold.</summary>
    private (float Full, float Model) Thresholds()
    {
        float full = FullPixels, model = ModelPixels;
        int above = 0;
        bool fullFound = false;
        for (int b = Bins - 1; b >= 0; b--)
        {
            above += histogram[b];
            if (!fullFound && above > FullBudget)
            {
                full = Math.Max(full, (b + 1) / binScale);
                fullFound = true;
            }
            if (above > DetailBudget)
            {
                model = Math.Max(model, (b + 1) / binScale);
                break;
            }
        }
        return (full, Math.Min(model, full));
    }
}

/// <summary>What the crowd drawer did in one frame.</summary>
internal struct CrowdStats
{
    public int Offered, Full, Simple, Cards, DrawCalls, Triangles;
    public readonly int Visible => Full + Simple + Cards;
}
