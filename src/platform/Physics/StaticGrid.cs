/*
 * Sorts the static solids' boxes into a flat XZ grid stored in two arrays; height is ignored.
 * After Rebuild, cell c = x + z * W owns the entries of Items from Start[c] up to but not
 * including Start[c + 1]. The entries are indices into the poses passed to Rebuild, so they hold
 * only while that order stands. Range turns a world box into the cells to walk, and a solid
 * spanning several cells turns up once in each.
 */
namespace Platform.Physics;

/// <summary>
/// Broadphase of the static solids: each is listed in every cell its box covers. Rebuilt only when a static
/// solid was added, removed, moved or reshaped. Queries visit each solid once with the caller's stamps.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxSide = 1024;

    public float Cell = 8f;
    private float inv = 1f / 8f;
    public float MinX, MinZ;
    public int W, H;
    public int[] Start = new int[2];
    public int[] Items = new int[16];

    /// <summary>
    /// Works in two passes over the same cells: count the entries per cell, then place them. Both
    /// arrays are reused when large enough, so their lengths can exceed what is in use.
    /// </summary>
    public void Rebuild(ShapePose[] poses, int count)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, poses[i].Min.X); minZ = MathF.Min(minZ, poses[i].Min.Z);
            maxX = MathF.Max(maxX, poses[i].Max.X); maxZ = MathF.Max(maxZ, poses[i].Max.Z);
        }
        // Without solids the bounds would stay infinite; zeros give a single empty cell.
        if (count == 0) { minX = minZ = maxX = maxZ = 0; }
        float cell = 8f;
        // a very wide world gets coarser cells rather than a huge table
        while ((maxX - minX) / cell >= MaxSide || (maxZ - minZ) / cell >= MaxSide) cell *= 2f;
        Cell = cell;
        inv = 1f / cell;
        MinX = minX;
        MinZ = minZ;
        // The cell size keeps each quotient below MaxSide, so a side has at most 1024 cells. A
        // width of 10000 doubles the cell to 16 and gives 626.
        W = (int)MathF.Floor((maxX - minX) * inv) + 1;
        H = (int)MathF.Floor((maxZ - minZ) * inv) + 1;
        int cells = W * H;
        if (Start.Length < cells + 1) Start = new int[cells + 1];
        else Array.Clear(Start, 0, cells + 1);

        int total = 0;
        for (int i = 0; i < count; i++)
        {
            Cover(poses[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) { Start[x + z * W]++; total++; }
        }
        if (Items.Length < total) Items = new int[Math.Max(total, Items.Length * 2)];
        int sum = 0;
        // Turns counts into end offsets: counts 1 and 2 become 1 and 3, with the closing entry at
        // 3.
        for (int c = 0; c < cells; c++) { sum += Start[c]; Start[c] = sum; }
        Start[cells] = sum;
        // Each placement steps the cell's offset down, so it finishes at the cell's beginning: 1,
        // 3, 3 becomes 0, 1, 3. Going backwards leaves the indices ascending within a cell.
        for (int i = count - 1; i >= 0; i--)
        {
            Cover(poses[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) Items[--Start[x + z * W]] = i;
        }
    }

    /// <summary>
    /// Both passes must get identical cells from here, or the entries would overrun their counted
    /// room. Clamping catches rounding at the outer edge.
    /// </summary>
    private void Cover(in ShapePose p, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Clamp((int)MathF.Floor((p.Min.X - MinX) * inv), W);
        z0 = Clamp((int)MathF.Floor((p.Min.Z - MinZ) * inv), H);
        x1 = Clamp((int)MathF.Floor((p.Max.X - MinX) * inv), W);
        z1 = Clamp((int)MathF.Floor((p.Max.Z - MinZ) * inv), H);
    }

    private static int Clamp(int v, int n) => v < 0 ? 0 : v >= n ? n - 1 : v;

    /// <summary>The cells covering the XZ box; false when it lies beside the grid.</summary>
    public bool Range(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor((minX - MinX) * inv);
        z0 = (int)MathF.Floor((minZ - MinZ) * inv);
        x1 = (int)MathF.Floor((maxX - MinX) * inv);
        z1 = (int)MathF.Floor((maxZ - MinZ) * inv);
        // Tested before clamping, since clamping first would turn a box beside the grid into a
        // border cell. The sum catches a NaN in any bound.
        if (x1 < 0 || z1 < 0 || x0 >= W || z0 >= H || float.IsNaN(minX + maxX + minZ + maxZ)) return false;
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, W - 1); z1 = Math.Min(z1, H - 1);
        return true;
    }
}
