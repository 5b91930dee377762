using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// The paths of the agents, by agent id: up to <see cref="MaxCorners"/> corners each (the end last), the
/// corner walked to now, the length of the legs further on, and the end last checked from the leg before it.
/// </summary>
internal sealed class PathStore
{
    /// <summary>Corners kept per path; a longer path is walked in parts.</summary>
    public const int MaxCorners = 16;

    private readonly Columns table = new(64);
    /// <summary>Corner k of agent id at [id * MaxCorners + k].</summary>
    public readonly Column<float> CornerX, CornerZ;
    public readonly Column<byte> CornerCount, CornerIndex;
    /// <summary>Length of the legs between the next corner and the last corner before the end.</summary>
    public readonly Column<float> TailFixed;
    /// <summary>Length beyond the kept corners of a path too long to hold.</summary>
    public readonly Column<float> TruncatedExtra;
    /// <summary>The path end last seen from the leg before it.</summary>
    public readonly Column<float> CheckedX, CheckedZ;

    public PathStore()
    {
        CornerX = table.Add<float>(MaxCorners);
        CornerZ = table.Add<float>(MaxCorners);
        CornerCount = table.Add<byte>();
        CornerIndex = table.Add<byte>();
        TailFixed = table.Add<float>();
        TruncatedExtra = table.Add<float>();
        CheckedX = table.Add<float>();
        CheckedZ = table.Add<float>();
    }

    public void EnsureCapacity(int agents) => table.EnsureCapacity(agents);

    /// <summary>No corners: the agent has no path.</summary>
    public void Clear(int id)
    {
        CornerCount[id] = 0;
        CornerIndex[id] = 0;
    }

    public void MoveEnd(int id, float x, float z)
    {
        int k = id * MaxCorners + CornerCount[id] - 1;
        CornerX[k] = x;
        CornerZ[k] = z;
    }

    /// <summary>Drops the corners already passed so that the path can grow.</summary>
    public void Compact(int id)
    {
        var cx = CornerX.Items;
        var cz = CornerZ.Items;
        int b = id * MaxCorners, idx = CornerIndex[id], cnt = CornerCount[id];
        if (idx == 0) return;
        for (int i = idx; i < cnt; i++)
        {
            cx[b + i - idx] = cx[b + i];
            cz[b + i - idx] = cz[b + i];
        }
        CornerCount[id] = (byte)(cnt - idx);
        CornerIndex[id] = 0;
    }

    /// <summary>Works out <see cref="TailFixed"/> again after the corners or the next corner changed.</summary>
    public void RecomputeTail(int id)
    {
        var cx = CornerX.Items;
        var cz = CornerZ.Items;
        int b = id * MaxCorners, cnt = CornerCount[id];
        float sum = 0;
        for (int k = CornerIndex[id]; k < cnt - 2; k++)
            sum += Distance(cx[b + k], cz[b + k], cx[b + k + 1], cz[b + k + 1]);
        TailFixed[id] = sum;
    }

    /// <summary>Path length from the next corner to the end.</summary>
    public float Tail(int id)
    {
        int b = id * MaxCorners, cnt = CornerCount[id];
        float t = TailFixed[id] + TruncatedExtra[id];
        if (cnt - CornerIndex[id] >= 2)
            t += Distance(CornerX[b + cnt - 2], CornerZ[b + cnt - 2], CornerX[b + cnt - 1], CornerZ[b + cnt - 1]);
        return t;
    }

    public static float Distance(float ax, float az, float bx, float bz)
    {
        float dx = bx - ax, dz = bz - az;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
