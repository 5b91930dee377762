/*
 * Keeps the world's colliders in two dense sets, static solids and moving ones, and keeps poses
 * and grids in step with them. Register and Reclassify go through Place, which chooses the set;
 * changes mark that set dirty, and the work is done later by RefreshStatic and UpdateMoving. Those
 * compare transform and shape versions, so unchanged colliders keep their stored pose.
 * UpdateMoving also reads the bounds of the static grid, which are current only if RefreshStatic
 * ran first. Contacts, queries and the controller read the resulting arrays by slot.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Starts at 1 because 0 marks an unregistered collider. Numbers are not handed out again, so a
    /// stored contact pair can tell that its collider has left or been registered anew.
    /// </summary>
    private int nextSerial = 1;

    // moving colliders (triggers, and anything a body or a controller carries), dense by slot
    private readonly ColliderSet moving = new(64);
    /// <summary>
    /// These views ask the set for its array at each access. Do not hold an array or a slot number
    /// across an add or a remove.
    /// </summary>
    internal Collider[] dynColliders => moving.Collider.Items;
    private Transform[] dynTransforms => moving.Transform.Items;
    private int[] dynVersions => moving.Version.Items;
    private int[] dynShapeVersions => moving.ShapeVersion.Items;
    internal ShapePose[] dynPoses => moving.Pose.Items;
    internal int dynCount => moving.Count;
    /// <summary>
    /// Set when colliders come, go or change shape. Plain movement does not set it; ReadPose
    /// notices that by the transform's version.
    /// </summary>
    private bool dynamicDirty = true;
    private readonly MovingGrid grid = new();
    /// <summary>
    /// Moving colliders with a body or a controller. FindContacts starts its searches from these,
    /// so a pair in which neither is a raiser is not found.
    /// </summary>
    private readonly List<Collider> raisers = new();
    /// <summary>
    /// Moving colliders that block; the controller's push-out walks this list directly instead of
    /// using the grid.
    /// </summary>
    private readonly List<Collider> movingSolids = new();

    // static solids, dense by slot
    private readonly ColliderSet statics = new(16);
    internal Collider[] staticColliders => statics.Collider.Items;
    private Transform[] staticTransforms => statics.Transform.Items;
    private int[] staticVersions => statics.Version.Items;
    private int[] staticShapeVersions => statics.ShapeVersion.Items;
    internal ShapePose[] staticPoses => statics.Pose.Items;
    internal int staticCount => statics.Count;
    /// <summary>
    /// Starts true so that the first RefreshStatic builds the grid even when there are no static
    /// solids.
    /// </summary>
    private bool staticDirty = true;
    private readonly StaticGrid staticGrid = new();

    private readonly List<Collider> walkBuffer = new();

    internal void Register(Collider c)
    {
        // A collider that already belongs to a world, this one or another, is left as it is.
        if (c.world != null) return;
        c.world = this;
        c.serial = nextSerial++;
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        // Must come before the fields are reset, because removal still reads slot, inStatic and
        // raiser.
        Remove(c);
        c.world = null;
        c.serial = 0;
        c.body = null;
        c.raiser = false;
    }

    /// <summary>Moves a registered collider to the set its trigger flag and body now call for, keeping its identity.</summary>
    internal void Reclassify(Collider c)
    {
        if (c.world != this) return;
        // Removal goes first: it relies on the old inStatic and raiser values, which Place
        // overwrites. The serial is untouched, so contact pairs keep their keys and no false leave
        // and enter follow.
        Remove(c);
        Place(c);
    }

    internal void OnShapeChanged(Collider c)
    {
        // Just marks the set; the pose is read again later, when the refresh sees a different
        // shapeVersion.
        if (c.inStatic) staticDirty = true;
        else dynamicDirty = true;
    }

    /// <summary>A body or a controller on <paramref name="go"/> came or went: its colliders and those below re-resolve.</summary>
    internal void BodyChanged(GameObject go)
    {
        // The buffer is shared by all calls and cleared again at the end, so that it keeps no
        // collider alive.
        walkBuffer.Clear();
        go.CollectInChildren(walkBuffer, includeInactive: true);
        foreach (var c in walkBuffer)
        {
            // The walk includes inactive objects, so it can meet colliders that are not registered
            // here.
            if (c.world != this) continue;
            var body = c.FindBody();
            bool raiser = body != null || c.IsController || c.ObjectHasController();
            bool wantsStatic = !c.isTrigger && !c.IsController && body == null;
            // Changing sets needs a full move. A collider that stays among the moving ones is
            // updated in place and keeps its slot and pose; one that stays static needs nothing.
            if (wantsStatic != c.inStatic) Reclassify(c);
            else if (!c.inStatic)
            {
                c.body = body;
                if (raiser != c.raiser)
                {
                    c.raiser = raiser;
                    if (raiser) raisers.Add(c);
                    else raisers.Remove(c);
                }
            }
        }
        walkBuffer.Clear();
    }

    private void Place(Collider c)
    {
        c.body = c.FindBody();
        c.raiser = c.body != null || c.IsController || c.ObjectHasController();
        // A solid without a body becomes static. A trigger without a body goes to the moving set,
        // and is a raiser only if it is a controller or its object has one.
        bool wantsStatic = !c.isTrigger && !c.IsController && c.body == null;
        if (wantsStatic) AddStatic(c);
        else AddMoving(c);
    }

    private void Remove(Collider c)
    {
        // A negative slot means the collider is in neither set, so there is nothing to take out.
        if (c.slot < 0) return;
        if (c.inStatic) RemoveStatic(c);
        else RemoveMoving(c);
    }

    private void AddMoving(Collider c)
    {
        int s = moving.Add(c);
        // The pose is filled at once, so the slot holds a usable shape before the next
        // UpdateMoving.
        dynPoses[s] = c.CurrentPose();
        dynShapeVersions[s] = c.shapeVersion;
        c.inStatic = false;
        if (c.raiser) raisers.Add(c);
        if (!c.isTrigger) movingSolids.Add(c);
        dynamicDirty = true;
    }

    private void RemoveMoving(Collider c)
    {
        // The set needs the slot number, so it is reset to -1 only afterwards.
        moving.RemoveAt(c.slot);
        c.slot = -1;
        if (c.raiser) raisers.Remove(c);
        if (!c.isTrigger) movingSolids.Remove(c);
        dynamicDirty = true;
    }

    private void AddStatic(Collider c)
    {
        statics.Add(c);
        c.inStatic = true;
        staticDirty = true;
    }

    private void RemoveStatic(Collider c)
    {
        statics.RemoveAt(c.slot);
        c.slot = -1;
        c.inStatic = false;
        staticDirty = true;
    }

    /// <summary>Re-reads the poses of static solids whose transform or shape changed and rebuilds their grid if needed.</summary>
    private void RefreshStatic()
    {
        // Each call walks all static solids, but for an unmoved one the cost is two version
        // comparisons.
        for (int i = 0; i < staticCount; i++)
        {
            var c = staticColliders[i];
            int v = staticTransforms[i].Version;
            if (v == staticVersions[i] && c.shapeVersion == staticShapeVersions[i]) continue;
            staticVersions[i] = v;
            staticShapeVersions[i] = c.shapeVersion;
            staticPoses[i] = c.CurrentPose();
            staticDirty = true;
        }
        // Additions and removals also set the flag, so the grid is rebuilt for them even if no
        // pose changed.
        if (!staticDirty) return;
        staticDirty = false;
        staticGrid.Rebuild(staticPoses, staticCount);
        // Old marks need not be copied: a new array holds zeros and stamps start at 1. Growth at
        // least doubles, so 17 solids in an array of 16 give 32.
        if (staticStamps.Length < staticCount) staticStamps = new int[Math.Max(staticCount, staticStamps.Length * 2)];
        // Raised once per rebuild, so a reader can compare it with a remembered value to learn
        // that the solids changed.
        StaticVersion++;
    }

    /// <summary>Re-reads moving poses (only those whose transform or shape changed) and sorts them into the grid.
    /// Colliders on root objects are read in chunks; those lower in a hierarchy (whose world pose a parent's
    /// cache feeds) are read afterwards on this thread.</summary>
    private void UpdateMoving()
    {
        var workers = Engine?.Workers;
        // Without an engine there is one chunk, which runs inline on this thread.
        int chunks = workers?.ChunksOf(dynCount) ?? 1;
        if (chunkBounds.Length < chunks * 4) chunkBounds = new float[Math.Max(chunks * 4, chunkBounds.Length * 2)];
        // Each buffer has room for a whole chunk, since every collider in it may turn out to be
        // nested.
        nested.Ensure(chunks, workers?.ChunkSize ?? Math.Max(1, dynCount));
        if (poseJob == null) poseJob = new PoseJob(this);
        if (workers != null) workers.Run(poseJob, dynCount);
        else poseJob.Run(0, 0, dynCount);

        // Starting from inverted infinities lets the first real centre replace them, and a chunk
        // without root colliders changes nothing.
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int c = 0; c < chunks && dynCount > 0; c++)
        {
            minX = MathF.Min(minX, chunkBounds[c * 4]); minZ = MathF.Min(minZ, chunkBounds[c * 4 + 1]);
            maxX = MathF.Max(maxX, chunkBounds[c * 4 + 2]); maxZ = MathF.Max(maxZ, chunkBounds[c * 4 + 3]);
        }
        for (int c = 0; c < chunks; c++)
        {
            var slots = nested.Buffers[c];
            for (int k = 0, n = nested.Counts[c]; k < n; k++)
            {
                int i = slots[k];
                // Has to wait until the job has finished, because reading a nested pose can touch
                // a parent's cache that several chunks would share.
                ReadPose(i);
                ref readonly var pose = ref dynPoses[i];
                float cx = (pose.Min.X + pose.Max.X) * 0.5f, cz = (pose.Min.Z + pose.Max.Z) * 0.5f;
                minX = MathF.Min(minX, cx); maxX = MathF.Max(maxX, cx);
                minZ = MathF.Min(minZ, cz); maxZ = MathF.Max(maxZ, cz);
            }
        }
        // Widens the area to cover the static grid as well, even where no moving collider is.
        if (staticCount > 0)
        {
            minX = MathF.Min(minX, staticGrid.MinX); minZ = MathF.Min(minZ, staticGrid.MinZ);
            maxX = MathF.Max(maxX, staticGrid.MinX + staticGrid.W * staticGrid.Cell);
            maxZ = MathF.Max(maxZ, staticGrid.MinZ + staticGrid.H * staticGrid.Cell);
        }
        // Needs all poses and the full bounds, so it follows both the chunked and the nested pass.
        grid.Rebuild(dynPoses, dynCount, minX, minZ, maxX, maxZ);
        if (dynStamps.Length < dynCount) dynStamps = new int[Math.Max(dynCount, dynStamps.Length * 2)];
        dynamicDirty = false;
    }

    /// <summary>
    /// Four values per chunk in the order minX, minZ, maxX, maxZ; chunk 2 owns entries 8 to 11.
    /// Since chunks write to separate entries, they need no lock.
    /// </summary>
    private float[] chunkBounds = new float[4];
    private readonly ChunkBuffers nested = new();
    private PoseJob? poseJob;

    private sealed class PoseJob(PhysicsWorld world) : ChunkJob
    {
        public override void Run(int chunk, int from, int to) => world.PosesRange(chunk, from, to);
    }

    /// <summary>
    /// Writes to slot i alone, which is what lets chunks of root colliders run side by side. With
    /// both versions unchanged the stored pose stands.
    /// </summary>
    private void ReadPose(int i)
    {
        var c = dynColliders[i];
        int v = dynTransforms[i].Version;
        if (v == dynVersions[i] && c.shapeVersion == dynShapeVersions[i]) return;
        dynVersions[i] = v;
        dynShapeVersions[i] = c.shapeVersion;
        Collider.ReadTransform(dynTransforms[i], out var p, out var r, out var s);
        dynPoses[i] = c.BuildPose(p, r, s);
    }

    /// <summary>Poses of the root colliders of one chunk and the box around their centres; nested ones are noted.</summary>
    private void PosesRange(int chunk, int from, int to)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        var transforms = dynTransforms;
        var poses = dynPoses;
        var nestedSlots = nested.Buffers[chunk];
        int nestedCount = 0;
        for (int i = from; i < to; i++)
        {
            // Nested slots are noted rather than read, and UpdateMoving adds their centres to the
            // bounds later.
            if (transforms[i].parent != null)
            {
                nestedSlots[nestedCount++] = i;
                continue;
            }
            ReadPose(i);
            ref readonly var pose = ref poses[i];
            // The centre of the bounding box is what counts, because a moving collider is filed in
            // the grid by its centre.
            float cx = (pose.Min.X + pose.Max.X) * 0.5f, cz = (pose.Min.Z + pose.Max.Z) * 0.5f;
            if (cx < minX) minX = cx;
            if (cx > maxX) maxX = cx;
            if (cz < minZ) minZ = cz;
            if (cz > maxZ) maxZ = cz;
        }
        chunkBounds[chunk * 4] = minX; chunkBounds[chunk * 4 + 1] = minZ;
        chunkBounds[chunk * 4 + 2] = maxX; chunkBounds[chunk * 4 + 3] = maxZ;
        nested.Counts[chunk] = nestedCount;
    }

    /// <summary><see cref="StaticVersion"/> after taking in static solids moved since the last look.</summary>
    internal int CurrentStaticVersion
    {
        // Reading this does work: it walks the static solids and may rebuild their grid.
        get { RefreshStatic(); return StaticVersion; }
    }

    /// <summary>The static solids for the walkable grid: index, collider and world shape.</summary>
    internal int StaticSolidCount
    {
        get { RefreshStatic(); return staticCount; }
    }

    /// <summary>
    /// Does not refresh. Indices run from 0 to StaticSolidCount - 1 and hold until the static set
    /// changes, so read the count first.
    /// </summary>
    internal Collider StaticSolidAt(int i) => staticColliders[i];

    /// <summary>
    /// Returns a reference into the pose array, not a copy, so a later refresh can change what it
    /// shows.
    /// </summary>
    internal ref readonly ShapePose StaticPoseAt(int i) => ref staticPoses[i];

    /// <summary>
    /// Colliders of one object or one body do not touch or block each other. The null check keeps
    /// two colliders without a body from counting as sharing one.
    /// </summary>
    internal static bool SameOwner(Collider a, Collider b)
        => ReferenceEquals(a.gameObject, b.gameObject) || (a.body is not null && ReferenceEquals(a.body, b.body));

    private static Vector3 Center(in ShapePose p) => (p.Min + p.Max) * 0.5f;
}
