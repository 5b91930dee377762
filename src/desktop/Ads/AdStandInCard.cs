using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Desktop.Ads;

/// <summary>
/// The stand-in's native advertisement: a small card for a few seconds. It never covers a control of the
/// game: it takes the lowest strip of the screen where no button of the screens below it lies, moving when
/// a panel with buttons comes up, and stays out of sight while no strip is free.
/// </summary>
public sealed partial class AdStandInCard : AdStandInView
{
    // reference pixels between two strips tried, and kept clear around a control
    private const float Step = 24f, Clear = 12f;

    private RectTransform? cardRect;
    private readonly List<Rect> controls = new();

    /// <summary>Whether the card shows now (false while every strip would cover a control).</summary>
    public bool Placed { get; private set; }
    internal static AdStandInCard Open(AdStandInActivity owner, float seconds)
    {
        var card = CreateRoot<AdStandInCard>(owner, "AdStandIn/NativeCard", v => v.Remaining = seconds);
        card.BuildLayout();
        return card;
    }

    /// <summary>Called when another native advertisement is asked for while this one shows: it stays longer.</summary>
    internal void Restart(float seconds) => Remaining = seconds;

    partial void BuildLayout();

    protected override void OnStart() => Place();

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Place();
    }

    /// <summary>Puts the card in the lowest free strip; called late in every frame it shows.</summary>
    public void Place()
    {
        if (cardRect == null) return;
        controls.Clear();
        foreach (var b in Engine.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.IsInteractable() || IsStandIn(b.transform)) continue;
            controls.Add(b.rectTransform.screenRect);
        }
        var here = cardRect.screenRect;
        float scale = here.height / CardSize.Y;
        if (!(scale > 0f)) return;
        float room = Clear * scale;
        float bottomNow = here.y;
        float y0 = cardRect.anchoredPosition.Y;
        float screenTop = Engine.FindSystem<Platform.Input.InputSystem>()?.ScreenHeight ?? 1920;
        for (float y = Step; ; y += Step)
        {
            float bottom = bottomNow + (y - y0) * scale;
            if (bottom + here.height > screenTop) break;
            var rect = new Rect(here.x - room, bottom - room, here.width + 2 * room, here.height + 2 * room);
            if (Covers(rect)) continue;
            cardRect.anchoredPosition = new Vector2(cardRect.anchoredPosition.X, y);
            Show(true);
            return;
        }
        Show(false);
    }

    private bool Covers(Rect r)
    {
        foreach (var c in controls)
            if (c.Overlaps(r)) return true;
        return false;
    }

    private void Show(bool on)
    {
        Placed = on;
        if (cardRect == null) return;
        if (cardRect.gameObject.ActiveSelf != on) cardRect.gameObject.SetActive(on);
    }

    private static bool IsStandIn(Transform t)
    {
        var root = t.Root;
        return root != null && root.gameObject.Name.StartsWith("AdStandIn/", StringComparison.Ordinal);
    }
}
