/*
 * Checks the list of items that the UI hands over for drawing: which graphics are in it, in what
 * order, and with what geometry and colour. The tests build a small hierarchy with UiRig, change
 * it by pointer input or tweens, and call BuildDrawList again to see the result. Graphics are
 * found in the list by the name of their object, so names must stay unique where Single is used.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Tests.Platform.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_and_elements_in_hierarchy_order()
    {
        var rig = new UiRig();
        // The canvas with the higher order is made first, so that order of creation cannot pass
        // for sorting order.
        var high = rig.Canvas("high", order: 5);
        var low = rig.Canvas("low", order: 1);
        var panel = UiRig.Element("panel", low, Vector2.Zero, new Vector2(400, 400));
        panel.AddComponent<Image>();
        UiRig.Element("label", panel, Vector2.Zero, new Vector2(300, 50)).AddComponent<Text>().text = "hi";
        var popup = new GameObject("popup", panel.transform).AddComponent<Canvas>();
        // Although it is nested in the panel, this canvas sorts on its own with order 20001 and so
        // draws after "hud". Without the override its image would belong among the elements of
        // "low".
        popup.overrideSorting = true;
        popup.sortingOrder = 20001;
        UiRig.Element("popupImage", popup, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        UiRig.Element("after", low, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        UiRig.Element("hud", high, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        UiRig.Element("hidden", high, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>().gameObject.SetActive(false);
        UiRig.Element("clear", high, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>().color = Color.Clear;

        var names = rig.UI.BuildDrawList().Select(d => d.graphic.name).ToArray();
        // Canvas "low" (1) comes first with parent before child and sibling after sibling, then
        // "high" (5), then the popup. The inactive image and the fully transparent one are left
        // out.
        Assert.Equal(new[] { "panel", "label", "after", "hud", "popupImage" }, names);
    }

    [Fact]
    public void Items_carry_screen_geometry_group_alpha_and_the_pressed_tint()
    {
        var rig = new UiRig(540, 960);
        var canvas = rig.Canvas("canvas");
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var arrow = UiRig.Element("arrow", canvas, Vector2.Zero, new Vector2(200, 100));
        arrow.AddComponent<Image>();
        arrow.transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // At scale 0.5, 600 units below the centre are 300 pixels, which puts the button at (270,
        // 180), where the pointer goes down later.
        var buttonGo = UiRig.Element("button", canvas, new Vector2(0, -600), new Vector2(200, 100));
        buttonGo.AddComponent<Button>();
        buttonGo.AddComponent<Image>(); // the graphic comes after its button and is still tinted

        var item = rig.UI.BuildDrawList().Single(d => d.graphic.name == "arrow");
        Assert.Equal(0.5f, item.pixelScale, 4);
        // The size is in pixels and measured before rotation: 200 x 100 units at scale 0.5.
        Assert.Equal(new Vector2(100, 50), item.size);
        Assert.Equal(90f, item.rotation, 3);
        // turned a quarter about its centre (270, 480): the lower-left corner moved to the lower right
        Assert.Equal(270f + 25f, item.origin.X, 3);
        Assert.Equal(480f - 50f, item.origin.Y, 3);
        Assert.Equal(0.5f, item.color.a, 4);
        var box = item.bounds;
        // Bounds enclose the turned shape, so width and height swap: 50 x 100 around (270, 480)
        // starts at (270 - 25, 480 - 50).
        Assert.Equal(new Vector4(245, 430, 50, 100), new Vector4(box.x, box.y, box.width, box.height), new Vec4Near(0.01f));

        rig.Down(new Vector2(270, 480 - 300));
        var pressed = rig.UI.BuildDrawList().Single(d => d.graphic.name == "button");
        // Red stands at 1 when the button is at rest, so 0.784 is the pressed tint alone, and it
        // must be gone after the release.
        Assert.Equal(0.784f, pressed.color.r, 3);
        rig.Up(new Vector2(270, 480 - 300));
        Assert.Equal(1f, rig.UI.BuildDrawList().Single(d => d.graphic.name == "button").color.r);
    }

    [Fact]
    public void Tweens_animate_fill_fade_and_typed_text_on_scaled_time()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var bar = UiRig.Element("levelFill", canvas, Vector2.Zero, new Vector2(100, 10)).AddComponent<Image>();
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        var label = UiRig.Element("notice", canvas, Vector2.Zero, new Vector2(100, 10)).AddComponent<Text>();

        bar.TweenFill(0.8f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        label.TweenText("<color=#FF0000>abcd</color>", 1f);
        rig.Engine.RunFrames(30, 1.0 / 60);
        Assert.Equal(0.4f, bar.fillAmount, 2);
        Assert.Equal(0.5f, group.alpha, 2);
        // Half of the second has passed, so two of the four visible letters are out. The opening
        // tag appears whole and does not count as text.
        Assert.Equal("<color=#FF0000>ab", label.text);
        // 70 frames in all are about 1.17 s, past the end of the three tweens.
        rig.Engine.RunFrames(40, 1.0 / 60);
        Assert.Equal(0.8f, bar.fillAmount, 4);
        Assert.Equal("<color=#FF0000>abcd</color>", label.text);
        Assert.Empty(rig.UI.BuildDrawList()); // everything faded out
    }
}
