using System.Runtime.CompilerServices;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>
    /// One agent's view of its neighbours during avoidance, and the rules it follows:
    /// <list type="bullet">
    /// <item>a neighbour within reach must not be closed in on faster than it moves away: the wanted velocity, and
    /// the velocity after acceleration, are projected onto what all such contacts allow;</item>
    /// <item>an agent that wants to go where neighbours already wait at (about) the same goal waits too, unless it
    /// has clear room to slide round them (then it slides slowly), so that a crowd settles into a round blob round
    /// its goal instead of pressing onto one point;</item>
    /// <item>a neighbour straight ahead that goes elsewhere and does not get out of the way is passed on one side;</item>
    /// <item>overlaps are pushed apart: the one that moves yields to the one that waits, a more important
    /// neighbour is always yielded to, and neighbours of a less important priority are ignored.</item>
    /// </list>
    /// </summary>
    private ref struct Contact
    {
        public const int MaxContacts = 8;

        private const byte WaitingFlags = AgentLanes.Stopped | AgentLanes.AtGoal | AgentLanes.Settled;
        private readonly AgentBody[] bodies;
        private readonly byte[] flags;
        private readonly float[] velX, velZ;
        private readonly AgentSteering[] steering;
        private readonly int[] ids;
        private readonly float shareIfWaiting, shareIfMoving;
        private readonly float px, pz, r, wantSpeed, invSpeed, goalX, goalZ, wantX0, wantZ0, velX0, velZ0;
        private readonly int priority, id;
        private readonly bool atGoal;
        private readonly Span<float> limits; // per contact: direction toward it (x, z) and the speed it allows toward it
        private int count;
        private float sideX, sideZ;
        private bool waitingNear, waitingAhead;
        public float WantX, WantZ, PushX, PushZ;
        public bool Settled;

        public Contact(AgentLanes lanes, int i, Span<float> limits)
        {
            this.limits = limits;
            bodies = lanes.Bodies;
            flags = lanes.Flags;
            velX = lanes.VelX;
            velZ = lanes.VelZ;
            steering = lanes.Steering;
            ids = lanes.Id;
            ref readonly var self = ref bodies[i];
            px = self.X; pz = self.Z; r = self.Radius;
            priority = self.Priority; id = lanes.Id[i];
            ref readonly var own = ref steering[i];
            goalX = own.GoalX; goalZ = own.GoalZ;
            byte f = lanes.Flags[i];
            atGoal = (f & AgentLanes.AtGoal) != 0;
            bool selfWaiting = (f & (AgentLanes.AtGoal | AgentLanes.Settled)) != 0;
            // the one that moves yields to the one that waits; two alike share the push
            shareIfWaiting = selfWaiting ? 0.5f : 1f;
            shareIfMoving = selfWaiting ? 0f : 0.5f;
            velX0 = lanes.VelX[i];
            velZ0 = lanes.VelZ[i];
            wantX0 = WantX = own.WantX;
            wantZ0 = WantZ = own.WantZ;
            wantSpeed = MathF.Sqrt(wantX0 * wantX0 + wantZ0 * wantZ0);
            invSpeed = wantSpeed > 0f ? 1f / wantSpeed : 0f;
            count = 0;
            sideX = sideZ = 0;
            waitingNear = waitingAhead = false;
            PushX = PushZ = 0;
            Settled = false;
        }

        /// <summary>Looks at the agent in slot <paramref name="j"/>; only the place is read unless it is near.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Meet(int j)
        {
            ref readonly var q = ref bodies[j];
            float ex = q.X - px, ez = q.Z - pz;
            float d2 = ex * ex + ez * ez;
            float rr = r + q.Radius;
            float reach = rr * ContactFactor;
            if (d2 >= reach * reach || q.Priority > priority) return;
            Near(j, ex, ez, d2, rr);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Near(int j, float ex, float ez, float d2, float rr)
        {
            // u: unit direction toward the neighbour
            float d, ux, uz;
            if (d2 > 1e-10f)
            {
                d = MathF.Sqrt(d2);
                float inv = 1f / d;
                ux = ex * inv;
                uz = ez * inv;
            }
            else
            {
                // standing on the same spot: part along a direction both agree on
                d = 0f;
                PairDirection(id, ids[j], out ux, out uz);
            }
            bool waiting = (flags[j] & WaitingFlags) != 0;
            float overlap = rr - d;
            if (overlap > 0f)
            {
                float share = bodies[j].Priority < priority ? 1f : waiting ? shareIfWaiting : shareIfMoving;
                PushX -= ux * overlap * share;
                PushZ -= uz * overlap * share;
            }
            float closing = wantX0 * ux + wantZ0 * uz;
            // a neighbour that waits at (about) the same goal is a place to queue behind
            bool sameGoal = waiting && Together(j, rr);
            if (sameGoal)
            {
                waitingNear = true;
                if (closing * invSpeed > 0.3f) waitingAhead = true;
            }
            // as fast toward it as it moves away; one that comes closer is for that one to stop
            float allowed = MathF.Max(velX[j] * ux + velZ[j] * uz, 0f);
            if (closing <= allowed && velX0 * ux + velZ0 * uz <= allowed) return;
            if (count < MaxContacts)
            {
                int k = count * 3;
                limits[k] = ux;
                limits[k + 1] = uz;
                limits[k + 2] = allowed;
                count++;
            }
            // a neighbour straight ahead that goes elsewhere and is not getting out of the way (it stands, waits
            // or comes toward us): step round it on the side the agent is already on
            if (closing > 0.95f * wantSpeed && allowed < 0.2f * wantSpeed && sideX == 0 && sideZ == 0 && !sameGoal && !Together(j, rr))
                StepAside(ux, uz);
        }

        private void StepAside(float ux, float uz)
        {
            float cross = wantX0 * uz - wantZ0 * ux;
            float sign = MathF.Abs(cross) > 1e-3f * wantSpeed ? -MathF.Sign(cross) : ((id & 1) == 0 ? 1f : -1f);
            sideX = -uz * sign * wantSpeed * 0.5f;
            sideZ = ux * sign * wantSpeed * 0.5f;
        }

        /// <summary>Going to about the same goal: one crowd. False when either has no goal (NaN).</summary>
        private readonly bool Together(int j, float rr)
        {
            ref readonly var q = ref steering[j];
            float gdx = q.GoalX - goalX, gdz = q.GoalZ - goalZ, tolerance = 2f * rr + 1f;
            return gdx * gdx + gdz * gdz < tolerance * tolerance;
        }

        /// <summary>The wanted velocity made to respect every recorded contact.</summary>
        public void Resolve()
        {
            // at the goal with others waiting round it: wait
            if (atGoal && waitingNear) { Settle(); return; }
            WantX += sideX;
            WantZ += sideZ;
            Constrain(ref WantX, ref WantZ, 2);
            if (!waitingAhead) return;
            // pressed against a crowd that waits at our goal: settle unless there is clear room to slide round it,
            // and then slide slowly, so that the crowd's edge fills its gaps without churning
            if (WantX * WantX + WantZ * WantZ < 0.25f * wantSpeed * wantSpeed) Settle();
            else { WantX *= 0.5f; WantZ *= 0.5f; }
        }

        /// <summary>
        /// Projects a velocity onto what every recorded contact allows. Applied to the wanted velocity, and again to
        /// the velocity after acceleration: momentum must not carry an agent into a neighbour.
        /// </summary>
        public readonly void Constrain(ref float vx, ref float vz, int rounds)
        {
            for (int round = 0; round < rounds && count > 0; round++)
            {
                bool changed = false;
                for (int k = 0; k < count; k++)
                {
                    float ux = limits[k * 3], uz = limits[k * 3 + 1], allowed = limits[k * 3 + 2];
                    float over = vx * ux + vz * uz - allowed;
                    if (over <= 0f) continue;
                    vx -= ux * over;
                    vz -= uz * over;
                    changed = true;
                }
                if (!changed) break;
            }
        }

        private void Settle()
        {
            Settled = true;
            WantX = WantZ = 0;
        }

        private static void PairDirection(int a, int b, out float ux, out float uz)
        {
            int lo = Math.Min(a, b), hi = Math.Max(a, b);
            uint hash = (uint)lo * 2654435761u ^ (uint)hi * 2246822519u;
            float angle = (hash >> 8) * (MathF.Tau / 16777216f);
            float sign = a == lo ? 1f : -1f;
            ux = MathF.Cos(angle) * sign;
            uz = MathF.Sin(angle) * sign;
        }
    }
}
