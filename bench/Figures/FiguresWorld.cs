/*
 * Builds a seeded crowd scene in its own engine and steps it one physics step at a time. The
 * constructor builds the city and its navigation first, then adds leaders, followers and
 * wanderers, whose components steer them on each physics step. The timing code calls Step and
 * reads counters from Navigation, Physics and Contacts. Places flattens the living scene into
 * points and goal indices for the reference kernel.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Swarmville.Content;

namespace Bench.Figures;

/// <summary>
/// The benchmark's arena: the city, ten leaders walking the streets, nine in ten figures following one of
/// them (16 of each crowd with a body, so they raise contacts), the rest wandering from node to node.
/// Every figure has a trigger on layer 8 and a child object standing for its model, as in play.
/// </summary>
internal sealed class FiguresWorld
{
    public const int Crowds = 10;
    public const int BodiesPerCrowd = 16;

    public readonly Engine Engine;
    public readonly NavigationSystem Navigation;
    public readonly PhysicsWorld Physics;
    /// <summary>
    /// Kept in crowd order, which both the follower loop and Places rely on for their indices.
    /// </summary>
    public readonly List<BenchLeader> Leaders = new();
    public readonly List<BenchFollower> Followers = new();
    public readonly List<BenchWanderer> Wanderers = new();

    public FiguresWorld(int figures, int seed, bool bruteForce)
    {
        Engine = new Engine(seed);
        Engine.Enter();   // the bench builds and steps this world on its one thread
        Log.Enabled = false;
        Navigation = Engine.GetSystem<NavigationSystem>();
        Physics = Engine.GetSystem<PhysicsWorld>();
        Navigation.AgentRadius = 0.25f;
        // Both systems take the same switch, so an every-pair world tests pairs in avoidance and
        // in contacts alike.
        Navigation.BruteForce = bruteForce;
        Physics.BruteForce = bruteForce;
        var city = CityBuilder.Build(Engine);
        // Must follow the city and the agent radius and come before any figure is placed, since
        // Walkable asks the navigation where a figure may stand.
        Navigation.Rebuild();
        var nodes = city.Nodes.Nodes;
        // The one source of chance in the layout, drawn from in a fixed order. Adding or moving a
        // draw shifts the places of the figures after it for the same seed.
        var rng = new System.Random(seed);

        int wanderers = figures / 10;
        // From 11 figures up the three groups add up to the count asked for: 1000 gives 100
        // wanderers, 10 leaders and 890 followers.
        int followers = figures - wanderers - Crowds;
        for (int c = 0; c < Crowds; c++)
        {
            var at = city.SpawnNodes[c].Position;
            var go = Figure($"Player{c + 1}", at, body: true, radius: 0.5f);
            var agent = go.AddComponent(new NavMeshAgent { speed = 8, acceleration = 8, radius = 0.5f, avoidancePriority = 0 });
            Leaders.Add(go.AddComponent(new BenchLeader { Agent = agent, Nodes = nodes, Index = NearestNode(nodes, at) }));
        }
        for (int i = 0; i < followers; i++)
        {
            var leader = Leaders[i % Crowds];
            // Followers are dealt out in turn, so i = 23 is member 2 of crowd 3, and the first 160
            // followers are the ones with bodies.
            int inCrowd = i / Crowds;
            // The radius grows with the square root of the crowd, so area keeps pace with numbers:
            // 89 followers per leader give about 10.2, and 9000 would give about 48.7.
            var at = Walkable(leader.transform.Position, 6f + MathF.Sqrt(followers / (float)Crowds) * 0.45f, rng);
            var go = Figure($"F{i}", at, body: inCrowd < BodiesPerCrowd, radius: 0.3f);
            var agent = go.AddComponent(new NavMeshAgent { speed = 10, acceleration = 10, radius = 0.25f });
            // Crowds of more than 30 spread over seven lanes, from -3 to 3 to the leader's side;
            // smaller ones run straight at the leader.
            float offset = followers / Crowds > 30 ? inCrowd % 7 - 3 : 0;
            Followers.Add(go.AddComponent(new BenchFollower { Agent = agent, Leader = leader.transform, Offset = offset }));
        }
        for (int i = 0; i < wanderers; i++)
        {
            int node = rng.Next(nodes.Count);
            var at = Walkable(nodes[node].Position, 12f, rng);
            var go = Figure($"N{i}", at, body: false, radius: 0.3f);
            var agent = go.AddComponent(new NavMeshAgent { speed = 2, acceleration = 2, radius = 0.25f });
            Wanderers.Add(go.AddComponent(new BenchWanderer { Agent = agent, Nodes = nodes, Index = node }));
        }
    }

    private static GameObject Figure(string name, Vector3 at, bool body, float radius)
    {
        var go = new GameObject(name) { Layer = City.FiguresLayer, Tag = "Followers" };
        go.transform.Position = at;
        go.AddComponent(new SphereCollider { radius = radius, isTrigger = true, center = new Vector3(0, 0.9f, 0) });
        if (body) go.AddComponent<Rigidbody>();
        var model = new GameObject("Model", go.transform);
        model.transform.LocalPosition = Vector3.Zero;
        return go;
    }

    /// <summary>
    /// Tries up to 50 random points in a disc and returns the first that is walkable and at least 1
    /// inside the city's edge. If none fits it returns the centre, untested.
    /// </summary>
    private Vector3 Walkable(Vector3 around, float radius, System.Random rng)
    {
        for (int tries = 0; tries < 50; tries++)
        {
            // The square root spreads points evenly over the disc: a quarter of them fall within
            // half the radius, which holds a quarter of the area.
            float a = (float)rng.NextDouble() * MathF.Tau, r = MathF.Sqrt((float)rng.NextDouble()) * radius;
            var p = around + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            if (MathF.Abs(p.X) < CityLayout.Half - 1 && MathF.Abs(p.Z) < CityLayout.Half - 1 && Navigation.IsWalkable(p)) return p;
        }
        return around;
    }

    /// <summary>
    /// Needs a non-empty list; on a tie the lower index wins. A leader already within 1 of this
    /// node moves on to the next in its first step.
    /// </summary>
    private static int NearestNode(List<Transform> nodes, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < nodes.Count; i++)
            if (Vector3.DistanceSquared(nodes[i].Position, p) < Vector3.DistanceSquared(nodes[best].Position, p)) best = i;
        return best;
    }

    /// <summary>Where every figure stands now, and for each the figure it heads for (a follower's leader; others themselves).</summary>
    public Vector2[] Places(out int[] goals)
    {
        var places = new List<Vector2>();
        var goalOf = new List<int>();
        // Leaders must go in first, so that a follower's index into Leaders is also its leader's
        // index into places. The count is read before the add, which makes a leader its own goal.
        foreach (var l in Leaders) { places.Add(Flat(l.transform)); goalOf.Add(goalOf.Count); }
        foreach (var f in Followers) { places.Add(Flat(f.transform)); goalOf.Add(Leaders.FindIndex(l => l.transform == f.Leader)); }
        foreach (var w in Wanderers) { places.Add(Flat(w.transform)); goalOf.Add(goalOf.Count); }
        goals = goalOf.ToArray();
        return places.ToArray();
    }

    /// <summary>
    /// The world's Z becomes the vector's Y, as the kernel expects.
    /// </summary>
    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Z);

    public void Step() => Engine.RunFrame(GameTime.PhysicsStep);

    /// <summary>
    /// Wanderers are left out, as their trigger hook counts nothing. The total only grows, so
    /// callers subtract two readings.
    /// </summary>
    public int Contacts => Leaders.Sum(l => l.Contacts) + Followers.Sum(f => f.Contacts);
}
