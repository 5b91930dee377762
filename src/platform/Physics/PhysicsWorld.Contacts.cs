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

    /// <summary>Every collider that can raise contacts looks for the colliders it overlaps.</summary>
    private void FindContacts()
    {
        curCount = 0;
        for (int r = 0; r < raisers.Count; r++)
        {
            var self = raisers[r];
            int s = self.slot;
            ref readonly var pose = ref dynPoses[s];
            if (BruteForce)
            {
                for (int j = 0; j < dynCount; j++) Consider(self, s, pose, j);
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
                            for (int k = start[c], end = start[c + 1]; k < end; k++) Consider(self, s, pose, items[k]);
                    }
                }
                for (int k = 0; k < grid.LooseCount; k++) Consider(self, s, pose, grid.Loose[k]);
            }
            // a trigger also meets the static solids
            if (self.isTrigger && staticCount > 0)
            {
                CollectStatic(pose.Min, pose.Max, staticHits);
                foreach (int k in staticHits)
                {
                    ref readonly var sp = ref staticPoses[k];
                    if (pose.AabbOverlaps(sp) && Narrowphase.Overlap(pose, sp)) AddPair(self, staticColliders[k]);
                }
            }
        }
        if (curCount > 1) Array.Sort(curKeys, curPairs, 0, curCount);
    }

    private void Consider(Collider self, int s, in ShapePose pose, int j)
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
        AddPair(self, other);
    }

    private void AddPair(Collider a, Collider b)
    {
        if (a.serial > b.serial) (a, b) = (b, a);
        if (curCount == curPairs.Length)
        {
            Array.Resize(ref curPairs, curCount * 2);
            Array.Resize(ref curKeys, curCount * 2);
        }
        curPairs[curCount] = new TriggerPair { A = a, B = b, SerialA = a.serial, SerialB = b.serial, Live = true };
        curKeys[curCount] = TriggerPair.KeyOf(a.serial, b.serial);
        curCount++;
    }

    /// <summary>Static solids whose box overlaps the given box, each once.</summary>
    private void CollectStatic(System.Numerics.Vector3 min, System.Numerics.Vector3 max, List<int> result)
    {
        result.Clear();
        if (staticCount == 0) return;
        if (BruteForce)
        {
            for (int i = 0; i < staticCount; i++) result.Add(i);
            return;
        }
        if (!staticGrid.Range(min.X, min.Z, max.X, max.Z, out int x0, out int z0, out int x1, out int z1)) return;
        int stamp = NextStamp();
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = x + z * staticGrid.W;
                for (int k = staticGrid.Start[c], end = staticGrid.Start[c + 1]; k < end; k++)
                {
                    int i = staticGrid.Items[k];
                    if (staticStamps[i] == stamp) continue;
                    staticStamps[i] = stamp;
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
