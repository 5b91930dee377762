using System.Numerics;
using Platform.Core;
using Platform.Storage;

/// <summary>
/// A crowd leader: the human player's figure and, through <see cref="Leader"/>, every computer leader.
/// Carries the crowd's record, loads the skin model, creates starting and reward followers and starts and
/// stops the figure at the match boundaries.
/// </summary>
public partial class PlayerController : CharacterBase
{
    /// <summary>The walking component; enabled only for the human leader during a match.</summary>
    public PlayerMovement movementScript;
    /// <summary>The crowd record; its count and skin live here.</summary>
    public GroupData data;
    /// <summary>Off-screen marker handed out by the match set-up; may be empty.</summary>
    public Indicator indicatorInstance;
    /// <summary>Point the marker tracks.</summary>
    public Transform targetIndicator;
    /// <summary>Name shown by the death panel; cleared whenever a leader initialises.</summary>
    public static string killedBy { get => ArenaState.Running.killedBy; set => ArenaState.Running.killedBy = value; }
    public AnimationController thisAnim;
    public List<CharacterBase> listStartedFollowerInstance = new();
    public bool isMoving = true;
    public int rigidCount;
    public Vector3 contactPoint;

    /// <summary>Crowd size; also refreshes the marker and sets the walking speed (6 at 0, 7 from 50 up).</summary>
    public override int GroupCount
    {
        get => data.GroupCount;
        set
        {
            data.GroupCount = value;
            if (indicatorInstance != null)
            {
                indicatorInstance.data.GroupCount = value;
                indicatorInstance.UpdateText();
            }
            if (movementScript != null) movementScript.Speed = Math.Clamp(value / 50f + 6f, 6f, 7f);
        }
    }

    public override int RigidCount { get => rigidCount; set => rigidCount = value; }

    public override bool IsMoving { get => isMoving; set => isMoving = value; }

    /// <summary>Shows or hides the leader together with its marker.</summary>
    public override bool IsActive
    {
        get => base.IsActive;
        set
        {
            base.IsActive = value;
            if (indicatorInstance != null) indicatorInstance.gameObject.SetActive(value);
        }
    }

    /// <summary>The player's level from stored experience; the same for every leader.</summary>
    public int Level => Define.LevelByExp(AppData.Preferences.GetInt(Define.PP_EXP, 0));

    public List<CharacterBase> ListStartedFollowerInstance => listStartedFollowerInstance;

    public bool IsFemale => data.characterId == 4 || data.characterId == 7;

    /// <summary>The movement component waits for <see cref="StartPlayer"/>.</summary>
    protected override void OnEnabled()
    {
        if (movementScript != null) movementScript.enabled = false;
    }

    protected override void OnStart() => InitLeader();

    /// <summary>Marks the figure as a leader of its own crowd. Runs at the leader's start.</summary>
    public void InitLeader()
    {
        killedBy = "";
        isLeader = true;
        data.groupLeader = gameObject;
        leader = this;
    }

    /// <summary>Destroys the starting followers and the leader. Called when the home-screen character is replaced.</summary>
    public void Die()
    {
        foreach (var f in listStartedFollowerInstance)
            if (f != null) Destroy(f.gameObject);
        listStartedFollowerInstance.Clear();
        Destroy(gameObject);
    }

    /// <summary>The first visible registered follower of this crowd, or the leader itself.</summary>
    public override CharacterBase GetActiveFollower()
    {
        var manager = GameManager.Instance;
        if (manager == null) return this;
        foreach (var f in manager.allFollwers.Values)
            if (f != null && f.gameObject.ActiveInHierarchy && f.groupId == groupId) return f;
        return this;
    }
}
