using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// The physics of one engine: the colliders of the loaded scenes, trigger contacts, ray casts and the
/// character controllers' moves. Made on first use with <c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// <para>Each physics step, after the components' physics-step hooks and after the navigation agents moved,
/// the world reads the poses of its moving colliders, sorts them into a uniform grid, lets every collider
/// that can raise contacts (those of objects with a body or a character controller) look for overlaps, and
/// reports the differences to the previous step: leaves first, then enters, then stays, each in the order of
/// the colliders' registration.</para>
/// <para>Queries between steps see the moving colliders where the last step (or <see cref="SyncTransforms"/>)
/// found them; static solids are always current.</para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>After the navigation agents, so that contacts are found where the figures now stand.</summary>
    public override int Order => 200;

    /// <summary>Side of the moving colliders' grid cells in world units; moving colliders wider than half of it
    /// are checked by every query, so it should be about twice the radius of the common figure triggers.</summary>
    public float CellSize
    {
        get => grid.Cell;
        set
        {
            if (!float.IsFinite(value) || value <= 0.01f) { Log.Warning($"PhysicsWorld: cell size {value} is not usable; kept {grid.Cell}."); return; }
            grid.SetCellSize(value);
            dynamicDirty = true;
        }
    }

    /// <summary>Tests every raiser against every collider instead of using the grids (benchmarks and tests).</summary>
    internal bool BruteForce { get; set; }

    /// <summary>Changes whenever a static solid was added, removed, moved or reshaped.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Trigger contacts that were current after the last step.</summary>
    public int ContactCount => prevCount;

    /// <summary>Colliders that take part now (moving and static).</summary>
    public int ColliderCount => dynCount + staticCount;

    protected internal override void PhysicsStep(float dt)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        RefreshStatic();
        UpdateMoving();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        FindContacts();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        DispatchContacts();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        PhaseTicks[0] += t1 - t0;
        PhaseTicks[1] += t2 - t1;
        PhaseTicks[2] += t3 - t2;
    }

    /// <summary>Time spent so far (stopwatch ticks) in reading poses and sorting them, finding contacts, and
    /// calling the contact hooks; read by the benchmarks.</summary>
    internal readonly long[] PhaseTicks = new long[3];

    /// <summary>Reads every collider's pose from its transform now, so that queries see objects moved since the last step.</summary>
    public void SyncTransforms()
    {
        RefreshStatic();
        UpdateMoving();
    }

    /// <summary>Brings both broadphases up to date where a collider came, went or changed since the last step.</summary>
    private void EnsureQueryReady()
    {
        RefreshStatic();
        if (dynamicDirty) UpdateMoving();
    }
}
