namespace Platform.Physics;

/// <summary>
/// Broadphase of the moving colliders: a uniform grid over the XZ plane, rebuilt every physics step by a
/// counting sort of the colliders by the cell of their centre. A collider whose box is wider than half a cell,
/// or whose centre lies outside the grid, is kept in the loose list that every query also visits; queries
/// therefore widen their box by half a cell and meet each candidate exactly once.
/// </summary>
internal sealed class MovingGrid
{
    /// <summary>Most cells along one side; a wider area keeps its outer colliders in the loose list.</summary>
    private const int MaxSide = 2048;

    public float Cell { get; private set; } = 2f;
    private float inv = 0.5f;
    public float MinX, MinZ;
    public int W, H;

    /// <summary>Items of cell c are Items[Start[c] .. Start[c + 1]).</summary>
    public int[] Start = new int[2];
    public int[] Items = new int[64];
    private int[] cellOf = new int[64];
    public int[] Loose = new int[16];
    public int LooseCount;

    public void SetCellSize(float size)
    {
        Cell = size;
        inv = 1f / size;
    }

    /// <summary>Sorts the colliders into cells; the area is the box around their centres and the static solids.</summary>
    public void Rebuild(ShapePose[] poses, int count, float minX, float minZ, float maxX, float maxZ)
    {
        if (count == 0 || !(maxX >= minX) || !(maxZ >= minZ)) { minX = minZ = maxX = maxZ = 0; }
        int w = (int)MathF.Floor((maxX - minX) * inv) + 1;
        int h = (int)MathF.Floor((maxZ - minZ) * inv) + 1;
        if (w > MaxSide) { minX = (minX + maxX) * 0.5f - MaxSide * 0.5f * Cell; w = MaxSide; }
        if (h > MaxSide) { minZ = (minZ + maxZ) * 0.5f - MaxSide * 0.5f * Cell; h = MaxSide; }
        MinX = minX;
        MinZ = minZ;
        W = w;
        H = h;
        int cells = w * h;
        if (Start.Length < cells + 1) Start = new int[Math.Max(cells + 1, Start.Length * 2)];
        else Array.Clear(Start, 0, cells + 1);
        if (cellOf.Length < count) cellOf = new int[Math.Max(count, cellOf.Length * 2)];
        if (Items.Length < count) Items = new int[Math.Max(count, Items.Length * 2)];
        LooseCount = 0;

        float halfCell = Cell * 0.5f;
        var start = Start;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref poses[i];
            float ex = (p.Max.X - p.Min.X) * 0.5f, ez = (p.Max.Z - p.Min.Z) * 0.5f;
            float cx = (p.Max.X + p.Min.X) * 0.5f, cz = (p.Max.Z + p.Min.Z) * 0.5f;
            int c = -1;
            if (ex <= halfCell && ez <= halfCell)
            {
                float fx = (cx - minX) * inv, fz = (cz - minZ) * inv;
                if (fx >= 0 && fz >= 0 && fx < w && fz < h) c = (int)fx + (int)fz * w;
            }
            cellOf[i] = c;
            if (c >= 0) start[c]++;
            else
            {
                if (LooseCount == Loose.Length) Array.Resize(ref Loose, Loose.Length * 2);
                Loose[LooseCount++] = i;
            }
        }
        // running sums give each cell's end; filling backwards leaves Start at each cell's beginning
        int sum = 0;
        for (int c = 0; c < cells; c++) { sum += start[c]; start[c] = sum; }
        start[cells] = sum;
        for (int i = count - 1; i >= 0; i--)
        {
            int c = cellOf[i];
            if (c >= 0) Items[--start[c]] = i;
        }
    }

    /// <summary>The cells whose colliders can overlap the XZ box; false when none can.</summary>
    public bool Range(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        float half = Cell * 0.5f;
        x0 = (int)MathF.Floor((minX - half - MinX) * inv);
        z0 = (int)MathF.Floor((minZ - half - MinZ) * inv);
        x1 = (int)MathF.Floor((maxX + half - MinX) * inv);
        z1 = (int)MathF.Floor((maxZ + half - MinZ) * inv);
        if (x1 < 0 || z1 < 0 || x0 >= W || z0 >= H || float.IsNaN(minX + maxX + minZ + maxZ)) return false;
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, W - 1); z1 = Math.Min(z1, H - 1);
        return true;
    }
}
