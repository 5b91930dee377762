using Desktop.Ads;
using Platform.Android;
using System.Numerics;
using Platform.Core;
using Platform.Storage;
using Swarmville;

namespace Tests.Game.arena;

/// <summary>
/// A headless timed match in the real "GamePlay" scene with the ten crowds of the home screen's list (the
/// user and nine computer leaders on a random permutation of the spawn nodes), set up as the play button
/// does, started by a drag, the human steered toward a random wander node every three seconds. Shared by
/// the match tests and the benchmark.
/// </summary>
public sealed class TenCrowdMatch : IDisposable
{
    public const string UserName = "Player";

    private readonly string dataDir;
    private readonly EngineScope running;
    private double nextTurn;

    /// <summary>Sets the match up on the calling thread, which keeps the match's engine entered until disposed.</summary>
    public TenCrowdMatch(int seed, float matchSeconds = 60f, int neutralCeiling = 20_000, int threads = 1, int chunk = Workers.DefaultChunk)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "swarmville-match-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);

        Engine = new Engine(seed, new AppStorage(dataDir));
        running = Engine.Enter();
        Log.Enabled = false;
        Engine.Workers.ThreadCount = threads;
        Engine.Workers.ChunkSize = chunk;
        Engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        GameContent.Register(Engine);
        Engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        Engine.RunFrame(0);
        Manager = GameManager.Instance;
        Manager.gameTimer.targetTime = matchSeconds;
        Manager.maxLiveNeutralMembers = neutralCeiling;
        UserManager.IData.Username.Value = UserName;
        UserManager.IData.UserId.Value = UserName;
        Manager.HidePanel();   // as the play button does: the in-match layout with the steering pad
        Pad = Engine.FindObjectOfType<TouchRotateSingle>();
        GameHubClient.Instance.OnStart(ParticipantList.Build(UserName, Engine.Random), 1);
        Engine.RunFrame(1.0 / 60);
        Leaders = GameHubClient.Instance.GetListPlayerController();

        // the first drag starts the match
        Pad.initialPosition = new Vector2(540, 960);
        Pad.SteerFrom(new Vector2(540, 1160));
        StartedAt = Engine.Time.TimeSinceLevelLoad;
    }

    public Engine Engine { get; }
    public GameManager Manager { get; }
    public TouchRotateSingle Pad { get; }
    public List<PlayerController> Leaders { get; }
    public double StartedAt { get; }

    /// <summary>Runs <paramref name="seconds"/> of play in frames of <paramref name="frame"/> seconds, steering the human.</summary>
    public void Run(double seconds, double frame = 0.05)
    {
        int frames = (int)Math.Ceiling(seconds / frame - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            Steer();
            Engine.RunFrame(frame);
        }
    }

    /// <summary>Runs until the match has ended by time (or <paramref name="limit"/> seconds have passed).</summary>
    public void RunToEnd(double limit = 600, double frame = 0.05)
    {
        double until = Engine.Time.TimeSinceLevelLoad + limit;
        while (!GameManager.isGameEnded && Engine.Time.TimeSinceLevelLoad < until) Run(frame, frame);
    }

    private void Steer()
    {
        double now = Engine.Time.TimeSinceLevelLoad;
        if (now < nextTurn) return;
        nextTurn = now + 3;
        var human = Manager.playerInstance;
        var goal = AllNodes.Instance.getOneRandomNode();
        if (human == null || goal == null) return;
        var d = goal.Position - human.transform.Position;
        if (d.LengthSquared() < 1e-4f) return;
        d = Vector3.Normalize(d);
        // the pad maps a drag up the screen to -z and to the right to -x (the camera looks toward -z)
        Pad.initialPosition = new Vector2(540, 960);
        Pad.SteerFrom(new Vector2(540 - d.X * 200, 960 - d.Z * 200));
    }

    /// <summary>Figures in play: active leaders, visible crowd members and neutral members.</summary>
    public int LiveFigures()
    {
        int n = Manager.LiveNeutralCount;
        foreach (var f in Manager.allFollwers.Values)
            if (f != null && f.gameObject.ActiveSelf) n++;
        foreach (var l in Leaders)
            if (l != null && l.gameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>The crowds as they stand: name, size, kills, alive.</summary>
    public IReadOnlyList<(string Name, int Count, int Kills, bool Alive)> Crowds()
        => Leaders.Select(l => (l.data.LeaderName, l.data.GroupCount, l.data.KillCount, l.gameObject.ActiveSelf)).ToList();

    public string Signature()
        => string.Join(";", Crowds().Select(c => $"{c.Name}:{c.Count}:{c.Kills}:{c.Alive}")) + $"|spawned {Manager.TotalFollowersCount}";

    public void Dispose()
    {
        running.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
