using Platform.Core;
using Platform.Physics;

public partial class CharacterBase
{
    /// <summary>The contact rule of a figure of the human crowd; computer leaders apply it without that test.</summary>
    protected override void OnTriggerEnter(Collider other) => ResolveContact(other, humanCrowdOnly: true);

    /// <summary>
    /// Decides a contact with another figure and lets the winning leader take it. Any failed test ends the
    /// handling without effect; the tests run in this order on purpose (cheap flags first, counts last).
    /// </summary>
    protected void ResolveContact(Collider other, bool humanCrowdOnly)
    {
        if (!GameManager.isGameStarted || GameManager.isGameEnded) return;
        if (humanCrowdOnly && !isLocalPlayer) return;
        if (GameManager.watingTime > 0f) return;
        if (other == null) return;
        var target = other.gameObject.GetComponent<CharacterBase>();
        if (target == null) return;
        if (target.waitingConvert) return;
        if (target.leader == leader) return;    // same crowd, or two neutral members
        if (leader == null) return;
        if (target.isLeader && target.GroupCount > 1) return;   // a leader with followers cannot be taken
        if (target.isFollowingLeader || target.isLeader)
        {
            var theirs = target.leader;
            if (theirs == null) return;
            if (theirs.groupId == leader.groupId) return;
            if (theirs.GroupCount >= leader.GroupCount) return;    // a tie protects
        }
        leader.DoKill(target);
    }

    /// <summary>
    /// Resolves a won contact on this leader: a lone rival leader is killed (and pays the kill reward),
    /// any other figure joins this crowd. Called by the contact rule.
    /// </summary>
    public virtual void DoKill(CharacterBase follower)
    {
        GameManager.watingTime = 0.05f;
        if (follower is PlayerController victim) KillLeader(victim);
        else
        {
            ArenaEvents.Of(Engine).RaiseMemberJoined(this, follower);
            follower.SetLeader(this).ChangeModel(true);
        }
        ArenaEvents.Of(Engine).RaiseCrowdsChanged();
    }

    private void KillLeader(PlayerController victim)
    {
        var killer = this as PlayerController;
        var manager = GameManager.Instance;
        victim.GroupCount = 0;
        victim.IsActive = false;
        ArenaEvents.Of(Engine).RaiseLeaderKilled(killer, victim);

        if (victim.isLocalPlayer)
        {
            if (manager != null)
            {
                int rank = manager.listPlayerControllerAtStart.Count - manager.listPlayerDead.Count;
                manager.StopGameByPlayerDead(name, rank);
                if (manager.camScript != null && killer != null) manager.camScript.SetTarget(killer);
            }
        }
        else manager?.listPlayerDead.Add(victim.data);

        if (killer != null)
        {
            killer.OnKillBoss();
            killer.data.KillCount++;
        }
    }

    /// <summary>
    /// Moves this figure into <paramref name="killer"/>'s crowd, handing out or taking away a contact body
    /// first. Returns the figure so that the caller can chain <see cref="ChangeModel"/>. Called on a won
    /// contact, for a leader's starting and reward followers, and when a leader changes skin.
    /// </summary>
    public virtual CharacterBase SetLeader(CharacterBase killer)
    {
        var body = gameObject.GetComponent<Rigidbody>();
        if (body != null && !killer.isLocalPlayer)
        {
            canCollision = false;
            Destroy(body);
            if (leader != null) leader.RigidCount--;
        }
        else if (killer.isLocalPlayer && killer.GroupCount % 3 == 0 && killer.RigidCount <= Math.Min(killer.GroupCount / 2, 15))
        {
            // only a few members of the human crowd carry a body: enough to meet others, cheap for the physics
            body ??= gameObject.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            canCollision = true;
            killer.RigidCount++;
        }

        if (leader != null) leader.GroupCount--;
        waitingConvert = false;
        timeWaitingConvert = 0f;
        leader = killer;
        isFollowingLeader = true;
        isLocalPlayer = killer.isLocalPlayer;
        killer.GroupCount++;
        groupId = killer.groupId;
        GameManager.Instance?.AddFollower(this);
        return this;
    }
}
