using System.Numerics;
using Platform.Core;
using Platform.Navigation;

/// <summary>
/// Every figure that is not a leader: a neutral member walking the city's nodes, or a crowd member running
/// after its leader. Made by the arena manager from the follower template; joins crowds through
/// <see cref="CharacterBase.SetLeader"/>.
/// </summary>
public partial class Follower : CharacterBase
{
    public NavMeshAgent navmeshAgent;
    /// <summary>Index of the current wander node.</summary>
    public int indexOfDefaultTarget;
    public int walkingSpeed = 2;
    public int walkingAccel = 2;
    public int FolowingSpeed = 10;
    public int FolowingAccel = 10;
    /// <summary>+1 or -1: direction of travel through the node list.</summary>
    public int direction = -1;
    /// <summary>The wander node, or the leader.</summary>
    public Transform target;
    /// <summary>Ramp time after joining a crowd.</summary>
    public float timeRotate;
    /// <summary>Sideways offset from the leader along its right direction (big crowds only).</summary>
    public float offset;
    public float lastSetTime;
    public float lastTime;
    public Vector3 lasPos;

    /// <summary>A fresh figure is its own crowd identity and walks slowly.</summary>
    protected override void OnCreated()
    {
        isFollowingLeader = false;
        groupId = Guid.NewGuid().ToString();
        if (navmeshAgent != null)
        {
            navmeshAgent.speed = walkingSpeed;
            navmeshAgent.acceleration = walkingAccel;
        }
    }

    protected override void OnStart()
    {
        if (target == null) FindNextNode();
    }

    /// <summary>Sets the first node and the travel direction from the node index. Called right after creation.</summary>
    public void SetDirection(int idx)
    {
        indexOfDefaultTarget = idx;
        int step = GameManager.Instance != null ? GameManager.Instance.randomNextNode : 1;
        direction = ((idx + step) & 1) == 0 ? 1 : -1;
    }

    public int IndexOfTarget { set => indexOfDefaultTarget = value; }

    /// <summary>Advances to the next wander node in the travel direction, wrapping at the ends of the list.</summary>
    public void FindNextNode()
    {
        var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
        if (nodes == null || nodes.Count == 0) return;
        int last = nodes.Count - 1;
        int r = GameManager.Instance != null ? GameManager.Instance.randomNextNode : 1;
        int i = indexOfDefaultTarget, d = direction;
        int next = i + d * r;
        if (!((d >= 1 && next < last) || (d < 0 && next > 0)))
            next = d > 0 ? next - last : last - r - i;
        indexOfDefaultTarget = next;
        target = nodes[Math.Clamp(next, 0, last)];
    }

    /// <summary>
    /// Takes over the leader's look: appear effect (when asked), a copy of the leader's model, its layer and
    /// a place beside it in a big crowd. Called after every <see cref="CharacterBase.SetLeader"/>.
    /// </summary>
    public override CharacterBase ChangeModel(bool effect)
    {
        if (effect) ChangeMaterial();
        if (leader == null) return this;
        DropCurrentModel();
        if (leader.characterIntance != null)
        {
            characterIntance = Instantiate(leader.characterIntance, rootCharacter != null ? rootCharacter : transform);
            characterIntance.transform.SetAsFirstSibling();
            // a leader's model does not report its visibility; a follower's does
            if (characterIntance.GetComponent<FigureVisibility>() == null) characterIntance.AddComponent<FigureVisibility>();
        }
        gameObject.Layer = leader.gameObject.Layer;
        target = leader.transform;
        int count = leader.GroupCount;
        if (count > 30) offset = GameManager.offsets[count % 7];
        timeRotate = 0.25f;
        PlayAnimation(AnimationController.AnimationState.run);
        return this;
    }

    /// <summary>Plays the appear effect in the crowd's colour.</summary>
    public void ChangeMaterial()
    {
        var effect = Engine.Resources.Spawn("Effects/AppearEffect", transform);
        if (effect == null) return;
        var particles = effect.GetComponent<particleController>();
        int colour = leader is PlayerController pc ? pc.data.characterColorId : 0;
        particles?.PlayParticle(Define.GetPlayerColor(colour), false);
    }
}
