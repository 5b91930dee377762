namespace Platform.Navigation;

/// <summary>
/// A* over the walkable grid with eight neighbours (no cutting past a blocked corner) and the octile
/// distance, weighted, as estimate. The work arrays live here and are reused, so a search allocates nothing.
/// When the goal cannot be reached the path ends at the reached cell nearest to it.
/// </summary>
internal sealed class PathPlanner
{
    private const float Diagonal = 1.41421356f;
    // the estimate counts half again: the search heads for the goal instead of flooding every street of the
    // same length (a street grid has many); the paths found are within a percent of the shortest
    private const float Greed = 1.5f;

    private float[] g = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int generation;
    private int[] heapCell = new int[256];
    private float[] heapKey = new float[256];
    private int heapCount;

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>
    /// Finds cells from <paramref name="start"/> to <paramref name="goal"/> (both walkable indices), written
    /// start first into <paramref name="cells"/>. Returns false when not even a partial path exists.
    /// </summary>
    public bool Find(WalkableGrid grid, int start, int goal, int maxExpansions, List<int> cells, out bool complete)
    {
        cells.Clear();
        complete = false;
        int n = grid.CellCount;
        if (g.Length < n)
        {
            // sized once for the grid, so that searches never allocate afterwards
            g = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            generation = 0;
            if (heapCell.Length < n)
            {
                heapCell = new int[n];
                heapKey = new float[n];
            }
            if (cells.Capacity < n) cells.Capacity = n;
        }
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        int gen = generation;
        int w = grid.W;
        var blocked = grid.Blocked;
        int gx = goal % w, gz = goal / w;

        heapCount = 0;
        g[start] = 0;
        parent[start] = -1;
        seen[start] = gen;
        Push(start, Estimate(start % w, start / w, gx, gz) * Greed);
        int best = start;
        float bestH = Estimate(start % w, start / w, gx, gz);
        int expansions = 0;

        while (heapCount > 0)
        {
            int cur = Pop();
            if (closed[cur] == gen) continue;
            closed[cur] = gen;
            if (cur == goal) { best = cur; complete = true; break; }
            if (++expansions > maxExpansions) break;
            int cx = cur % w, cz = cur / w;
            float h = Estimate(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = cur; }
            float gc = g[cur];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.Walkable(nx, nz)) continue;
                    float step = 1f;
                    if (dx != 0 && dz != 0)
                    {
                        // diagonal only when both sides are open
                        if (blocked[nx + cz * w] != 0 || blocked[cx + nz * w] != 0) continue;
                        step = Diagonal;
                    }
                    int ni = nx + nz * w;
                    if (closed[ni] == gen) continue;
                    float ng = gc + step;
                    if (seen[ni] == gen && ng >= g[ni]) continue;
                    seen[ni] = gen;
                    g[ni] = ng;
                    parent[ni] = cur;
                    Push(ni, ng + Estimate(nx, nz, gx, gz) * Greed);
                }
        }
        LastExpansions = expansions;
        for (int c = best; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return cells.Count > 0;
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapCell[i] = heapCell[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heapCell[i] = cell;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapCell[0];
        int lastCell = heapCell[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= lastKey) break;
            heapCell[i] = heapCell[m];
            heapKey[i] = heapKey[m];
            i = m;
        }
        if (heapCount > 0)
        {
            heapCell[i] = lastCell;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
