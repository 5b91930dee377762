using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Physics;

namespace Platform.Navigation;

/// <summary>
/// The ground as square cells on the XZ plane at height 0: a cell is blocked when a static solid that reaches
/// into the walking height covers its centre, the solid grown by the agent radius (corners rounded).
/// Cells outside the area count as blocked.
/// </summary>
internal sealed class WalkableGrid
{
    public float Cell = 0.5f;
    public float Inv = 2f;
    public float MinX, MinZ;
    public int W, H;
    public byte[] Blocked = Array.Empty<byte>();
    public bool Built;

    public int CellCount => W * H;
    public float MaxX => MinX + W * Cell;
    public float MaxZ => MinZ + H * Cell;

    /// <summary>Marks the cells covered by the static solids of <paramref name="physics"/>.</summary>
    public void Build(float minX, float minZ, float maxX, float maxZ, float cell, PhysicsWorld physics, float inflate, float lowY, float highY)
    {
        Cell = cell;
        Inv = 1f / cell;
        MinX = minX;
        MinZ = minZ;
        W = Math.Max(1, (int)MathF.Ceiling((maxX - minX) * Inv));
        H = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) * Inv));
        int n = W * H;
        if (Blocked.Length != n) Blocked = new byte[n];
        else Array.Clear(Blocked);

        int count = physics.StaticSolidCount;
        for (int i = 0; i < count; i++)
        {
            ref readonly var pose = ref physics.StaticPoseAt(i);
            if (pose.Min.Y >= highY || pose.Max.Y <= lowY) continue; // under the feet or over the heads
            Stamp(pose, inflate);
        }
        Built = true;
    }

    private void Stamp(in ShapePose pose, float r)
    {
        int x0 = Math.Max(0, CellX(pose.Min.X - r)), x1 = Math.Min(W - 1, CellX(pose.Max.X + r));
        int z0 = Math.Max(0, CellZ(pose.Min.Z - r)), z1 = Math.Min(H - 1, CellZ(pose.Max.Z + r));
        float r2 = r * r;
        for (int z = z0; z <= z1; z++)
        {
            float cz = MinZ + (z + 0.5f) * Cell;
            for (int x = x0; x <= x1; x++)
            {
                float cx = MinX + (x + 0.5f) * Cell;
                if (Covers(pose, cx, cz, r, r2)) Blocked[x + z * W] = 1;
            }
        }
    }

    private static bool Covers(in ShapePose pose, float x, float z, float r, float r2)
    {
        if (pose.Kind == ShapeKind.Box)
        {
            // distance to the footprint in the box's own frame; a tilted box is taken by its frame's X and Z
            var local = pose.ToLocal(new Vector3(x, pose.A.Y, z));
            float dx = MathF.Max(MathF.Abs(local.X) - pose.Half.X, 0f);
            float dz = MathF.Max(MathF.Abs(local.Z) - pose.Half.Z, 0f);
            return dx * dx + dz * dz < r2 || (dx == 0 && dz == 0);
        }
        // ball or capsule: distance to its segment seen from above
        float ax = pose.A.X, az = pose.A.Z, bx = pose.B.X - ax, bz = pose.B.Z - az;
        float len2 = bx * bx + bz * bz;
        float t = len2 > 1e-12f ? Math.Clamp(((x - ax) * bx + (z - az) * bz) / len2, 0f, 1f) : 0f;
        float ex = x - (ax + bx * t), ez = z - (az + bz * t);
        float reach = pose.Radius + r;
        return ex * ex + ez * ez < reach * reach;
    }

    public int CellX(float x) => (int)MathF.Floor((x - MinX) * Inv);
    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) * Inv);

    /// <summary>Index of the cell under the point, or -1 outside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IndexAt(float x, float z)
    {
        float fx = (x - MinX) * Inv, fz = (z - MinZ) * Inv;
        if (!(fx >= 0 && fz >= 0 && fx < W && fz < H)) return -1;
        return (int)fx + (int)fz * W;
    }

    public bool Walkable(int x, int z) => (uint)x < (uint)W && (uint)z < (uint)H && Blocked[x + z * W] == 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool WalkableAt(float x, float z)
    {
        int i = IndexAt(x, z);
        return i >= 0 && Blocked[i] == 0;
    }

    public void CenterOf(int index, out float x, out float z)
    {
        x = MinX + (index % W + 0.5f) * Cell;
        z = MinZ + (index / W + 0.5f) * Cell;
    }

    /// <summary>True when every cell the segment passes over is walkable.</summary>
    public bool LineClear(float x0, float z0, float x1, float z1)
    {
        int x = CellX(x0), z = CellZ(z0);
        int ex = CellX(x1), ez = CellZ(z1);
        if (!Walkable(x, z) || !Walkable(ex, ez)) return false;
        int n = Math.Abs(ex - x) + Math.Abs(ez - z);
        if (n == 0) return true;
        float dx = x1 - x0, dz = z1 - z0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = dx != 0 ? Cell / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? Cell / MathF.Abs(dz) : float.PositiveInfinity;
        float tmx = dx > 0 ? (MinX + (x + 1) * Cell - x0) / dx : dx < 0 ? (MinX + x * Cell - x0) / dx : float.PositiveInfinity;
        float tmz = dz > 0 ? (MinZ + (z + 1) * Cell - z0) / dz : dz < 0 ? (MinZ + z * Cell - z0) / dz : float.PositiveInfinity;
        var blocked = Blocked;
        int w = W, h = H;
        for (int i = 0; i < n; i++)
        {
            if (tmx < tmz) { x += sx; tmx += tdx; }
            else { z += sz; tmz += tdz; }
            if ((uint)x >= (uint)w || (uint)z >= (uint)h || blocked[x + z * w] != 0) return false;
        }
        return true;
    }

    /// <summary>The centre of the walkable cell nearest to the point within <paramref name="maxRings"/> cells; false when none.</summary>
    public bool Nearest(float x, float z, int maxRings, out float nx, out float nz)
    {
        nx = x;
        nz = z;
        int cx = Math.Clamp(CellX(x), 0, W - 1), cz = Math.Clamp(CellZ(z), 0, H - 1);
        if (Walkable(cx, cz) && IndexAt(x, z) >= 0) return true;
        float best = float.PositiveInfinity;
        int bestIndex = -1, foundRing = -1;
        for (int ring = 0; ring <= maxRings; ring++)
        {
            if (foundRing >= 0 && ring > foundRing + 1) break; // a farther ring cannot hold a nearer centre
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                    int gx = cx + dx, gz = cz + dz;
                    if (!Walkable(gx, gz)) continue;
                    float px = MinX + (gx + 0.5f) * Cell, pz = MinZ + (gz + 0.5f) * Cell;
                    float d = (px - x) * (px - x) + (pz - z) * (pz - z);
                    if (d < best) { best = d; bestIndex = gx + gz * W; if (foundRing < 0) foundRing = ring; }
                }
        }
        if (bestIndex < 0) return false;
        CenterOf(bestIndex, out nx, out nz);
        return true;
    }
}
