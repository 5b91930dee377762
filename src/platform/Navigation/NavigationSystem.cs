using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Navigation;

/// <summary>
/// The walkable grid and the agents that walk it. The grid is built from the static solids of the physics
/// world, grown by <see cref="AgentRadius"/>: when a scene was loaded, on <see cref="Rebuild"/>, and by itself
/// at the next step after a static solid came, went or moved. Made on first use with
/// <c>engine.GetSystem&lt;NavigationSystem&gt;()</c>.
/// <para>Each physics step, after the components' physics-step hooks and before the physics world reports
/// contacts: positions moved by other code are taken over, new destinations are planned, each agent steers
/// along its path, the agents are sorted by cell, avoid each other and the blocked cells, and their objects
/// are moved and turned.</para>
/// </summary>
public sealed partial class NavigationSystem : EngineSystem
{
    /// <summary>Corners kept per path; a longer path is walked in parts.</summary>
    internal const int MaxCorners = PathStore.MaxCorners;

    private readonly WalkableGrid grid = new();
    private readonly PathPlanner planner = new();
    private PhysicsWorld physics = null!;   // found when the system is attached
    private int builtStaticVersion = int.MinValue;
    private bool rebuildWanted = true;
    private float cellSize = 0.5f;
    private float agentRadius = 0.5f;
    private Bounds? area;

    /// <summary>Before the physics world, so that contacts are found where the agents now stand.</summary>
    public override int Order => 100;

