using Desktop.Ads;
using Platform.Audio;
using System.Numerics;
using Platform.Android;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Platform.UI;
using Swarmville.Content.Layouts;
using Tests.Game.data;
using Vq.Utils;

namespace Tests.Game.frontend;

/// <summary>
/// The real scene "GamePlay" with its home screen, run headless at 60 frames per second in a fresh data
/// folder, with the desktop ad stand-in answering videos at once. Taps land on the middle of a control;
/// preferences and the save file may be prepared before the scene loads.
/// </summary>
internal sealed class HomeScene : IDisposable
{
    public const double Frame = 1.0 / 60;

    private readonly DataFolder data = new();
    private readonly EngineScope running;

    public HomeScene(int seed = 1, Action beforeLoad = null, IAudioBackend audio = null)
    {
        Engine = new Engine(seed, data.Storage);
        running = Engine.Enter();
        beforeLoad?.Invoke();
        if (audio != null) Engine.GetSystem<AudioSystem>().Backend = audio;
        GameContent.Register(Engine);
        // the dialog layouts and layer order, as the dialogs' part of the scene sets them up
        Layouts.Register(Engine);
        Engine.GetSystem<UISystem>().SetSortingLayers("Default", "UIMiddle", "UIFront");
        StandIn = Engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        Engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        Frames(2);
    }

    public Engine Engine { get; }
    public AdStandInActivity StandIn { get; }
    public DataFolder Data => data;
    public InputSystem Input => Engine.GetSystem<InputSystem>();

    public GameController Home => Engine.FindObjectOfType<GameController>();
    public Menu Menu => Menu.instance;
    public CharacterManager Skins => CharacterManager.Instance;
    public RenameManager Rename => Home.renameManager;
    public PlayerController Leader => GameManager.Instance.playerInstance;
    public ModalController Dialogs => ModalController.Instance;

    public void Frames(int n = 1) => Engine.RunFrames(n, Frame);

    public void Seconds(double s) => Engine.RunSeconds(s, Frame);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>, then lets a frame pass.</summary>
    public void Tap(Component target) => Tap(target.gameObject);

    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not on screen");
        Canvas.ForceUpdateCanvases();
        var at = RectTransform.Of(target).screenRect.center;
        Input.PointerDown(at);
        Frames();
        Input.PointerUp(at);
        Frames(2);
    }

    /// <summary>The host reports a press and release of the back key.</summary>
    public void Back()
    {
        Input.PressBackKey();
        Frames(3);
    }

    /// <summary>A named object below <paramref name="root"/> (depth first), or null.</summary>
    public static GameObject Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.gameObject.Name == name) return child.gameObject;
            var deeper = Find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>The button of the ad bridge's reward dialog named <paramref name="name"/> ("Button_Yes", "Button_No").</summary>
    public GameObject RewardButton(string name) => Find(AdEmpty.Instance.RewardDialog.transform, name);

    public void Dispose()
    {
        running.Dispose();
        data.Dispose();
    }
}
