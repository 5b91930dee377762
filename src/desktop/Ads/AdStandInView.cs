using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Desktop.Ads;

/// <summary>
/// One advertisement of the desktop stand-in on screen: a root object of its own that survives scene loads
/// and counts down on unscaled time. It tells its activity exactly once that it has ended, whether it ran out,
/// was closed by the player, or was destroyed by anything else.
/// </summary>
public abstract class AdStandInView : Component
{
    internal AdStandInActivity owner = null!;   // set by CreateRoot
    private bool ended;

    /// <summary>Seconds left on screen; infinite for an advertisement only the player closes.</summary>
    public float Remaining { get; protected set; } = float.PositiveInfinity;

    /// <summary>Called by the close button: ends the advertisement before its time.</summary>
    public void Close() => End(completed: false);

    protected override void OnFrame()
    {
        if (ended || float.IsPositiveInfinity(Remaining)) return;
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining <= 0f)
        {
            Remaining = 0f;
            Refresh();
            End(completed: true);
        }
        else Refresh();
    }

    /// <summary>True for an advertisement that takes the whole screen: the back key closes it, as its close button does.</summary>
    public virtual bool CoversScreen => false;

    // late in the frame, so the game's own back-key handlers (run earlier in the frame) saw this view still up
    protected override void OnLateFrame()
    {
        if (ended || !CoversScreen) return;
        var input = Engine.FindSystem<Platform.Input.InputSystem>();
        if (input != null && input.GetKeyUp(Platform.Input.KeyCode.Escape)) Close();
    }

    /// <summary>Called every frame after the countdown moved; views redraw what shows the time.</summary>
    protected virtual void Refresh() { }

    protected override void OnDestroyed()
    {
        if (ended) return;
        ended = true;
        owner?.ViewEnded(this, completed: false);
    }

    private void End(bool completed)
    {
        if (ended) return;
        ended = true;
        owner?.ViewEnded(this, completed);
        Destroy(gameObject);
    }

    /// <summary>Makes the root object of a view in the stand-in's engine, kept across scene loads.</summary>
    internal static T CreateRoot<T>(AdStandInActivity owner, string name, Action<T>? setUp) where T : AdStandInView, new()
    {
        var root = GameObject.Create(owner.Engine, name);
        EngineObject.DontDestroyOnLoad(root);
        var view = new T { owner = owner };
        setUp?.Invoke(view);
        return root.AddComponent(view);
    }

    /// <summary>A square red close button in a <paramref name="corner"/> of <paramref name="parent"/>, ending the advertisement early.</summary>
    protected Button CloseButtonIn(Transform parent, Vector2 corner, Vector2 position)
    {
        var element = UiKit.Pinned(parent, "Button_Close", corner, position, new Vector2(120f, 120f));
        var button = UiKit.Face(element, Sprites.Panel, Palette.AdClose, onClick: Close);
        UiKit.Label(UiKit.Stretched(element.transform, "Text"), "X", 64, Palette.White, bold: true);
        return button;
    }

    /// <summary>The small "AD" badge every advertisement carries, in a <paramref name="corner"/> of <paramref name="parent"/>.</summary>
    protected static void Badge(Transform parent, Vector2 corner, Vector2 position)
    {
        var badge = UiKit.Pinned(parent, "Badge", corner, position, new Vector2(96f, 56f));
        UiKit.Panel(badge, Palette.AdBadge);
        UiKit.Label(UiKit.Stretched(badge.transform, "Text"), "AD", 36, Palette.AdBadgeInk, bold: true);
    }
}
