using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>
/// The leaders' screen markers: a round bubble with the crowd size, a name ribbon across its foot, and an
/// arrow on a ring around it that points at the leader (down over it while it is on screen). Bubble and
/// arrow take the crowd colour.
/// </summary>
internal static class MarkerLayout
{
    /// <summary>One marker per participant of a local match.</summary>
    public const int Count = Swarmville.ParticipantList.Size;

    private const float Bubble = 104f;
    private const float ArrowRing = 86f;
    // the border path keeps bubble, name and arrow on screen: 10 % in from each edge instead of 5 %
    private const float BorderShare = 0.8f;
    private const float RibbonWidth = 176f;

    /// <summary>Builds the markers under <paramref name="panel"/>; they start hidden and unbound.</summary>
    public static List<Indicator> Build(Transform panel)
    {
        var layer = UiKit.Stretched(panel, "Markers");
        var markers = new List<Indicator>(Count);
        for (int i = 0; i < Count; i++) markers.Add(BuildOne(layer.transform, i));
        layer.AddComponent(new MarkerSpread { markers = new List<Indicator>(markers) });
        return markers;
    }

    private static Indicator BuildOne(Transform layer, int index)
    {
        var root = UiKit.At(layer, "Marker" + index, Vector2.Zero, Vector2.Zero);

        var arrow = UiKit.At(root.transform, "Arrow", Vector2.Zero, new Vector2(48f, 48f));
        var tip = UiKit.Picture(UiKit.At(arrow.transform, "Tip", new Vector2(0f, ArrowRing), new Vector2(46f, 38f)),
            Sprites.MarkerArrow, Palette.White);

        var label = UiKit.At(root.transform, "Label", Vector2.Zero, new Vector2(Bubble, Bubble));
        var bubble = UiKit.Picture(UiKit.At(label.transform, "Bubble", new Vector2(0f, 8f), new Vector2(Bubble, Bubble)),
            Sprites.Marker, Palette.White);
        var count = UiKit.TextBox(bubble.transform, "Count", UiKit.Center, UiKit.Center, new Vector2(0f, 4f), new Vector2(Bubble, 60f),
            "0", 42, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        var ribbon = UiKit.At(label.transform, "Ribbon", new Vector2(0f, -44f), new Vector2(RibbonWidth, 42f));
        // the band is sized to the name when the name is written
        UiKit.Panel(ribbon, Palette.NamePill);
        var name = UiKit.TextBox(ribbon.transform, "Name", UiKit.Center, UiKit.Center, Vector2.Zero, new Vector2(RibbonWidth, 42f),
            "", 28, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);

        var place = root.AddComponent(new LocationIndicator
        {
            UiRotational = arrow.transform,
            UiStational = label.transform,
            onScreenPositionOffsetPercent = BorderShare,
        });
        place.enabled = false;   // bound and switched on at match start
        var marker = root.AddComponent(new Indicator
        {
            onScreenText = count,
            onScreenName = name,
            locationIndicator = place,
            imageRenders = new[] { bubble, tip },
            nameBack = RectTransform.Of(ribbon),
        });
        root.SetActive(false);
        return marker;
    }
}
