using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>The drag hint in the lower half of the screen: a caption, a curved track and a hand sweeping along it.</summary>
internal static class DragHintLayout
{
    /// <summary>Fills <paramref name="fingerGuide"/>, the arena's hint object, with the hint; nothing in it takes taps.</summary>
    public static void Build(GameObject fingerGuide)
    {
        var area = MatchUi.Box(fingerGuide.transform, "Hint", MatchUi.Bottom, MatchUi.Bottom, new Vector2(0f, 300f), new Vector2(900f, 420f));
        MatchUi.TextBox(area.transform, "Caption", MatchUi.Top, MatchUi.Top, new Vector2(0f, 0f), new Vector2(900f, 90f),
            "DRAG TO STEER YOUR CROWD", 52, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        MatchUi.Icon(area.transform, "Track", new Vector2(0f, -10f), new Vector2(640f, 150f), MatchSprites.DragTrack, new Color(1f, 1f, 1f, 0.75f));
        var hand = MatchUi.Icon(area.transform, "Hand", new Vector2(0f, -90f), new Vector2(150f, 150f), MatchSprites.HandPointer, MatchPalette.White);
        area.AddComponent(new DragHint { hand = hand.rectTransform, reach = 250f });
    }
}
