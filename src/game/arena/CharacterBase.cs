using System.Numerics;
using Platform.Core;
using Platform.Rendering;

/// <summary>
/// Base of every figure in the arena (leaders and followers): crowd membership, the contact rule and the two
/// operations that carry out a contact's outcome. A crowd is a leader plus every figure whose
/// <see cref="leader"/> points at it; the count lives on the leader.
/// </summary>
public partial class CharacterBase : Component
{
    /// <summary>Parent of the visible model; its first child is the current model.</summary>
    public Transform rootCharacter;
    /// <summary>Belongs to the human player's crowd.</summary>
    public bool isLocalPlayer;
    /// <summary>A follower attached to a leader.</summary>
    public bool isFollowingLeader;
    public bool isLeader;
    /// <summary>While set, the figure cannot be converted.</summary>
    public bool waitingConvert;
    /// <summary>Crowd identity: a leader's participant id, a neutral member's own GUID text.</summary>
    public string groupId;
    /// <summary>Carries a contact body handed out by the human crowd.</summary>
    public bool canCollision;
    /// <summary>The model currently shown.</summary>
    public GameObject characterIntance;
    /// <summary>The crowd's leader; the leader itself for a leader; empty for a neutral member.</summary>
    public CharacterBase leader;
    /// <summary>Count-down that ends <see cref="waitingConvert"/>.</summary>
    public float timeWaitingConvert;
    public bool isBuddy;

    private int groupCount;
    private int rigidCountValue;
    private bool isMovingValue;
    public bool isActive = true;
    private bool isBot;
    private int lastHiddenFollower;
    private float speed;

    /// <summary>Members of the crowd, the leader included (meaningful on leaders).</summary>
    public virtual int GroupCount { get => groupCount; set => groupCount = value; }

    /// <summary>Followers of this crowd that carry a contact body.</summary>
    public virtual int RigidCount { get => rigidCountValue; set => rigidCountValue = value; }

    public virtual bool IsMoving { get => isMovingValue; set => isMovingValue = value; }

    /// <summary>Shows or hides the whole figure; a hidden figure takes no part in physics, navigation or drawing.</summary>
    public virtual bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            gameObject.SetActive(value);
        }
    }

    /// <summary>The figure is computer-controlled.</summary>
    public virtual bool IsBot { get => isBot; set => isBot = value; }

    public virtual int LastHiddenFollower { get => lastHiddenFollower; set => lastHiddenFollower = value; }

    /// <summary>Takes over a new look; the base figure keeps its own.</summary>
    public virtual CharacterBase ChangeModel(bool effect) => this;

    public virtual float Speed { get => speed; set => speed = value; }

    /// <summary>Moves the figure to a world position.</summary>
    public virtual void SetPosition(Vector3 newPos) => transform.Position = newPos;

    /// <summary>A visible member of the crowd; the base figure has none.</summary>
    public virtual CharacterBase GetActiveFollower() => null;

    /// <summary>A point beside and behind the figure, relative to its leader's heading.</summary>
    public virtual Vector3 GetRandomPos()
    {
        var back = leader != null ? leader.transform.Forward : transform.Forward;
        back.Y = 0;
        return transform.Position + new Vector3(Random.Range(-0.5f, 0.5f), 0, 0) - back * Random.Range(0.3f, 1.5f);
    }

    public GameObject GetCharacterInstance() => characterIntance;

    /// <summary>The figure itself when it leads a crowd, otherwise its leader.</summary>
    public CharacterBase GetLeader() => this is PlayerController ? this : leader;

    /// <summary>Fires the animator trigger named after <paramref name="anim"/> on the current model, when it has an animator.</summary>
    public void PlayAnimation(AnimationController.AnimationState anim)
    {
        if (characterIntance == null) return;
        var animator = characterIntance.GetComponent<Animator>();
        animator?.SetTrigger(AnimationController.TriggerName(anim));
    }

    /// <summary>Replaces the current model: hides and destroys it (the first child when none is recorded).</summary>
    protected void DropCurrentModel()
    {
        var old = characterIntance;
        if (old == null && rootCharacter != null && rootCharacter.ChildCount > 0) old = rootCharacter.GetChild(0).gameObject;
        if (old == null) return;
        // hidden at once: the destroy waits for the end of the frame, and two loads in one frame must not show two models
        old.SetActive(false);
        Destroy(old);
        characterIntance = null;
    }
}
