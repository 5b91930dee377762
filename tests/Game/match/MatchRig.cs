using Desktop.Ads;
using Platform.Android;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Platform.UI;
using Swarmville;
using Swarmville.Content.Layouts;
using Tests.Game.data;

namespace Tests.Game.match;

/// <summary>
/// The scene "GamePlay" as the game builds it, run headless on a 1080 x 1920 screen with the ad stand-in
/// answering at once, the dialog layouts registered and the data directory in a temporary folder. Frames
/// last 1/64 s so that the clocks add up exactly.
/// </summary>
internal sealed class MatchRig : IDisposable
{
    public const double Frame = 1.0 / 64;
    public const string UserName = "Tester";

    private readonly DataFolder folder = new();
    private readonly EngineScope running;

    public MatchRig(int experience = 0, Define.GameMode mode = Define.GameMode.Timer, bool loggingOn = false)
    {
        Engine = new Engine(seed: 7, folder.Storage);
        running = Engine.Enter();
        Engine.GetSystem<InputSystem>().SetScreen(1080, 1920, 420f);
        Engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        GameContent.Register(Engine);
        Layouts.Register(Engine);
        if (experience != 0) AppData.Preferences.SetInt(Define.PP_EXP, experience);
        AppData.Preferences.SetString(Define.KEYS.PLAYER_NAME.ToString(), UserName);   // the menu reads the name from here
        Load();
        Manager.gameMode.Value = mode;
    }

    public Engine Engine { get; }
    public GameManager Manager => GameManager.Instance;
    public UIManager Panels => Manager.uiManager ?? Engine.FindObjectOfType<UIManager>();
    public InGame Hud => InGame.instance;
    public GameTimer Timer => Manager.gameTimer;
    public PreferenceStore Prefs => AppData.Preferences;

    /// <summary>Loads the arena scene afresh (the bridge, kept across loads, is made with the first load).</summary>
    public void Load()
    {
        Engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        if (AdEmpty.Instance == null) AdEmptyLayout.Create();
        UserManager.IData.Username.Value = UserName;
        UserManager.IData.UserId.Value = UserName;
        Frames(1);
    }

    /// <summary>The play button: the in-match layout, ten participants (or <paramref name="participants"/>) handed to the hub.</summary>
    public void SetUpMatch(PlayerInfo[] participants = null)
    {
        Manager.HidePanel();
        GameHubClient.Instance.OnStart(participants ?? ParticipantList.Build(UserName, Engine.Random), 1);
        Frames(1);
    }

    /// <summary>The first drag: the match starts at the next frame.</summary>
    public void StartMatch()
    {
        TouchRotateSingle.dragged = true;
        Frames(1);
    }

    /// <summary>
    /// A crowd count no rival reaches, so that the computer leaders meeting the player's leader in a long
    /// run cannot end the match early (a leader with followers cannot be taken).
    /// </summary>
    public void ShieldHuman() => Size(Human, 100_000);

    public void Frames(int n) => Engine.RunFrames(n, Frame);

    /// <summary>Runs frames until <paramref name="until"/> holds, at most <paramref name="seconds"/> of play.</summary>
    public void RunUntil(Func<bool> until, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame);
        for (int i = 0; i < frames && !until(); i++) Engine.RunFrame(Frame);
    }

    public PlayerController Leader(string name) => GameHubClient.Instance.players[name];

    public PlayerController Human => Manager.playerInstance;

    /// <summary>Sets a crowd size straight in the leader's record (no followers created).</summary>
    public static void Size(PlayerController leader, int count) => leader.data.GroupCount = count;

    public void Dispose()
    {
        running.Dispose();
        folder.Dispose();
    }
}
