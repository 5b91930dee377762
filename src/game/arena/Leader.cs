using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Swarmville;

/// <summary>
/// A computer-controlled leader: walks the city's wander nodes gathering members and every ten seconds
/// looks for a smaller human crowd to chase. Moved by its navigation agent.
/// </summary>
public class Leader : PlayerController
{
    public NavMeshAgent navmeshAgent;
    public LeaderStates currentState = LeaderStates.getFollowers;
    public LeaderStates lastState = LeaderStates.getFollowers;
    public float lastSetTime;
    /// <summary>Current destination: a wander node or a human leader.</summary>
    public Transform target;
    public int indexOfDefaultTarget;
    public int followingSpeed = 8;
    public int followingAccel = 8;

    /// <summary>What a computer leader is doing.</summary>
    public enum LeaderStates { getFollowers = 0, AttackOthers = 1, Die = 2 }

    /// <summary>The movement component stays as the template has it; <see cref="PlayerController.StartPlayer"/> switches it off.</summary>
    protected override void OnEnabled() { }

    protected override void OnStart()
    {
        InitLeader();
        currentState = LeaderStates.getFollowers;
        lastSetTime = (float)Time.TimeSinceLevelLoad;
        indexOfDefaultTarget = data.characterNodeId;
        var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
        if (nodes != null && nodes.Count > 0)
        {
            if (indexOfDefaultTarget < 0 || indexOfDefaultTarget >= nodes.Count)
                Log.Warning($"{name}: node {indexOfDefaultTarget} is not a wander node; clamped.");
            target = nodes[Math.Clamp(indexOfDefaultTarget, 0, nodes.Count - 1)];
        }
        if (navmeshAgent != null)
        {
            navmeshAgent.speed = followingSpeed;
            navmeshAgent.acceleration = followingAccel;
        }
    }

    /// <summary>Walks the nodes or chases; decisions every ten seconds of scene time.</summary>
    protected override void OnPhysicsStep()
    {
        var agent = navmeshAgent;
        if (!GameManager.isGameStarted || GameManager.isGameEnded)
        {
            if (agent != null) agent.isStopped = GameManager.isGameEnded;
            return;
        }
        float now = (float)Time.TimeSinceLevelLoad;
        switch (currentState)
        {
            case LeaderStates.getFollowers:
                if (target != null && Vector3.Distance(transform.Position, target.Position) < 1f) FindNextNode();
                if (now - lastSetTime > 10f)
                {
                    var enemy = GetWeekEnemy();
                    if (enemy != null)
                    {
                        target = enemy.transform;
                        ChangeMode(LeaderStates.AttackOthers);
                    }
                    lastSetTime = now;
                }
                break;
            case LeaderStates.AttackOthers:
                Chase(now);
                break;
        }
        if (agent != null && target != null) agent.SetDestination(target.Position);
    }

    private void Chase(float now)
    {
        if (now - lastSetTime > 10f)
        {
            lastSetTime = now;
            if (target == null || Vector3.Distance(transform.Position, target.Position) > 10f)
            {
                ChangeMode(LeaderStates.getFollowers);
                return;
            }
        }
        if (navmeshAgent != null)
            navmeshAgent.speed = Math.Clamp(navmeshAgent.speed - GameTime.PhysicsStep, followingSpeed - 1, followingSpeed + 1);
        if (target == null || !target.gameObject.ActiveInHierarchy)
        {
            // the human leader was killed and hidden
            FindNextNode();
            ChangeMode(LeaderStates.getFollowers);
        }
    }

    /// <summary>Switches behaviour; going back to the nodes moves on to the next one.</summary>
    public void ChangeMode(LeaderStates state)
    {
        currentState = state;
        switch (state)
        {
            case LeaderStates.AttackOthers:
                if (navmeshAgent != null) navmeshAgent.speed = followingSpeed + 1;
                break;
            case LeaderStates.getFollowers:
                FindNextNode();
                if (navmeshAgent != null) navmeshAgent.speed = followingSpeed;
                break;
        }
    }

    /// <summary>The first human participant whose crowd is strictly smaller than this one; empty when none.</summary>
    public CharacterBase GetWeekEnemy()
    {
        foreach (var p in GameHubClient.Instance.GetListPlayerController())
        {
            if (p == null || p.IsBot) continue;
            if (p.GroupCount < GroupCount) return p;
        }
        return null;
    }

    /// <summary>Next wander node, back to the first after the last.</summary>
    public void FindNextNode()
    {
        var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
        if (nodes == null || nodes.Count == 0) return;
        int index = indexOfDefaultTarget + 1;
        if (index > nodes.Count - 1) index = 0;
        indexOfDefaultTarget = index;
        target = nodes[Math.Clamp(index, 0, nodes.Count - 1)];
    }

    /// <summary>The crowd rule by the leader's own contacts only; no building logic.</summary>
    protected override void OnTriggerEnter(Collider other) => ResolveContact(other, humanCrowdOnly: false);

    protected override void OnTriggerStay(Collider other) { }

    protected override void OnTriggerLeave(Collider other) { }
}
