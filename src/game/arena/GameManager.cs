using Platform.Core;
using Platform.Storage;
using Vq.Utils;

/// <summary>
/// Runs the arena of the game scene: the match flags every figure tests, the conversion pause, the human
/// leader, the registry of followers, the dead crowds and the live ranking. Spawns neutral members while a
/// match runs, starts the match on the first drag and ends it on time or on the human leader's death.
/// </summary>
public partial class GameManager : Component, IDisposable
{
    /// <summary>The arena manager of the running engine's scene; registered when it is enabled.</summary>
    public static GameManager Instance => Engine.Running.Services.GetLive<GameManager>();

    /// <summary>The human leader has been killed in this match.</summary>
    public static bool isDead { get => ArenaState.Running.isDead; set => ArenaState.Running.isDead = value; }
    /// <summary>The match has ended by time.</summary>
    public static bool isGameEnded { get => ArenaState.Running.isGameEnded; set => ArenaState.Running.isGameEnded = value; }
    /// <summary>A match is running.</summary>
    public static bool isGameStarted { get => ArenaState.Running.isGameStarted; set => ArenaState.Running.isGameStarted = value; }
    /// <summary>Conversion pause in seconds: while above 0 no contact is resolved.</summary>
    public static float watingTime { get => ArenaState.Running.watingTime; set => ArenaState.Running.watingTime = value; }
    /// <summary>Sideways offsets for followers of big crowds.</summary>
    public static readonly IReadOnlyList<float> offsets = new[] { -3f, -2f, -1f, 0f, 1f, 2f, 3f };

    /// <summary>Template of every figure that is not a leader.</summary>
    public GameObject FollowerPrefab;
    /// <summary>Carries the win banner shown at the end of a timed match.</summary>
    public GameObject GameWin;
    /// <summary>Crowd records behind the live ranking; filled from the leaders at match start.</summary>
    public List<GroupData> data = new();
    /// <summary>The human leader: the home-screen character first, then the match's.</summary>
    public PlayerController playerInstance;
    /// <summary>Node step used by followers when they pick their next node.</summary>
    public int randomNextNode = 1;
    public int leaderCount = 10;
    public Platform.Rendering.Material followerMaterial;
    public CameraControl camScript;
    /// <summary>The drag hint shown before a match starts.</summary>
    public GameObject fingerGuide;
    /// <summary>Every follower that has ever joined a crowd in this scene, by object name; never pruned.</summary>
    public Dictionary<string, CharacterBase> allFollwers = new();
    public List<Indicator> indicators = new();
    public GameTimer gameTimer;
    public ReactiveVariable<Define.GameMode> gameMode = new(Define.GameMode.Timer);
    public ReactiveVariable<int> gameBetting = new(0);
    /// <summary>Every leader present when the match started.</summary>
    public List<PlayerController> listPlayerControllerAtStart = new();
    /// <summary>Copies of the records of computer crowds killed in this match, in order of death.</summary>
    public List<GroupData> listPlayerDead = new();
    public UIManager uiManager;
    /// <summary>Followers created so far; numbers the follower names.</summary>
    public int TotalFollowersCount;
    public Queue<CharacterBase> queue = new();
    /// <summary>Scene time of the last spawn batch.</summary>
    public float lastTimeCheckAllDead;
    /// <summary>Live ranking for the HUD: living crowds, biggest first; rebuilt once a second.</summary>
    public List<GroupData> sortedDataForUI = new();
    public int curCam;
    /// <summary>Ceiling on neutral members alive at once; above it the spawn batch is skipped.</summary>
    public int maxLiveNeutralMembers = 20_000;

    /// <summary>Neutral members in the arena: created, and not yet taken into a crowd.</summary>
    public int LiveNeutralCount => Math.Max(0, TotalFollowersCount - allFollwers.Count);

    protected override void OnCreated()
    {
        TouchRotateSingle.dragged = false;
        UserManager.Instance.Touch();   // the save record is loaded into the user manager's slot
        SaveLoad.Load();
    }

    protected override void OnEnabled()
    {
        Engine.Services.Set(this);
        isDead = false;
        isGameEnded = false;
        isGameStarted = false;
        if (camScript != null) camScript.enabled = true;
        if (AppData.Preferences.GetInt("LevelUp", 0) == 1)
        {
            AppData.Preferences.SetInt("LevelUp", 0);
            var panels = uiManager != null ? uiManager : Engine.FindObjectOfType<UIManager>();
            if (panels != null)
            {
                panels.LevelUp();
                var panel = panels.levelUpPanel != null ? panels.levelUpPanel.GetComponentInChildren<LevelUp>(true) : null;
                panel?.LevelUpActivate();
            }
        }
        foreach (var indicator in indicators)
            if (indicator != null) indicator.gameObject.SetActive(false);
    }

    protected override void OnStart()
    {
        int selected = AppData.Preferences.GetInt(Define.KEYS.SELECTED_CHARACTER.ToString(), 1);
        UserManager.IData.SelectedCharacter.Value = selected;
        uiManager = Engine.FindObjectOfType<UIManager>();
        if (playerInstance == null)
        {
            Log.Warning("The arena has no home-screen character.");
            return;
        }
        playerInstance.data.characterId = selected;
        playerInstance.SetUp();
    }

    protected override void OnFrame()
    {
        if (watingTime > 0f) watingTime -= Time.DeltaTime;
        if (!isGameStarted && !isGameEnded && TouchRotateSingle.dragged) StartGame();
    }

    protected override void OnDestroyed() => Dispose();

    /// <summary>Ends the mode and betting streams; done when the arena manager is destroyed with its scene.</summary>
    public void Dispose()
    {
        gameMode.Dispose();
        gameBetting.Dispose();
    }
}
