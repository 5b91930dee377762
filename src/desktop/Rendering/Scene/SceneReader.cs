using Desktop.Rendering.Figures;
using Desktop.Rendering.World;
using Platform.Core;
using Platform.Rendering;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Reads the engine's renderers for a frame: figures, with their gait from the tracker, go to the crowd
/// drawer (culled there), city pieces to the box list. Known figures on root objects are read and culled in
/// chunks on the engine's workers, each chunk into a list of its own; then, in renderer order, the chunks'
/// figures are taken and everything else (city pieces, a figure seen for the first time, one under a parent
/// or with an animator controller) is read on this thread. So the lists come out in renderer order, as one
/// pass would make them, at any thread count.
/// </summary>
internal sealed class SceneReader
{
    private readonly ModelCatalog catalog;
    private readonly FigureTracker tracker;
    private readonly CrowdDrawer crowd;
    private readonly Action<Renderer, SurfaceKind> addBox;

    public SceneReader(ModelCatalog catalog, FigureTracker tracker, CrowdDrawer crowd, Action<Renderer, SurfaceKind> addBox)
    {
        this.catalog = catalog;
        this.tracker = tracker;
        this.crowd = crowd;
        this.addBox = addBox;
    }

    public void Read(Workers workers, IReadOnlyList<Renderer> list, int mask, double now)
    {
        collect.Prepare(this, list, mask, now, Workers.ChunksOf(list.Count, Chunk));
        workers.Run(collect, list.Count, Chunk);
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
                else ReadHere(list[e.Index], mask, now);
            }
        }
        crowd.Offer(offered);
        collect.Release();
        tracker.Sweep();
    }

    /// <summary>Renderers per chunk; tests make it small.</summary>
    public int Chunk = 512;

    /// <summary>One renderer read on this thread, as the chunks would had they been allowed to.</summary>
    private void ReadHere(Renderer r, int mask, double now)
    {
        if ((mask & (1 << (r.gameObject.Layer & 31))) == 0) return;
        var look = catalog.Look(r.modelId);
        if (look.Hidden) return;
        if (!look.IsFigure) { addBox(r, look.Surface); return; }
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
        // set by Prepare for one frame's read, released after it
        private SceneReader? owner;
        private IReadOnlyList<Renderer>? list;
        private int mask;
        private double now;

        public void Prepare(SceneReader owner, IReadOnlyList<Renderer> list, int mask, double now, int chunks)
        {
            this.owner = owner;
            this.list = list;
            this.mask = mask;
            this.now = now;
            Chunks = chunks;
            if (Entries.Length < chunks)
            {
                Array.Resize(ref Entries, chunks);
                Array.Resize(ref Counts, chunks);
                Array.Resize(ref Offered, chunks);
            }
            for (int c = 0; c < chunks; c++)
                if (Entries[c] == null || Entries[c].Length < owner.Chunk) Entries[c] = new CollectEntry[owner.Chunk];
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
            var owner = this.owner!;
            var list = this.list!;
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

    internal static int PedestrianVariant(Renderer r)
        => (int)((uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) % SkinCatalog.PedestrianLooks);
}