    /// <summary>Side of a walkable cell in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!float.IsFinite(value) || value < 0.05f) { Log.Warning($"NavigationSystem: cell size {value} is not usable; kept {cellSize}."); return; }
            cellSize = value;
            rebuildWanted = true;
        }
    }

    /// <summary>How far solids are grown when the grid is built: the radius of the common walker.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set
        {
            if (!float.IsFinite(value) || value < 0) { Log.Warning($"NavigationSystem: agent radius {value} is not usable; kept {agentRadius}."); return; }
            agentRadius = value;
            rebuildWanted = true;
        }
    }

    /// <summary>Solids reaching between this height and <see cref="AgentHeight"/> block; lower ones are floor.</summary>
    public float FloorHeight { get; set; } = 0.05f;

    /// <summary>Solids starting above this height are overhead and do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Room left around the outermost solids and agents when no <see cref="Area"/> is set.</summary>
    private const float AreaMargin = 32f;

    /// <summary>The walkable area on the XZ plane, set by the scene (cleared when it unloads); unset: the box
    /// around the static solids and the agents standing when the grid is built, grown by 32 units (or 128 units
    /// square around the origin).</summary>
    public Bounds? Area
    {
        get => area;
        set { area = value; rebuildWanted = true; }
    }

    /// <summary>Grid cells the path searches of one step may expand: once they are used up, further searches wait
    /// for the next step (the first search of a step always runs).</summary>
    public int SearchBudgetPerStep { get; set; } = 12000;

    /// <summary>Most cells one search expands before it settles for the nearest cell it reached.</summary>
    public int MaxSearchExpansions { get; set; } = 30000;

    /// <summary>Tests every pair of agents instead of using the cells (benchmarks and tests).</summary>
    internal bool BruteForce { get; set; }

    /// <summary>Agents walking now.</summary>
    public int AgentCount => liveAgents;

    /// <summary>Path searches run so far (for measurements).</summary>
    public long SearchCount { get; private set; }

    /// <summary>Grid cells the path searches of agents have expanded so far (for measurements).</summary>
    public long ExpandedCells { get; private set; }

    /// <summary>Bounds of the walkable grid as built last.</summary>
    public Bounds GridBounds => Bounds.FromMinMax(new Vector3(grid.MinX, 0, grid.MinZ), new Vector3(grid.MaxX, 0, grid.MaxZ));

    protected internal override void OnAttached() => physics = Engine.GetSystem<PhysicsWorld>();

    /// <summary>The area belongs to the scene that set it: the next scene starts from the solids again.</summary>
    protected internal override void SceneUnloading() => Area = null;

    protected internal override void SceneLoaded(string name) => Rebuild();

    protected internal override void PhysicsStep(float dt) => Step(dt);

    /// <summary>Builds the walkable grid from the static solids now; every agent with a destination plans again.</summary>
    public void Rebuild()
    {
        int version = physics.CurrentStaticVersion;
        float minX, minZ, maxX, maxZ;
        if (area is { } a)
        {
            minX = a.min.X; minZ = a.min.Z; maxX = a.max.X; maxZ = a.max.Z;
        }
        else
        {
            // around the solids and the agents, with room to walk round the outermost ones
            minX = minZ = float.PositiveInfinity;
            maxX = maxZ = float.NegativeInfinity;
            for (int i = 0; i < physics.StaticSolidCount; i++)
            {
                ref readonly var p = ref physics.StaticPoseAt(i);
                minX = MathF.Min(minX, p.Min.X); minZ = MathF.Min(minZ, p.Min.Z);
                maxX = MathF.Max(maxX, p.Max.X); maxZ = MathF.Max(maxZ, p.Max.Z);
            }
            for (int i = 0; i < lanes.Count; i++)
            {
                if ((lanes.Flags[i] & AgentLanes.Dead) != 0) continue;
                minX = MathF.Min(minX, lanes.Bodies[i].X); minZ = MathF.Min(minZ, lanes.Bodies[i].Z);
                maxX = MathF.Max(maxX, lanes.Bodies[i].X); maxZ = MathF.Max(maxZ, lanes.Bodies[i].Z);
            }
            if (float.IsPositiveInfinity(minX))
            {
                minX = minZ = -64f;
                maxX = maxZ = 64f;
            }
            else
            {
                minX -= AreaMargin; minZ -= AreaMargin;
                maxX += AreaMargin; maxZ += AreaMargin;
            }
        }
        float cell = cellSize;
        const float MaxCells = 4_000_000f;
        while ((maxX - minX) / cell * ((maxZ - minZ) / cell) > MaxCells) cell *= 2f;
        if (cell != cellSize) Log.Warning($"NavigationSystem: the area is too large for cells of {cellSize}; using {cell}.");
        grid.Build(minX, minZ, maxX, maxZ, cell, physics, agentRadius, FloorHeight, AgentHeight);
        builtStaticVersion = version;
        rebuildWanted = false;
        OnGridRebuilt();
    }

    private void EnsureGrid()
    {
        if (rebuildWanted || !grid.Built || physics.CurrentStaticVersion != builtStaticVersion) Rebuild();
    }

    /// <summary>True when the point (height ignored) lies on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureGrid();
        return grid.WalkableAt(point.X, point.Z);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>; false when none.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance)
    {
        EnsureGrid();
        nearest = point;
        if (!IsFinite(point)) return false;
        int rings = (int)MathF.Ceiling(MathF.Min(maxDistance, 1e4f) / grid.Cell) + 1;
        if (!grid.Nearest(point.X, point.Z, rings, out float x, out float z)) return false;
        var found = new Vector3(x, 0, z);
        if (grid.WalkableAt(point.X, point.Z)) found = new Vector3(point.X, 0, point.Z);
        if (Vector2.Distance(new Vector2(found.X, found.Z), new Vector2(point.X, point.Z)) > maxDistance) return false;
        nearest = found;
        return true;
    }

    /// <summary>True when a walker could go straight from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to)
    {
        EnsureGrid();
        return grid.LineClear(from.X, from.Z, to.X, to.Z);
    }

    /// <summary>
    /// The corners of a path from <paramref name="from"/> to <paramref name="to"/>, the end last, as an agent would
    /// walk it. False when no walkable cell is near either point; a goal that cannot be reached gives the path to
    /// the nearest reachable cell, and <paramref name="complete"/> tells which.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, out bool complete)
    {
        complete = false;
        if (corners == null) { Log.Error("CalculatePath needs a corner list."); return false; }
        corners.Clear();
        EnsureGrid();
        if (!IsFinite(from) || !IsFinite(to)) return false;
        if (!grid.Nearest(from.X, from.Z, 64, out float sx, out float sz)) return false;
        if (!grid.Nearest(to.X, to.Z, 64, out float tx, out float tz)) return false;
        if (grid.WalkableAt(from.X, from.Z)) { sx = from.X; sz = from.Z; }
        if (grid.WalkableAt(to.X, to.Z)) { tx = to.X; tz = to.Z; }
        int n = PlanCorners(sx, sz, tx, tz, int.MaxValue, out complete);
        for (int i = 0; i < n; i++) corners.Add(new Vector3(scratchX[i], 0, scratchZ[i]));
        return n > 0;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
