using Desktop.Ads;
using Platform.Android;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Swarmville;
using Tests.Game.data;

namespace Tests.Game.arena;

/// <summary>
/// A small open arena for rule tests: the game's real templates, an arena manager, ten wander nodes on a
/// ring and ten spawn points, no city. Figures are made from the templates and placed by the test; contacts
/// are delivered through the figures' own trigger hooks or by the physics step.
/// </summary>
internal sealed class ArenaFixture : IDisposable
{
    public const int NodeCount = 10;
    public const float NodeRing = 30f;

    private readonly DataFolder data;
    private readonly EngineScope running;

    /// <param name="storage">The data folder the caller has set up; null: a fresh one of its own.</param>
    public ArenaFixture(int seed = 1, int experience = 0, Action<GameManager> configure = null, global::Platform.Storage.AppStorage storage = null)
    {
        if (storage == null) data = new DataFolder();
        Engine = new Engine(seed, storage ?? data.Storage);
        running = Engine.Enter();
        Log.Enabled = false;
        Engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        GameContent.Register(Engine);
        if (experience > 0) global::Platform.Storage.AppData.Preferences.SetInt(Define.PP_EXP, experience);
        Engine.Scenes.Register("Arena", e => Build(e, configure));
        Engine.Scenes.LoadSceneNow("Arena");
        Engine.RunFrame(0);   // start hooks
    }

    public Engine Engine { get; }
    public GameManager Manager { get; private set; }
    public AllNodes Nodes { get; private set; }
    public CameraControl Camera { get; private set; }
    public PlayerController Home { get; private set; }

    private void Build(Engine engine, Action<GameManager> configure)
    {
        var nodes = new GameObject("Nodes");
        for (int i = 0; i < NodeCount; i++)
        {
            float a = i * MathF.Tau / NodeCount;
            new GameObject("Node" + i, nodes.transform).transform.Position = new Vector3(MathF.Cos(a) * NodeRing, 0f, MathF.Sin(a) * NodeRing);
        }
        var spawns = new GameObject("Spawns");
        var spawnList = new List<Transform>();
        for (int i = 0; i < NodeCount; i++)
        {
            var s = new GameObject("Spawn" + i, spawns.transform);
            s.transform.Position = new Vector3(i * 12f - 54f, 0f, -60f);
            spawnList.Add(s.transform);
        }
        Nodes = nodes.AddComponent(new AllNodes { LeaderSpawnNodes = spawnList });

        var cam = new GameObject("Main Camera") { Tag = global::Platform.Rendering.Camera.MainCameraTag };
        cam.AddComponent<global::Platform.Rendering.Camera>();
        Camera = cam.AddComponent<CameraControl>();
        SoundClips.Fill(new GameObject("SoundManager").AddComponent<SoundManager>(), engine.Resources);
        BuildPanels();

        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent(new GameManager
        {
            FollowerPrefab = engine.Resources.Load(FigureTemplates.FollowerPath),
            camScript = Camera,
        });
        Home = engine.Resources.Spawn(FigureTemplates.PlayerPath).GetComponent<PlayerController>();
        Home.name = "HomePlayer";
        Manager.playerInstance = Home;
        configure?.Invoke(Manager);
        managerObject.SetActive(true);
    }

    public UIManager Panels { get; private set; }
    public KilledBy DeathPanel { get; private set; }

    private void BuildPanels()
    {
        var ui = new GameObject("UI");
        Panels = ui.AddComponent<UIManager>();
        GameObject Panel(string name) => new(name, ui.transform);
        Panels.menuPanel = Panel("Menu");
        Panels.ingamePanel = Panel("InGame");
        Panels.timeOutPanel = Panel("TimeOut");
        Panels.killedByPanel = Panel("KilledBy");
        Panels.levelUpPanel = Panel("LevelUp");
        DeathPanel = Panels.killedByPanel.AddComponent(new KilledBy
        {
            rank = new GameObject("Rank", Panels.killedByPanel.transform).AddComponent<global::Platform.UI.Text>(),
            Killedname = new GameObject("Name", Panels.killedByPanel.transform).AddComponent<global::Platform.UI.Text>(),
        });
        foreach (var p in new[] { Panels.ingamePanel, Panels.timeOutPanel, Panels.killedByPanel, Panels.levelUpPanel }) p.SetActive(false);
    }

    /// <summary>A human leader (from the player template) registered as the human player's, at <paramref name="at"/>.</summary>
    public PlayerController Human(Vector3 at, int count = 1, string name = "Me")
    {
        var h = Leader(FigureTemplates.PlayerPath, at, name);
        Manager.SetMainHero(h);
        h.GroupCount = count;
        Engine.RunFrame(0);   // the home-screen character goes at the end of the frame
        return h;
    }

    /// <summary>A computer leader at <paramref name="at"/> with the given crowd size (the number only).</summary>
    public Leader Computer(Vector3 at, int count = 1, string name = "Player2")
    {
        var c = (Leader)Leader(FigureTemplates.LeaderPath, at, name);
        c.IsBot = true;
        c.GroupCount = count;
        return c;
    }

    private PlayerController Leader(string path, Vector3 at, string name)
    {
        var go = Engine.Resources.Spawn(path);
        go.Name = name;
        var p = go.GetComponent<PlayerController>();
        p.groupId = Guid.NewGuid().ToString();
        p.data.LeaderName = name;
        p.SetPosition(at);
        p.SetUp();
        p.InitLeader();
        return p;
    }

    /// <summary>A neutral member at <paramref name="at"/>.</summary>
    public Follower Neutral(Vector3 at)
    {
        var f = Manager.CreateFollowers(-1);
        f.SetPosition(at);
        return f;
    }

    /// <summary>A member of <paramref name="leader"/>'s crowd (joined as in play, so the leader's count grows by one).</summary>
    public Follower MemberOf(PlayerController leader, Vector3 at)
    {
        var f = Neutral(at);
        f.SetLeader(leader);
        f.ChangeModel(false);
        return f;
    }

    /// <summary>Marks the match as running without the steering pad.</summary>
    public void StartMatch()
    {
        TouchRotateSingle.dragged = true;
        Engine.RunFrame(0);
    }

    /// <summary>Delivers a contact to <paramref name="figure"/> as its trigger would.</summary>
    public static void Touch(Component figure, Component other) => figure.CallTriggerEnter(other.gameObject.GetComponent<Collider>());

    public void Run(double seconds, double frame = 1.0 / 60) => Engine.RunSeconds(seconds, frame);

    public void Dispose()
    {
        running.Dispose();
        data?.Dispose();
    }
}
