using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Leave }

    private TriggerPair[] curPairs = new TriggerPair[64];
    private long[] curKeys = new long[64];
    private int curCount;
    private TriggerPair[] prevPairs = new TriggerPair[64];
    private long[] prevKeys = new long[64];
    private int prevCount;

    private int[] leaves = new int[16], enters = new int[16], stays = new int[16];
    private int[] dynStamps = new int[64];
    private int[] staticStamps = new int[16];
    private int stampValue;
    private readonly List<int> staticHits = new();

    /// <summary>Raisers per chunk of the contact search: each one scans the cells around it, so few make a chunk.</summary>
    private const int RaiserChunk = 32;

    private ContactChunk[] contactChunks = Array.Empty<ContactChunk>();
    private ContactJob? contactJob;

    /// <summary>
    /// Every collider that can raise contacts looks for the colliders it overlaps, in chunks of raisers; each
    /// chunk keeps its pairs apart, and they are put together in chunk order and sorted by their pair key.
    /// </summary>
    private void FindContacts()
    {
        curCount = 0;
        int n = raisers.Count;
        int chunks = Workers.ChunksOf(n, RaiserChunk);
        if (contactChunks.Length < chunks)
        {
            int old = contactChunks.Length;
            Array.Resize(ref contactChunks, Math.Max(chunks, old * 2));
            for (int c = old; c < contactChunks.Length; c++) contactChunks[c] = new ContactChunk();
        }
        for (int c = 0; c < chunks; c++) contactChunks[c].Prepare(staticCount);
        contactJob ??= new ContactJob(this);
        if (Engine != null) Engine.Workers.Run(contactJob, n, RaiserChunk);
        else for (int c = 0; c < chunks; c++) contactJob.Run(c, c * RaiserChunk, Math.Min(n, (c + 1) * RaiserChunk));

        for (int c = 0; c < chunks; c++)
        {
            var chunk = contactChunks[c];
            for (int k = 0; k < chunk.Count; k++)
            {
                if (curCount == curPairs.Length)
                {
                    Array.Resize(ref curPairs, curCount * 2);
                    Array.Resize(ref curKeys, curCount * 2);
                }
                curPairs[curCount] = chunk.Pairs[k];
                curKeys[curCount] = chunk.Keys[k];
                curCount++;
            }
            chunk.Release();
        }
        if (curCount > 1) Array.Sort(curKeys, curPairs, 0, curCount);
    }

    private sealed class ContactJob(PhysicsWorld world) : ChunkJob
    {
        public override void Run(int chunk, int from, int to) => world.FindContactsOf(world.contactChunks[chunk], from, to);
    }

    private void FindContactsOf(ContactChunk found, int from, int to)
    {
        for (int r = from; r < to; r++)
        {
            var self = raisers[r];
            int s = self.slot;
            ref readonly var pose = ref dynPoses[s];
            if (BruteForce)
            {
                for (int j = 0; j < dynCount; j++) Consider(found, self, s, pose, j);
            }
            else
            {
                if (grid.Range(pose.Min.X, pose.Min.Z, pose.Max.X, pose.Max.Z, out int x0, out int z0, out int x1, out int z1))
                {
                    var start = grid.Start;
                    var items = grid.Items;
                    for (int z = z0; z <= z1; z++)
                    {
                        int row = z * grid.W;
                        for (int c = row + x0; c <= row + x1; c++)
                            for (int k = start[c], end = start[c + 1]; k < end; k++) Consider(found, self, s, pose, items[k]);
                    }
                }
                for (int k = 0; k < grid.LooseCount; k++) Consider(found, self, s, pose, grid.Loose[k]);
            }
            // a trigger also meets the static solids
            if (self.isTrigger && staticCount > 0)
            {
                CollectStatic(pose.Min, pose.Max, found.StaticHits, found.StaticStamps, found);
                foreach (int k in found.StaticHits)
                {
                    ref readonly var sp = ref staticPoses[k];
                    if (pose.AabbOverlaps(sp) && Narrowphase.Overlap(pose, sp)) found.Add(self, staticColliders[k]);
                }
            }
        }
    }

    private void Consider(ContactChunk found, Collider self, int s, in ShapePose pose, int j)
    {
        if (j == s) return;
        var other = dynColliders[j];
        if (!self.isTrigger && !other.isTrigger) return;
        // two raisers find each other: the one registered first records the pair
        if (other.raiser && other.serial < self.serial) return;
        ref readonly var op = ref dynPoses[j];
        if (!pose.AabbOverlaps(op)) return;
        if (SameOwner(self, other)) return;
        if (!Narrowphase.Overlap(pose, op)) return;
        found.Add(self, other);
    }

    /// <summary>The pairs one chunk of raisers found, and its own marks for meeting each static solid once.</summary>
    private sealed class ContactChunk
    {
        public TriggerPair[] Pairs = new TriggerPair[16];
        public long[] Keys = new long[16];
        public int Count;
        public readonly List<int> StaticHits = new();
        public int[] StaticStamps = new int[16];
        private int stamp;

        public int NextStamp()
        {
            if (++stamp == int.MaxValue)
            {
                Array.Clear(StaticStamps);
                stamp = 1;
            }
            return stamp;
        }

        public void Prepare(int statics)
        {
            Count = 0;
            if (StaticStamps.Length < statics)
            {
                StaticStamps = new int[Math.Max(statics, StaticStamps.Length * 2)];
                stamp = 0;
            }
        }

        public void Add(Collider a, Collider b)
        {
            if (a.serial > b.serial) (a, b) = (b, a);
            if (Count == Pairs.Length)
            {
                Array.Resize(ref Pairs, Count * 2);
                Array.Resize(ref Keys, Count * 2);
            }
            Pairs[Count] = new TriggerPair { A = a, B = b, SerialA = a.serial, SerialB = b.serial, Live = true };
            Keys[Count] = TriggerPair.KeyOf(a.serial, b.serial);
            Count++;
        }

        /// <summary>Drops the references to colliders once the pairs were taken.</summary>
        public void Release() => Array.Clear(Pairs, 0, Count);
    }

    /// <summary>Static solids whose box overlaps the given box, each once.</summary>
    private void CollectStatic(System.Numerics.Vector3 min, System.Numerics.Vector3 max, List<int> result)
        => CollectStatic(min, max, result, staticStamps, null);

    /// <summary>As above, marking with the stamps of <paramref name="chunk"/> when given (each contact chunk has
    /// its own), else with the world's.</summary>
    private void CollectStatic(System.Numerics.Vector3 min, System.Numerics.Vector3 max, List<int> result, int[] stamps, ContactChunk? chunk)
    {
        result.Clear();
        if (staticCount == 0) return;
        if (BruteForce)
        {
            for (int i = 0; i < staticCount; i++) result.Add(i);
            return;
        }
        if (!staticGrid.Range(min.X, min.Z, max.X, max.Z, out int x0, out int z0, out int x1, out int z1)) return;
        int stamp = chunk != null ? chunk.NextStamp() : NextStamp();
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = x + z * staticGrid.W;
                for (int k = staticGrid.Start[c], end = staticGrid.Start[c + 1]; k < end; k++)
                {
                    int i = staticGrid.Items[k];
                    if (stamps[i] == stamp) continue;
                    stamps[i] = stamp;
                    result.Add(i);
                }
            }
    }

    private int NextStamp()
    {
        if (++stampValue == int.MaxValue)
        {
            Array.Clear(dynStamps);
            Array.Clear(staticStamps);
            stampValue = 1;
        }
        return stampValue;
    }

    /// <summary>Compares this step's pairs with the last step's and calls the hooks: leaves, enters, stays.</summary>
    private void DispatchContacts()
    {
        int nl = 0, ne = 0, ns = 0;
        EnsureIndexRoom(prevCount + curCount);
        int i = 0, j = 0;
        while (i < prevCount || j < curCount)
        {
            if (j >= curCount || (i < prevCount && prevKeys[i] < curKeys[j])) leaves[nl++] = i++;
            else if (i >= prevCount || curKeys[j] < prevKeys[i]) enters[ne++] = j++;
            else { stays[ns++] = j; i++; j++; }
        }

        for (int k = 0; k < nl; k++)
        {
            var p = prevPairs[leaves[k]];
            Deliver(p.A, p.B, Phase.Leave);
            Deliver(p.B, p.A, Phase.Leave);
        }
        for (int k = 0; k < ne; k++)
        {
            ref var p = ref curPairs[enters[k]];
            // a hook earlier in this pass may have hidden one of them: then the contact never began
            if (!p.BothPresent) { p.Live = false; continue; }
            Deliver(p.A, p.B, Phase.Enter);
            if (p.B.serial == p.SerialB) Deliver(p.B, p.A, Phase.Enter);
        }
        for (int k = 0; k < ns; k++)
        {
            var p = curPairs[stays[k]];
            if (!p.BothPresent) continue;
            Deliver(p.A, p.B, Phase.Stay);
            if (p.B.serial == p.SerialB) Deliver(p.B, p.A, Phase.Stay);
        }

        // this step's live pairs become the previous ones; the old array is reused next step
        int w = 0;
        for (int k = 0; k < curCount; k++)
        {
            if (!curPairs[k].Live) continue;
            curPairs[w] = curPairs[k];
            curKeys[w] = curKeys[k];
            w++;
        }
        Array.Clear(prevPairs, 0, prevCount);
        (prevPairs, curPairs) = (curPairs, prevPairs);
        (prevKeys, curKeys) = (curKeys, prevKeys);
        prevCount = w;
        curCount = 0;
    }

    private void EnsureIndexRoom(int n)
    {
        if (leaves.Length >= n) return;
        int size = Math.Max(n, leaves.Length * 2);
        leaves = new int[size];
        enters = new int[size];
        stays = new int[size];
    }

    /// <summary>Calls the hook on the components of the collider's object, and of its body's object when that is another.</summary>
    private static void Deliver(Collider self, Collider other, Phase phase)
    {
        var go = self.gameObject;
        DeliverTo(go, other, phase);
        var body = self.body;
        if (body is not null && !body.destroyed && !ReferenceEquals(body.gameObject, go)) DeliverTo(body.gameObject, other, phase);
    }

    private static void DeliverTo(GameObject go, Collider other, Phase phase)
    {
        if (go is null || go.destroyed) return;
        var flag = phase switch { Phase.Enter => HookMask.TriggerEnter, Phase.Stay => HookMask.TriggerStay, _ => HookMask.TriggerLeave };
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & flag) == 0 || c.destroyed) continue;
            // a leave also reaches a hidden object, so that it can forget the contact
            if (phase == Phase.Leave ? !c.enabledSelf : !c.liveState) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: c.CallTriggerEnter(other); break;
                    case Phase.Stay: c.CallTriggerStay(other); break;
                    default: c.CallTriggerLeave(other); break;
                }
            }
            catch (Exception e) { Log.Error(e); }
        }
    }
}
