using System.Numerics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxSubSteps = 64;
    private const int PushIterations = 8;
    private const float Skin = 1e-4f;

    /// <summary>
    /// Moves a controller's capsule by <paramref name="motion"/> in short sub-steps; after each one the capsule
    /// is pushed out of the solids it entered and the rest of the motion loses its part into them, so it slides.
    /// A sub-step that cannot be resolved is taken back: the capsule never ends inside a solid it could leave.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        RefreshStatic();
        var t = cc.transform;
        var pos = t.Position;
        var pose = cc.CurrentPose();
        var offA = pose.A - pos;
        var offB = pose.B - pos;
        float r = pose.Radius;

        var flags = CollisionFlags.None;
        float length = motion.Length();
        int n = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(r * 0.5f, 0.05f)), 1, MaxSubSteps);
        var step = motion / n;

        // leave anything we stand in before moving
        var start = pos;
        if (!Resolve(cc, ref pos, offA, offB, r, ref step, ref flags)) pos = start;

        for (int i = 0; i < n; i++)
        {
            if (step.LengthSquared() < 1e-14f) break;
            var next = pos + step;
            if (!Resolve(cc, ref next, offA, offB, r, ref step, ref flags)) break;
            pos = next;
        }
        if (pos != t.Position) t.Position = pos;
        return flags;
    }

    /// <summary>Pushes the capsule at <paramref name="pos"/> out of the solids around it; false when it stays stuck.</summary>
    private bool Resolve(CharacterController cc, ref Vector3 pos, Vector3 offA, Vector3 offB, float r, ref Vector3 step, ref CollisionFlags flags)
    {
        for (int iter = 0; iter < PushIterations; iter++)
        {
            if (!DeepestPush(cc, pos + offA, pos + offB, r, out var push)) return true;
            float len = push.Length();
            var normal = push / len;
            pos += push + normal * Skin;
            if (normal.Y > 0.7f) flags |= CollisionFlags.Below;
            else if (normal.Y < -0.7f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            float into = Vector3.Dot(step, normal);
            if (into < 0) step -= into * normal;
        }
        return !DeepestPush(cc, pos + offA, pos + offB, r, out _);
    }

    private bool DeepestPush(CharacterController cc, Vector3 a, Vector3 b, float r, out Vector3 best)
    {
        best = default;
        float bestLen = 0f;
        var min = Vector3.Min(a, b) - new Vector3(r);
        var max = Vector3.Max(a, b) + new Vector3(r);
        CollectStatic(min, max, staticHits);
        foreach (int i in staticHits)
        {
            ref readonly var sp = ref staticPoses[i];
            if (sp.Max.X < min.X || sp.Min.X > max.X || sp.Max.Y < min.Y || sp.Min.Y > max.Y || sp.Max.Z < min.Z || sp.Min.Z > max.Z) continue;
            if (Push(a, b, r, sp, out var p) && p.LengthSquared() > bestLen * bestLen) { best = p; bestLen = p.Length(); }
        }
        for (int i = 0; i < movingSolids.Count; i++)
        {
            var other = movingSolids[i];
            if (ReferenceEquals(other, cc) || SameOwner(cc, other)) continue;
            var op = other.CurrentPose();
            if (op.Max.X < min.X || op.Min.X > max.X || op.Max.Y < min.Y || op.Min.Y > max.Y || op.Max.Z < min.Z || op.Min.Z > max.Z) continue;
            if (Push(a, b, r, op, out var p) && p.LengthSquared() > bestLen * bestLen) { best = p; bestLen = p.Length(); }
        }
        return bestLen > 0f;
    }

    private static bool Push(Vector3 a, Vector3 b, float r, in ShapePose solid, out Vector3 push)
        => solid.Kind == ShapeKind.Box
            ? Narrowphase.PushOutOfBox(a, b, r, solid, out push)
            : Narrowphase.PushOutOfRound(a, b, r, solid, out push);
}
