using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The HUD shown while a match runs: a three-row board of the biggest crowds plus a row for the player's
/// crowd when it is not among them, the kill feed line, the time label and notices of a timed match or the
/// remaining-target line of a score match, and the quit dialog. One per arena scene, reached through
/// <see cref="instance"/>.
/// </summary>
public partial class InGame : Component
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>The HUD of the current scene; set when it starts.</summary>
    public static InGame instance => Engine.Running.Services.GetLive<InGame>();

    public Menu menu;
    public UIManager uiManager;
    /// <summary>Remaining-target line (score mode only).</summary>
    public Text scoreTxt;
    /// <summary>Time label (timer mode only); the match timer writes it.</summary>
    public Text timeTxt;
    /// <summary>Kills of the crowd ranked first.</summary>
    public Text killNumTxt;
    public Text player1Rank, player2Rank, player3Rank;
    /// <summary>Place of the player's crowd in the extra row.</summary>
    public Text playerRank;
    public Text player1, player2, player3;
    public Text yourPlayer;
    public Text killPlayer1, killPlayer2, killPlayer3;
    public Text killYourPlayer;
    public GameManager gm;
    /// <summary>The leaders of the last board refresh, biggest crowd first.</summary>
    public List<PlayerController> listPlayerData = new();
    public Color otherColor = new(0.5176471f, 0.8f, 0.95686275f, 1f);
    public string bgOther, bgMe;
    public Animator killAnimator;
    /// <summary>Kill feed: the killer.</summary>
    public Text playerKill;
    /// <summary>Kill feed: the victim.</summary>
    public Text killedPlayer;
    /// <summary>Notice line: time left, countdown, remaining target.</summary>
    public Text timeNotiText;
    public Animator timeNotiAnimator;
    public GameTimer gt;
    /// <summary>Seconds played in a score match.</summary>
    public float timeSinceStart;
    /// <summary>Real-time clock at match start; written by the arena manager.</summary>
    public float originTargetTime;

    protected override void OnStart()
    {
        Engine.Services.Set(this);
        gm = GameManager.Instance;
        gt = Engine.FindObjectOfType<GameTimer>();
        var mode = gm != null ? gm.gameMode.Value : Define.GameMode.Timer;
        if (scoreTxt != null) scoreTxt.gameObject.SetActive(mode == Define.GameMode.Score);
        if (timeTxt != null) timeTxt.gameObject.SetActive(mode == Define.GameMode.Timer);
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);
}
