using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Desktop.Demo;

/// <summary>
/// Moves the demo's figures: the first leader walks the street loop of the city's nodes and the other nine
/// march in a loose formation ahead of it, their members running after them in round crowds, the rest
/// wandering over the ground in front; so nearly every figure stays in the camera's view (a drawing
/// check, not a game: nobody minds the buildings). Now and then a member of the first crowd flashes in
/// with the appear effect. Plain arrays: the figures' steps are worked out in chunks on the engine's
/// workers, then written in figure order.
/// </summary>
internal sealed class DemoCrowds : Component
{
    public const int Crowds = 10;
    public List<Transform> Nodes = [];
    public int Total = 1000;

    public static readonly Color[] CrowdColors =
    {
        Color.FromBytes(59, 130, 246), Color.FromBytes(239, 68, 68), Color.FromBytes(34, 197, 94), Color.FromBytes(234, 179, 8),
        Color.FromBytes(168, 85, 247), Color.FromBytes(236, 72, 153), Color.FromBytes(20, 184, 166), Color.FromBytes(249, 115, 22),
        Color.FromBytes(100, 116, 139), Color.FromBytes(132, 204, 22),
    };

    public static readonly string[] Names = { "You", "Player2", "Player3", "Player4", "Player5", "Player6", "Player7", "Player8", "Player9", "Player10" };

    private Transform[] figures = [];
    private Animator[] animators = [];
    private int[] crowdOf = [];       // -1: a passer-by
    private int[] goal = [];          // node index for walkers
    private Vector2[] slot = [];      // place in the crowd disc
    private string[] state = [];
    private readonly Transform[] leaders = new Transform[Crowds];
    private readonly int[] leaderNode = new int[Crowds];
    private readonly int[] sizes = new int[Crowds];
    private float effectTimer;

    public int LeaderCount => leaders.Length;
    public Vector3 LeaderPosition(int crowd) => leaders[crowd].Position;
    public Transform Leader(int crowd) => leaders[crowd];
    public int CrowdSize(int crowd) => sizes[crowd];

    public IReadOnlyList<Hosting.CrowdLine> Ranking()
        => Enumerable.Range(0, Crowds).OrderByDescending(c => sizes[c]).Select(c => new Hosting.CrowdLine(Names[c], sizes[c], 0)).ToArray();

    protected override void OnStart()
    {
        int n = Math.Max(Crowds, Total);
        figures = new Transform[n];
        animators = new Animator[n];
        crowdOf = new int[n];
        goal = new int[n];
        slot = new Vector2[n];
        state = new string[n];
        nextAt = new Vector3[n];
        nextTurn = new Quaternion[n];
        outcome = new byte[n];
        march = new March { Owner = this };
        for (int c = 0; c < Crowds; c++)
        {
            leaderNode[c] = c * Nodes.Count / Crowds;
            var (t, a) = DemoScene.Figure($"skin{c + 1:00}", Nodes[leaderNode[c]].Position);
            leaders[c] = t;
            a.SetTrigger("run");
        }
        // two thirds in crowds of falling size, the rest wandering
        int members = n * 2 / 3;
        for (int i = 0; i < n; i++)
        {
            int crowd = i < members ? Pick(i, members) : -1;
            var start = crowd >= 0 ? leaders[crowd].Position : Nodes[Random.Range(0, Nodes.Count)].Position;
            float golden = i * 2.39996f, r = MathF.Sqrt(crowd >= 0 ? sizes[crowd] : 1) * 0.62f;
            slot[i] = new Vector2(MathF.Cos(golden), MathF.Sin(golden)) * r;
            var at = start + new Vector3(slot[i].X, 0, slot[i].Y) + (crowd < 0 ? new Vector3(Random.Range(-3f, 3f), 0, Random.Range(-3f, 3f)) : Vector3.Zero);
            var (t, a) = DemoScene.Figure(crowd >= 0 ? $"skin{crowd + 1:00}" : "pedestrian", at);
            figures[i] = t;
            animators[i] = a;
            crowdOf[i] = crowd;
            goal[i] = Random.Range(0, 64 * 60);
        }
    }

