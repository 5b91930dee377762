using System.Numerics;
using Platform.Core;

public partial class Follower
{
    /// <summary>
    /// Chases the leader (or stops near it while the leader is held by a wall), or wanders node to node.
    /// Runs for every figure every step, so it only reads fields and sets the agent.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        var agent = navmeshAgent;
        if (!GameManager.isGameStarted || GameManager.isGameEnded)
        {
            if (agent != null) agent.isStopped = GameManager.isGameEnded;
            return;
        }

        const float step = GameTime.PhysicsStep;
        if (timeWaitingConvert > 0f) timeWaitingConvert -= step;
        else if (waitingConvert) waitingConvert = false;

        float now = (float)Time.TimeSinceLevelLoad;
        if (isFollowingLeader) FollowLeader(agent, now, step);
        else Wander(agent, now);
    }

    private void FollowLeader(Platform.Navigation.NavMeshAgent agent, float now, float step)
    {
        var lead = leader;
        if (now - lastSetTime > 5f)
        {
            lastSetTime = now;
            if (lead == null || !lead.IsActive)
            {
                IsActive = false;   // the leader is gone: this member leaves the arena
                return;
            }
        }
        if (lead == null || agent == null || target == null) return;

        if (lead.IsMoving)
        {
            if (agent.isStopped) agent.isStopped = false;
            if (timeRotate > 0f)
            {
                timeRotate -= step;
                agent.speed += step;
                agent.acceleration += step;
                if (timeRotate <= 0f)
                {
                    agent.speed = FolowingSpeed;
                    agent.acceleration = FolowingAccel;
                }
            }
            var dest = target.Position;
            if (timeRotate <= 0f && offset != 0f) dest += target.Right * offset;
            dest.Y = 0f;
            agent.SetDestination(dest);
        }
        else if (Vector3.DistanceSquared(transform.Position, target.Position) < 4f)
        {
            agent.isStopped = true;
        }
    }

    private void Wander(Platform.Navigation.NavMeshAgent agent, float now)
    {
        if (agent == null) return;
        if (agent.remainingDistance < 2f) FindNextNode();
        if (now - lastSetTime > 3f && target != null)
        {
            agent.SetDestination(target.Position);
            lastSetTime = now;
        }
    }
}
