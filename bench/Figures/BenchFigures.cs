using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Bench.Figures;

/// <summary>A leader of the benchmark: walks the wander nodes in a loop and sends its agent on every step, as a computer leader does.</summary>
internal sealed class BenchLeader : Component
{
    public NavMeshAgent Agent;
    public List<Transform> Nodes;
    public int Index;
    public int Contacts;

    protected override void OnPhysicsStep()
    {
        var target = Nodes[Index].Position;
        if (Vector3.DistanceSquared(transform.Position, target) < 1f)
        {
            Index = (Index + 1) % Nodes.Count;
            target = Nodes[Index].Position;
        }
        Agent.SetDestination(target);
    }

    protected override void OnTriggerEnter(Collider other) => Contacts++;
}

/// <summary>A crowd member: runs after its leader every physics step, spread sideways in a big crowd.</summary>
internal sealed class BenchFollower : Component
{
    public NavMeshAgent Agent;
    public Transform Leader;
    public float Offset;
    public int Contacts;

    protected override void OnPhysicsStep()
    {
        var target = Leader.Position + Leader.Right * Offset;
        target.Y = 0;
        Agent.SetDestination(target);
    }

    protected override void OnTriggerEnter(Collider other) => Contacts++;
}

/// <summary>A neutral member: walks from node to node, choosing its next destination at most every 3 seconds.</summary>
internal sealed class BenchWanderer : Component
{
    public NavMeshAgent Agent;
    public List<Transform> Nodes;
    public int Index;
    public double LastSet = -10;

    protected override void OnPhysicsStep()
    {
        if (Agent.remainingDistance < 2f) Index = (Index + 1) % Nodes.Count;
        if (Time.Time - LastSet > 3.0)
        {
            Agent.SetDestination(Nodes[Index].Position);
            LastSet = Time.Time;
        }
    }

    protected override void OnTriggerEnter(Collider other) { }
}