    private int Pick(int i, int members)
    {
        // crowd c gets a share falling with c: the first crowd is the biggest
        float u = (i + 0.5f) / members;
        int c = Math.Min(Crowds - 1, (int)(MathF.Pow(u, 1.6f) * Crowds));
        sizes[c]++;
        return c;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (Step(leaders[0], Nodes[leaderNode[0]].Position, 6f, dt)) leaderNode[0] = (leaderNode[0] + 1) % Nodes.Count;
        var lead = leaders[0].Position;
        for (int c = 1; c < Crowds; c++)
        {
            // a fan of places 14 to 44 units ahead of the first leader (the camera looks toward -z)
            float row = (c - 1) / 3, col = (c - 1) % 3 - 1;
            var place = lead + new Vector3(col * 16f + (row % 2) * 6f, 0, -14f - row * 15f);
            Step(leaders[c], place, 7f, dt);
        }
        // the figures' new poses are worked out in chunks; writing them, new goals (the shared random
        // numbers) and animator triggers follow here in figure order
        march.Dt = dt;
        march.Lead = lead;
        for (int c = 0; c < Crowds; c++)
        {
            march.LeaderAt[c] = leaders[c].Position;
            march.LeaderForward[c] = leaders[c].Forward;
        }
        Engine.Workers.Run(march, figures.Length, MarchChunk);
        for (int i = 0; i < figures.Length; i++)
        {
            var o = outcome[i];
            if ((o & Moved) != 0) figures[i].SetPositionAndRotation(nextAt[i], nextTurn[i]);
            if (crowdOf[i] >= 0) SetState(i, (o & Near) != 0 ? "walk" : "run");
            else
            {
                if ((o & Moved) == 0) goal[i] = Random.Range(0, 64 * 60);
                SetState(i, "walk");
            }
        }
        effectTimer -= dt;
        if (effectTimer <= 0f)
        {
            effectTimer = 0.4f;
            for (int tries = 0; tries < 8; tries++)
            {
                int i = Random.Range(0, figures.Length);
                if (crowdOf[i] != 0) continue;
                DemoEffects.Appear(figures[i].Position, CrowdColors[0]);
                break;
            }
        }
    }

    private void SetState(int i, string s)
    {
        if (ReferenceEquals(state[i], s)) return;
        state[i] = s;
        animators[i].SetTrigger(s);
    }

    /// <summary>Moves toward <paramref name="target"/> and faces the way it goes; true on arrival.</summary>
    private static bool Step(Transform t, Vector3 target, float speed, float dt)
    {
        if (!Toward(t.Position, t.Rotation, target, speed, dt, out var at, out var turn)) return true;
        t.SetPositionAndRotation(at, turn);
        return false;
    }

    /// <summary>The pose one step from (<paramref name="p"/>, <paramref name="r"/>) toward <paramref name="target"/>;
    /// false on arrival (no step).</summary>
    private static bool Toward(Vector3 p, Quaternion r, Vector3 target, float speed, float dt, out Vector3 at, out Quaternion turn)
    {
        var d = new Vector3(target.X - p.X, 0, target.Z - p.Z);
        float len = d.Length();
        if (len < 0.3f)
        {
            at = p;
            turn = r;
            return false;
        }
        float move = Math.Min(len, speed * dt);
        var dir = d / len;
        at = p + dir * move;
        turn = MathUtil.Slerp(r, MathUtil.LookRotation(dir), dt * 8f);
        return true;
    }

    private const int MarchChunk = 1024;
    private const byte Moved = 1, Near = 2;
    private Vector3[] nextAt = [];
    private Quaternion[] nextTurn = [];
    private byte[] outcome = [];
    private March march = null!;   // made in OnStart with the arrays

    /// <summary>Works out the figures' next poses from the leaders' places; reads root transforms only and
    /// writes the figures' own slots.</summary>
    private sealed class March : ChunkJob
    {
        public required DemoCrowds Owner;
        public float Dt;
        public Vector3 Lead;
        public readonly Vector3[] LeaderAt = new Vector3[Crowds], LeaderForward = new Vector3[Crowds];

        public override void Run(int chunk, int from, int to)
        {
            var o = Owner;
            for (int i = from; i < to; i++)
            {
                var t = o.figures[i];
                var p = t.Position;
                int c = o.crowdOf[i];
                Vector3 want;
                float speed;
                byte flags = 0;
                if (c >= 0)
                {
                    var f = LeaderForward[c];
                    var right = new Vector3(f.Z, 0, -f.X);
                    var s = o.slot[i];
                    want = LeaderAt[c] + right * s.X - f * (1.2f + MathF.Abs(s.Y) + s.Y * 0.3f);
                    if (Vector3.DistanceSquared(p, want) < 0.25f) flags |= Near;
                    speed = 9f;
                }
                else
                {
                    int g = o.goal[i];
                    want = Lead + new Vector3((g % 64) - 32f, 0, -(g / 64 % 60) + 4f);
                    speed = 2f;
                }
                if (Toward(p, t.Rotation, want, speed, Dt, out o.nextAt[i], out o.nextTurn[i])) flags |= Moved;
                o.outcome[i] = flags;
            }
        }
    }
}
