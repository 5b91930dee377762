namespace Platform.Navigation;

/// <summary>
/// The per-step state of the agents as parallel arrays, kept sorted by avoidance cell so that the neighbour
/// scan reads memory in order. Two instances take turns as source and target of the sort.
/// </summary>
internal sealed class AgentLanes
{
    public const byte Dead = 1;
    public const byte Stopped = 2;
    /// <summary>At the end of its path this step (set by steering).</summary>
    public const byte AtGoal = 4;
    /// <summary>Waits behind neighbours that reached the same goal (set by avoidance, read the next step).</summary>
    public const byte Settled = 8;

    public int Count;
    public float[] PosX = new float[64], PosZ = new float[64];
    public float[] VelX = new float[64], VelZ = new float[64];
    public float[] WantX = new float[64], WantZ = new float[64];
    public float[] Radius = new float[64];
    public float[] MaxDeltaV = new float[64];
    public float[] Remaining = new float[64];
    /// <summary>End of the path (NaN without one): agents with nearby ends share a goal.</summary>
    public float[] GoalX = new float[64], GoalZ = new float[64];
    public int[] Id = new int[64];
    public int[] Cell = new int[64];
    public byte[] Priority = new byte[64];
    public byte[] Flags = new byte[64];

    /// <summary>Makes every lane hold at least <paramref name="n"/> slots (position and velocity lanes are swapped
    /// with the step's scratch arrays, so each lane is checked on its own).</summary>
    public void EnsureCapacity(int n)
    {
        if (n <= Id.Length && n <= PosX.Length && n <= PosZ.Length && n <= VelX.Length && n <= VelZ.Length) return;
        int size = Math.Max(n, Id.Length * 2);
        Grow(ref PosX, size); Grow(ref PosZ, size);
        Grow(ref VelX, size); Grow(ref VelZ, size);
        Grow(ref WantX, size); Grow(ref WantZ, size);
        Grow(ref Radius, size); Grow(ref MaxDeltaV, size); Grow(ref Remaining, size);
        Grow(ref GoalX, size); Grow(ref GoalZ, size);
        Grow(ref Id, size); Grow(ref Cell, size);
        Grow(ref Priority, size); Grow(ref Flags, size);
    }

    private static void Grow<T>(ref T[] lane, int size)
    {
        if (lane.Length < size) Array.Resize(ref lane, size);
    }

    /// <summary>Copies slot <paramref name="from"/> of <paramref name="src"/> into slot <paramref name="to"/> here.</summary>
    public void CopyFrom(AgentLanes src, int from, int to)
    {
        PosX[to] = src.PosX[from]; PosZ[to] = src.PosZ[from];
        VelX[to] = src.VelX[from]; VelZ[to] = src.VelZ[from];
        WantX[to] = src.WantX[from]; WantZ[to] = src.WantZ[from];
        Radius[to] = src.Radius[from]; MaxDeltaV[to] = src.MaxDeltaV[from]; Remaining[to] = src.Remaining[from];
        GoalX[to] = src.GoalX[from]; GoalZ[to] = src.GoalZ[from];
        Id[to] = src.Id[from]; Cell[to] = src.Cell[from];
        Priority[to] = src.Priority[from]; Flags[to] = src.Flags[from];
    }
}
