using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Swarmville.Content.Layouts;
using Vq.Utils;

namespace Tests.Game.framework.ui;

/// <summary>A headless engine with the dialog layouts registered, stepped at 60 frames per second, with taps on screen points.</summary>
internal sealed class DialogScene
{
    public const double Frame = 1.0 / 60;

    public DialogScene()
    {
        Engine = new Engine();
        Engine.Enter();   // for the test that drives this scene
        Layouts.Register(Engine);
        Engine.GetSystem<UISystem>().SetSortingLayers("Default", "UIMiddle", "UIFront");
        Input = Engine.GetSystem<InputSystem>();
    }

    public Engine Engine { get; }
    public InputSystem Input { get; }
    public ModalController Controller => ModalController.Instance;

    public void Frames(int n = 1) => Engine.RunFrames(n, Frame);

    public void Seconds(double s) => Engine.RunSeconds(s, Frame);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/> (two frames).</summary>
    public void Tap(GameObject target)
    {
        Canvas.ForceUpdateCanvases();
        TapAt(RectTransform.Of(target).screenRect.center);
    }

    /// <summary>Presses and releases the pointer at a screen point (two frames).</summary>
    public void TapAt(Vector2 point)
    {
        Input.PointerDown(point);
        Frames();
        Input.PointerUp(point);
        Frames();
    }

    /// <summary>A screen corner, outside every dialog: the dimmed background.</summary>
    public void TapBackground() => TapAt(new Vector2(20f, 20f));

    /// <summary>The object of a named control of a shown dialog.</summary>
    public static GameObject Control(ModalObject modal, string name) => modal.Components[name].gameObject;

    /// <summary>The root element of a shown dialog.</summary>
    public static GameObject Element(ModalObject modal)
    {
        var t = modal.Components.Values.First().transform;
        while (t.Parent != null && t.Parent.gameObject.GetComponent<Canvas>() == null && t.Parent.gameObject.Name != "BlockingAgent") t = t.Parent;
        return t.gameObject;
    }
}
