namespace Platform.Navigation;

/// <summary>
/// The per-step state of the agents as parallel arrays, kept sorted by avoidance cell so that the neighbour
/// scan reads memory in order. Two instances take turns as source and target of the sort. Body, velocity,
/// identity and flags travel with the sort; the rest (wanted velocity, goal...) is written by the steering
/// right after it.
/// </summary>
internal sealed class AgentLanes
{
    public const byte Dead = 1;
    public const byte Stopped = 2;
    /// <summary>At the end of its path this step (set by steering).</summary>
    public const byte AtGoal = 4;
    /// <summary>Waits behind neighbours that reached the same goal (set by avoidance, read the next step).</summary>
    public const byte Settled = 8;
    /// <summary>Wider than the cells are made for: met through the list of big agents (set by the sort).</summary>
    public const byte Big = 16;

    public int Count;
    /// <summary>Place, radius and priority: what every neighbour test reads, side by side.</summary>
    public AgentBody[] Bodies = new AgentBody[64];
    public float[] VelX = new float[64], VelZ = new float[64];
    /// <summary>What the steering of this step asks of each agent.</summary>
    public AgentSteering[] Steering = new AgentSteering[64];
    public int[] Id = new int[64];
    public int[] Cell = new int[64];
    public byte[] Flags = new byte[64];

    /// <summary>Makes every lane hold at least <paramref name="n"/> slots (body and velocity lanes are swapped
    /// with the step's scratch arrays, so each lane is checked on its own).</summary>
    public void EnsureCapacity(int n)
    {
        if (n <= Id.Length && n <= Bodies.Length && n <= VelX.Length && n <= VelZ.Length) return;
        int size = Math.Max(n, Id.Length * 2);
        Grow(ref Bodies, size);
        Grow(ref VelX, size); Grow(ref VelZ, size);
        Grow(ref Steering, size);
        Grow(ref Id, size); Grow(ref Cell, size);
        Grow(ref Flags, size);
    }

    private static void Grow<T>(ref T[] lane, int size)
    {
        if (lane.Length < size) Array.Resize(ref lane, size);
    }

    /// <summary>
    /// Copies the state an agent carries from step to step (place, velocity, identity, flags) from slot
    /// <paramref name="from"/> of <paramref name="src"/> into slot <paramref name="to"/> here; the other lanes
    /// are written afresh by the steering of each step.
    /// </summary>
    public void CopyFrom(AgentLanes src, int from, int to)
    {
        Bodies[to] = src.Bodies[from];
        VelX[to] = src.VelX[from]; VelZ[to] = src.VelZ[from];
        Id[to] = src.Id[from]; Cell[to] = src.Cell[from];
        Flags[to] = src.Flags[from];
    }
}

/// <summary>
/// What steering asks of an agent for one step: the wanted velocity, the most the velocity may change, and the
/// end of its path (NaN without one: agents with nearby ends share a goal).
/// </summary>
internal struct AgentSteering
{
    public float WantX, WantZ, MaxDeltaV, GoalX, GoalZ;
}

/// <summary>An agent as its neighbours see it: place on the ground, radius and avoidance priority.</summary>
internal struct AgentBody
{
    public float X, Z, Radius;
    public int Priority;
}
