/*
 * Checks how RectTransform turns anchors, pivot, offsets and parent size into a place on the
 * screen, and how it keeps that in step with the plain transform. Tests build their tree through
 * Setup, whose parent is centred at (540, 960), so expected values are worked out from that point
 * with y growing upwards. Some assertions run straight after a write and others after rig.Frame(),
 * so moving a Frame call changes what is being tested.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tests.Platform.UI;

public class RectTransformTests
{
    // a 1000 x 800 parent whose lower-left corner is at (40, 560) on the 1080 x 1920 screen
    private static (UiRig Rig, GameObject Parent) Setup()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var parent = UiRig.Element("parent", canvas, new Vector2(0, 0), new Vector2(1000, 800));
        return (rig, parent);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 50f, 580f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 930f, 1290f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 50f, 580f, 980f, 760f)]   // stretched, 10 and 20 in from the edges
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 40f, 1240f, 1000f, 120f)]     // a top bar
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float x, float y, float w, float h)
    {
        var (rig, parent) = Setup();
        var child = new GameObject("child", parent.transform);
        var rt = RectTransform.Of(child);
        // Size is the anchor span times the parent size, plus sizeDelta; the pivot lands at the
        // anchor point plus anchoredPosition. With all anchors and pivot at 1, the parent's
        // top-right corner (1040, 1360) plus (-10, -20) puts the pivot at (1030, 1340), and taking
        // off 100 x 50 gives the lower-left (930, 1290).
        rt.anchorMin = new Vector2(aminX, aminY);
        rt.anchorMax = new Vector2(amaxX, amaxY);
        rt.pivot = new Vector2(pX, pY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sX, sY);
        rig.Frame();
        var r = rt.screenRect;
        Assert.Equal(new Vector4(x, y, w, h), new Vector4(r.x, r.y, r.width, r.height), new Vec4Near(0.01f));
    }

    [Fact]
    public void Writing_the_transform_moves_the_anchored_position_along()
    {
        var (rig, parent) = Setup();
        var marker = UiRig.Element("marker", parent, new Vector2(0, 0), new Vector2(10, 10));
        rig.Frame();

        // a marker placed by screen position stays there through later layouts
        marker.transform.Position = new Vector3(300, 400, 0);
        // Read before any frame runs, so the write to Position must update anchoredPosition at
        // once. The marker's anchors are in the parent's centre, hence the subtraction of (540,
        // 960), giving (-240, -560).
        Assert.Equal(new Vector2(300 - 540, 400 - 960), RectTransform.Of(marker).anchoredPosition);
        rig.Frame();
        Assert.Equal(new Vector3(300, 400, 0), marker.transform.Position);

        // a slide of the local position (as a tween does) is kept too
        marker.transform.LocalPosition = new Vector3(5, 6, 0);
        rig.Frame();
        Assert.Equal(new Vector2(5, 6), RectTransform.Of(marker).anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_screen_place_when_asked_and_the_anchored_position_otherwise()
    {
        var (rig, parent) = Setup();
        // A sibling of parent under the canvas, centred at (340, 1260), so the two parents have
        // different centres and a move between them has to change either the screen place or the
        // anchored position.
        var other = UiRig.Element("other", parent.transform.Parent.gameObject, new Vector2(-200, 300), new Vector2(200, 200));
        var item = UiRig.Element("item", parent, new Vector2(50, 60), new Vector2(10, 10));
        rig.Frame();
        var before = item.transform.Position;

        // The item stays at (590, 1020) on screen, which is (250, -240) from the centre of its new
        // parent.
        item.transform.SetParent(other.transform, worldPositionStays: true);
        rig.Frame();
        Assert.Equal(before, item.transform.Position);

        item.transform.SetParent(parent.transform, worldPositionStays: false);
        // Taken after the move but before the frame, so the next assertions show that layout
        // leaves the value alone and measures it from parent's centre.
        var kept = RectTransform.Of(item).anchoredPosition;
        rig.Frame();
        Assert.Equal(kept, RectTransform.Of(item).anchoredPosition);
        Assert.Equal(new Vector3(540 + kept.X, 960 + kept.Y, 0), item.transform.Position);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_size_and_offsets_read_back()
    {
        var (rig, parent) = Setup();
        var fill = new GameObject("fill", parent.transform);
        var rt = RectTransform.Of(fill);
        rt.StretchToParent();
        rt.offsetMin = new Vector2(10, 10);
        rt.offsetMax = new Vector2(-10, -30);
        // No frame has run since the offsets were set, so rect must be current on reading: 1000 -
        // 10 - 10 wide and 800 - 10 - 30 high.
        Assert.Equal(new Vector2(980, 760), rt.rect.size);

        RectTransform.Of(parent).sizeDelta = new Vector2(500, 500);
        rig.Frame();
        // The offsets are fixed insets, so only the size follows the parent: 500 - 20 by 500 - 40.
        Assert.Equal(new Vector2(480, 460), rt.rect.size);
        Assert.Equal(new Vector2(10, 10), rt.offsetMin);
        Assert.Equal(new Vector2(-10, -30), rt.offsetMax);

        // The anchors still span the parent's 500 width, so a width of 100 has to come from a
        // negative size delta, not from the bare number.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, rt.rect.width, 3);
    }

    [Fact]
    public void Rotated_and_scaled_to_nothing_elements_take_hits_only_where_they_are()
    {
        var (rig, parent) = Setup();
        var bar = UiRig.Element("bar", parent, Vector2.Zero, new Vector2(200, 20));
        bar.transform.LocalEulerAngles = new Vector3(0, 0, 90);
        rig.Frame();
        var rt = RectTransform.Of(bar);
        // Turned by 90 degrees, the 200 x 20 bar reaches 100 up and down but only 10 sideways, so
        // a point 90 above the centre hits and one 90 to the right misses.
        Assert.True(rt.ContainsScreenPoint(new Vector2(540, 960 + 90)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(540 + 90, 960)));
        bar.transform.LocalScale = Vector3.Zero;
        // With zero scale even the centre point must miss, and this holds without another frame.
        Assert.False(rt.ContainsScreenPoint(new Vector2(540, 960)));
    }
}
