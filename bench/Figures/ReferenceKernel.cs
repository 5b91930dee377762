using System.Numerics;
using Platform.Core;

namespace Bench.Figures;

/// <summary>
/// The bare reference the figures step is held against: N discs on the plane that seek a goal and keep
/// apart from their neighbours, found through a uniform grid rebuilt every step by a counting sort. No
/// engine, no scene objects, no paths, no walls: only the separation-and-seek work the navigation does for
/// every figure, at the places (so the density) the game's figures stand at. The neighbour pass runs over
/// the same kind of worker pool as the game, in the same chunks.
/// </summary>
internal sealed class ReferenceKernel
{
    private const float Radius = 0.25f, Speed = 6f, MaxDelta = 0.2f;

    private readonly int count;
    private Vector2[] pos, vel, nextPos, nextVel;
    private readonly Vector2[] goal;
    private readonly int[] cellOf, order, start;
    private Vector2[] sortedPos, sortedVel;
    private readonly float minX, minZ, inv;
    private readonly int w, h;
    private readonly Workers workers = new();
    private readonly NeighbourJob job;
    private float dt;

    /// <summary>Discs at <paramref name="places"/>, each seeking the place of the one <paramref name="goalOf"/> names (a leader).</summary>
    public ReferenceKernel(Vector2[] places, int[] goalOf)
    {
        count = places.Length;
        pos = (Vector2[])places.Clone();
        vel = new Vector2[count];
        nextPos = new Vector2[count];
        nextVel = new Vector2[count];
        sortedPos = new Vector2[count];
        sortedVel = new Vector2[count];
        goal = new Vector2[count];
        for (int i = 0; i < count; i++) goal[i] = places[goalOf[i]];
        cellOf = new int[count];
        order = new int[count];
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        foreach (var p in places)
        {
            x0 = MathF.Min(x0, p.X); z0 = MathF.Min(z0, p.Y);
            x1 = MathF.Max(x1, p.X); z1 = MathF.Max(z1, p.Y);
        }
        float cell = 2f * Radius * 1.25f;
        minX = x0 - 8; minZ = z0 - 8;
        inv = 1f / cell;
        w = (int)((x1 - minX + 8) * inv) + 1;
        h = (int)((z1 - minZ + 8) * inv) + 1;
        start = new int[w * h + 1];
        job = new NeighbourJob(this);
    }

    public int ThreadCount { get => workers.ThreadCount; set => workers.ThreadCount = value; }

    public void Step(float step)
    {
        dt = step;
        // counting sort by cell, so that neighbours sit side by side in memory
        Array.Clear(start);
        for (int i = 0; i < count; i++)
        {
            int cx = Math.Clamp((int)((pos[i].X - minX) * inv), 0, w - 1);
            int cz = Math.Clamp((int)((pos[i].Y - minZ) * inv), 0, h - 1);
            int c = cx + cz * w;
            cellOf[i] = c;
            start[c + 1]++;
        }
        for (int c = 0; c < w * h; c++) start[c + 1] += start[c];
        for (int i = 0; i < count; i++)
        {
            int k = start[cellOf[i]]++;
            order[k] = i;
            sortedPos[k] = pos[i];
            sortedVel[k] = vel[i];
        }
        for (int c = w * h; c > 0; c--) start[c] = start[c - 1];
        start[0] = 0;
        workers.Run(job, count);
        (pos, nextPos) = (nextPos, pos);
        (vel, nextVel) = (nextVel, vel);
    }

    private void Neighbours(int from, int to)
    {
        float reach = 2f * Radius * 1.25f, reach2 = reach * reach, rr = 2f * Radius;
        for (int k = from; k < to; k++)
        {
            var p = sortedPos[k];
            int i = order[k];
            int cx = Math.Clamp((int)((p.X - minX) * inv), 0, w - 1);
            int cz = Math.Clamp((int)((p.Y - minZ) * inv), 0, h - 1);
            var push = Vector2.Zero;
            for (int z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, h - 1); z++)
            {
                int row = z * w;
                for (int j = start[row + Math.Max(cx - 1, 0)], end = start[row + Math.Min(cx + 1, w - 1) + 1]; j < end; j++)
                {
                    if (j == k) continue;
                    var d = sortedPos[j] - p;
                    float d2 = d.LengthSquared();
                    if (d2 >= reach2 || d2 < 1e-10f) continue;
                    float dist = MathF.Sqrt(d2);
                    if (dist < rr) push -= d * ((rr - dist) * 0.5f / dist);
                }
            }
            var toGoal = goal[i] - p;
            float len = toGoal.Length();
            var want = len > 0.5f ? toGoal * (Speed / len) : Vector2.Zero;
            var v = sortedVel[k];
            var dv = want - v;
            float dl = dv.Length();
            if (dl > MaxDelta) dv *= MaxDelta / dl;
            v += dv;
            nextVel[i] = v;
            nextPos[i] = p + v * dt + push;
        }
    }

    private sealed class NeighbourJob(ReferenceKernel kernel) : ChunkJob
    {
        public override void Run(int chunk, int from, int to) => kernel.Neighbours(from, to);
    }
}
