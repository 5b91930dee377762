using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Rendering;
using Platform.UI;
using Swarmville.Content;
using Swarmville.Content.Ui;

/// <summary>
/// Builds the scene "GamePlay", which holds both the home screen and the arena: the city, the arena
/// manager with its fields, the camera, the panel switcher and the steering pad. The screens of the home
/// menu, the HUD, the match panels, the dialogs and the ad bridge are added by the partial builders below,
/// each written beside its screen as another part of this class.
/// </summary>
public static partial class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>Registers the scene with the engine. Called once per engine at start-up.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>The home menu: fills <c>parts.Panels.menuPanel</c> (menu, skins, shop, rename).</summary>
    static partial void BuildHomeScreen(GamePlaySceneParts parts);

    /// <summary>The in-match HUD under <c>parts.Panels.ingamePanel</c> (board, kill feed, notices, markers in <c>Manager.indicators</c>).</summary>
    static partial void BuildHud(GamePlaySceneParts parts);

    /// <summary>Results, death and level-up panels, and the win banner in <c>Manager.GameWin</c>.</summary>
    static partial void BuildMatchPanels(GamePlaySceneParts parts);

    /// <summary>The modal dialogs' canvas, loading overlay and back-key handling.</summary>
    static partial void BuildDialogs(GamePlaySceneParts parts);

    /// <summary>The ad bridge (kept across loads; the builder makes it only when none exists).</summary>
    static partial void BuildAds(GamePlaySceneParts parts);

    private static void Build(Engine engine)
    {
        Language.Apply(engine);
        var city = CityBuilder.Build(engine);
        // the walkable area ends at the city walls: with room outside them, a destination pushed past a wall
        // would snap to a street nobody can reach and every path search to it would comb the whole city
        float edge = CityLayout.Half + 1f;
        engine.GetSystem<NavigationSystem>().Area =
            Bounds.FromMinMax(new Vector3(-edge, 0f, -edge), new Vector3(edge, 0f, edge));
        var camera = BuildCamera(out var cameraControl);
        SoundClips.Fill(new GameObject("SoundManager").AddComponent<SoundManager>(), engine.Resources);

        // the manager sleeps until every field is in place: its enable step reads them
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent(new GameManager
        {
            FollowerPrefab = engine.Resources.Load(FigureTemplates.FollowerPath),
            camScript = cameraControl,
        });
        var timer = managerObject.AddComponent<GameTimer>();
        manager.gameTimer = timer;
        managerObject.AddComponent<MatchStoryRecorder>();

        var ui = BuildPanels(out var panels, out var pad, out var fingerGuide);
        manager.fingerGuide = fingerGuide;
        var home = BuildHomeCharacter(engine, city, cameraControl);
        manager.playerInstance = home;

        var parts = new GamePlaySceneParts
        {
            Engine = engine, City = city, Manager = manager, Camera = camera, CameraControl = cameraControl,
            Panels = panels, UiRoot = ui, SteeringPad = pad, HomeCharacter = home, FingerGuide = fingerGuide, Timer = timer,
        };
        BuildAds(parts);
        BuildDialogs(parts);
        BuildHomeScreen(parts);
        BuildHud(parts);
        BuildMatchPanels(parts);

        managerObject.SetActive(true);
        new GameObject("StreetCrowd").AddComponent<StreetCrowd>();
        new GameObject("PadButtons").AddComponent<PadButtons>();
    }

    private static Camera BuildCamera(out CameraControl control)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent(new Camera { fieldOfView = 80f, nearClipPlane = 0.3f, farClipPlane = 400f });
        control = go.AddComponent<CameraControl>();
        go.AddComponent<ClearViewer>();
        return camera;
    }

    private static PlayerController BuildHomeCharacter(Engine engine, City city, CameraControl cameraControl)
    {
        var copy = engine.Resources.Spawn(FigureTemplates.PlayerPath);
        copy.Name = "HomePlayer";
        var home = copy.GetComponent<PlayerController>();
        var (x, z) = CityLayout.HomeSpot;
        home.SetPosition(new Vector3(x, 0f, z));
        // faces the camera, which stands in front of it for the skin preview
        cameraControl.SetTarget(home);
        return home;
    }

    private static GameObject BuildPanels(out UIManager panels, out TouchRotateSingle pad, out GameObject fingerGuide)
    {
        var root = new GameObject("UI");
        panels = root.AddComponent<UIManager>();
        panels.menuPanel = Panel(root, "MenuPanel", 10, active: true);
        panels.ingamePanel = Panel(root, "InGamePanel", 20, active: false);
        panels.timeOutPanel = Panel(root, "TimeOutPanel", 30, active: false);
        panels.killedByPanel = Panel(root, "KilledByPanel", 30, active: false);
        panels.levelUpPanel = Panel(root, "LevelUpPanel", 30, active: false);

        // the pad lies under everything else of the in-match layout, so the HUD's buttons still take their taps
        var padObject = UiKit.Stretched(panels.ingamePanel.transform, "SteeringPad");
        UiKit.Fill(padObject, Theme.Palette.Clear, hits: true);
        pad = padObject.AddComponent<TouchRotateSingle>();

        fingerGuide = UiKit.Stretched(panels.ingamePanel.transform, "FingerGuide");
        fingerGuide.SetActive(false);
        return root;
    }

    private static GameObject Panel(GameObject root, string name, int order, bool active)
    {
        var go = UiKit.Make(root.transform, name);
        UiKit.Screen(go, order);
        go.SetActive(active);
        return go;
    }
}
