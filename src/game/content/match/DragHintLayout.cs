using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>The drag hint in the lower half of the screen: a caption, a curved track and a hand sweeping along it.</summary>
internal static class DragHintLayout
{
    /// <summary>Fills <paramref name="fingerGuide"/>, the arena's hint object, with the hint; nothing in it takes taps.</summary>
    public static void Build(GameObject fingerGuide)
    {
        var area = UiKit.Box(fingerGuide.transform, "Hint", UiKit.Bottom, UiKit.Bottom, new Vector2(0f, 300f), new Vector2(900f, 420f));
        UiKit.TextBox(area.transform, "Caption", UiKit.Top, UiKit.Top, new Vector2(0f, 0f), new Vector2(900f, 90f),
            "DRAG TO STEER YOUR CROWD", 52, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        UiKit.Icon(area.transform, "Track", new Vector2(0f, -10f), new Vector2(640f, 150f), Sprites.DragTrack, Palette.HintTrack);
        var hand = UiKit.Icon(area.transform, "Hand", new Vector2(0f, -90f), new Vector2(150f, 150f), Sprites.HandPointer, Palette.White);
        area.AddComponent(new DragHint { hand = hand.rectTransform, reach = 250f });
    }
}
