using Platform.Storage;
using R3;

namespace Desktop.Hosting;

/// <summary>
/// Follows the player's crowd through a run for the summary line: its size when the match started, the
/// largest it grew to, how the match ended, and what the store and the menu show afterwards.
/// </summary>
internal sealed class MatchWatch : IDisposable
{
    private readonly IDisposable subscription;

    public MatchWatch(Platform.Core.Engine engine)
    {
        subscription = Observable.EveryUpdate(engine.Frames).Subscribe(_ => Sample());
    }

    public int StartSize { get; private set; } = -1;
    public int PeakSize { get; private set; }
    public int FinalSize { get; private set; }
    public bool Started { get; private set; }

    /// <summary>"time" when the timer ended the match, "dead" when the player's leader was killed, else "running" or "home".</summary>
    public string Ended => GameManager.isDead ? "dead" : GameManager.isGameEnded ? "time" : Started ? "running" : "home";

    private void Sample()
    {
        var manager = GameManager.Instance;
        var player = manager != null ? manager.playerInstance : null;
        if (player == null) return;
        int size = player.data.GroupCount;
        if (GameManager.isGameStarted && !Started)
        {
            Started = true;
            StartSize = size;
        }
        if (!Started) return;
        FinalSize = size;
        if (size > PeakSize) PeakSize = size;
    }

    /// <summary>The experience as the preference file on disk holds it (read afresh, not the store in memory),
    /// so the summary says what a next run will find.</summary>
    public static int StoredExp => OnDisk().GetInt(Define.PP_EXP, 0);

    /// <summary>The preferences as the file on disk holds them now.</summary>
    public static PreferenceStore OnDisk() => new(AppData.DataPath);

    /// <summary>The level the menu shows now, or -1 when no menu is up.</summary>
    public static int MenuLevel()
    {
        var menu = Menu.instance;
        if (menu == null || menu.rankScoreTxt == null) return -1;
        return int.TryParse(menu.rankScoreTxt.text, out int level) ? level : -1;
    }

    public static string MenuExpLabel() => Menu.instance?.userExpLabel?.text ?? "";

    public void Dispose() => subscription.Dispose();
}
