namespace Platform.Physics;

/// <summary>
/// The cells of a grid over the XZ plane that a ray's projection crosses, in order along the ray
/// (a digital differential analyser). A ray with no horizontal part visits the one cell below its origin.
/// </summary>
internal struct GridWalk
{
    public int X, Z;
    private int w, h, stepX, stepZ;
    private float tMaxX, tMaxZ, tDeltaX, tDeltaZ, tEnd;
    private bool first, done;

    public GridWalk(float minX, float minZ, float cell, int w, int h,
                    float ox, float oz, float dx, float dz, float maxDistance)
    {
        this.w = w;
        this.h = h;
        X = Z = stepX = stepZ = 0;
        tMaxX = tMaxZ = tDeltaX = tDeltaZ = float.PositiveInfinity;
        first = true;
        done = false;
        float maxX = minX + w * cell, maxZ = minZ + h * cell;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(ox, dx, minX, maxX, ref t0, ref t1) || !Clip(oz, dz, minZ, maxZ, ref t0, ref t1))
        {
            done = true;
            tEnd = 0;
            return;
        }
        tEnd = t1;
        float sx = ox + dx * t0, sz = oz + dz * t0;
        X = Math.Clamp((int)MathF.Floor((sx - minX) / cell), 0, w - 1);
        Z = Math.Clamp((int)MathF.Floor((sz - minZ) / cell), 0, h - 1);
        if (dx > 0) { stepX = 1; tDeltaX = cell / dx; tMaxX = (minX + (X + 1) * cell - ox) / dx; }
        else if (dx < 0) { stepX = -1; tDeltaX = -cell / dx; tMaxX = (minX + X * cell - ox) / dx; }
        if (dz > 0) { stepZ = 1; tDeltaZ = cell / dz; tMaxZ = (minZ + (Z + 1) * cell - oz) / dz; }
        else if (dz < 0) { stepZ = -1; tDeltaZ = -cell / dz; tMaxZ = (minZ + Z * cell - oz) / dz; }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Moves to the next cell; false when the ray has left the grid or its length.</summary>
    public bool Next()
    {
        if (done) return false;
        if (first) { first = false; return true; }
        if (tMaxX < tMaxZ)
        {
            if (tMaxX > tEnd) { done = true; return false; }
            X += stepX;
            tMaxX += tDeltaX;
        }
        else
        {
            if (tMaxZ > tEnd || float.IsPositiveInfinity(tMaxZ)) { done = true; return false; }
            Z += stepZ;
            tMaxZ += tDeltaZ;
        }
        if (X < 0 || Z < 0 || X >= w || Z >= h) { done = true; return false; }
        return true;
    }
}
