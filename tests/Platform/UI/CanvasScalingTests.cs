/*
 * Checks how a canvas turns a 1080 x 1920 reference layout into screen pixels for windows of other
 * sizes. The tests build canvases, mostly through a UiRig of a given screen size, let a frame run
 * the layout, and compare rectangles and positions in pixels. One test calls ScaleFor directly to
 * try the match modes without resizing the window. Vec4Near supplies the tolerance for comparing
 * whole rectangles.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tests.Platform.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// Expanding takes the smaller of the two ratios, so the reference always fits. For 1920 x 1080
    /// these are 1.7778 and 0.5625: the scale is 0.5625 and the canvas becomes 1920 / 0.5625 =
    /// 3413.333 units wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]      // the desktop window: half size
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]      // the reference phone
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)] // landscape: the height decides, the canvas widens
    [InlineData(720, 1600, 0.6666667f, 1080f, 2400f)]   // a taller phone: the width decides
    public void Reference_resolution_is_fitted_by_expanding(int w, int h, float scale, float canvasW, float canvasH)
    {
        var rig = new UiRig(w, h);
        var canvas = rig.Canvas("canvas");
        var full = new GameObject("full", canvas.transform);
        RectTransform.Of(full).StretchToParent();
        // a 100 x 100 box in the upper-right corner of the reference layout
        var corner = new GameObject("corner", canvas.transform);
        var rt = RectTransform.Of(corner);
        // With anchors and pivot all at (1, 1), the box's upper-right corner sits on that of the
        // canvas, however wide or tall it grows.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
        rt.sizeDelta = new Vector2(100, 100);
        Assert.Equal(canvasW, RectTransform.Of(full).rect.width, 2); // right from the start, before any layout pass
        rig.Frame();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.size.X, 2);
        Assert.Equal(canvasH, canvas.size.Y, 2);
        var screen = RectTransform.Of(full).screenRect;
        Assert.Equal(new Vector4(0, 0, w, h), new Vector4(screen.x, screen.y, screen.width, screen.height), new Vec4Near(0.01f));
        var box = rt.screenRect;
        // At 540 x 960 the scale is 0.5, so the box covers 50 x 50 pixels from (490, 910).
        Assert.Equal(new Vector4(w - 100 * scale, h - 100 * scale, 100 * scale, 100 * scale), new Vector4(box.x, box.y, box.width, box.height), new Vec4Near(0.01f));
    }

    [Fact]
    public void Resizing_the_window_rescales_at_the_next_layout_and_other_match_modes_follow_their_rule()
    {
        var rig = new UiRig(540, 960);
        var canvas = rig.Canvas("canvas");
        var child = UiRig.Element("child", canvas, new Vector2(100, 0), new Vector2(10, 10));
        rig.Frame();
        // The offset of 100 units is 50 pixels at scale 0.5. After the resize the scale is 1 and
        // the same offset counts in full.
        Assert.Equal(540 / 2f + 50, child.transform.Position.X, 3);

        rig.Input.SetScreen(1080, 1920, 96);
        rig.Frame();
        Assert.Equal(540 + 100, child.transform.Position.X, 3);

        canvas.screenMatchMode = ScreenMatchMode.Shrink;
        // Shrink takes the larger ratio instead, here the width's 1920 / 1080.
        Assert.Equal(1f, canvas.ScaleFor(1920, 1080) / (1920f / 1080f), 4);
        canvas.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = 0.5f;
        // A match of 0.5 gives the geometric mean of both ratios. They are reciprocals here, so
        // the result is 1, where a plain average would give about 1.17.
        Assert.Equal(MathF.Sqrt(1920f / 1080f * (1080f / 1920f)), canvas.ScaleFor(1920, 1080), 4);
        canvas.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 2f;
        Assert.Equal(2f, canvas.scaleFactor);
    }

    [Fact]
    public void A_canvas_under_a_moved_parent_still_covers_the_screen()
    {
        var rig = new UiRig(540, 960);
        var holder = new GameObject("bridge");
        holder.transform.Position = new Vector3(7, 8, 9);
        // The holder's offset and threefold scale would show in the panel's rectangle if the
        // canvas inherited them.
        holder.transform.LocalScale = new Vector3(3, 3, 3);
        var canvas = new GameObject("CustomCanvas", holder.transform).AddComponent<Canvas>();
        var full = new GameObject("panel", canvas.transform);
        RectTransform.Of(full).StretchToParent();
        rig.Frame();
        var r = RectTransform.Of(full).screenRect;
        Assert.Equal(new Vector4(0, 0, 540, 960), new Vector4(r.x, r.y, r.width, r.height), new Vec4Near(0.01f));
    }
}

/// <summary>
/// Lets Assert.Equal compare rectangles packed as x, y, width and height, with the tolerance
/// applied to the components one by one.
/// </summary>
internal sealed class Vec4Near : IEqualityComparer<Vector4>
{
    private readonly float tolerance;
    public Vec4Near(float tolerance) { this.tolerance = tolerance; }
    public bool Equals(Vector4 a, Vector4 b) => Vector4.Abs(a - b) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance && d.W <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal, so they must share a hash code, and a constant
    /// is the simple way to ensure that.
    /// </summary>
    public int GetHashCode(Vector4 v) => 0;
}
