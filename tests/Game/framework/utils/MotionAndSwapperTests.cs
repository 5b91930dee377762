/*
 * Checks helpers that retype text, fade a panel in, cycle pictures and read local transforms. A
 * test enters its own engine for its duration, builds a few objects, starts the helper and, for
 * motions, advances time with RunSeconds. Start values are read before time moves, and end values
 * after more than the full duration has passed.
 */
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Tests.Game.framework.utils;

public class MotionAndSwapperTests
{
    [Fact]
    public void Delete_and_input_erases_from_the_end_then_types_with_tags_kept_whole()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var text = new GameObject("t").AddComponent(new Text { text = "Hello", richText = true });
        const string message = "<color=#FF0000>Hi</color> there";
        var seen = new List<string>();
        // The text is sampled on every update, so the steps in between can be checked as well as
        // the result. The two halves of 0.5 seconds are over within the 1.2 seconds run below.
        MotionUtil.DeleteAndInputText(text, message, 0.5f, 0.5f).OnUpdate(() => seen.Add(text.text));

        engine.RunSeconds(1.2);

        Assert.Equal(message, text.text);
        // The first empty sample divides erasing from typing. An index of -1 would mean that the
        // text was never empty, and 0 that no erasing was seen.
        int erased = seen.IndexOf("");
        Assert.True(erased > 0, "the text is erased before typing starts");
        Assert.All(seen.Take(erased), s => Assert.StartsWith(s, "Hello"));
        // while typing, the text is always a whole number of visible characters with their tags
        var typed = Enumerable.Range(0, RichText.VisibleLength(message) + 1).Select(k => RichText.Prefix(message, k)).ToHashSet();
        // The message shows "Hi there", eight visible characters, so the set holds the prefixes
        // for 0 to 8. A half-written tag would match none of them.
        Assert.All(seen.Skip(erased), s => Assert.Contains(s, typed));
        Assert.Contains(RichText.Prefix(message, 1), seen);
    }

    [Fact]
    public void Fade_in_starts_every_image_and_text_transparent_and_ends_opaque()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var panel = new GameObject("panel");
        var image = panel.AddComponent<Image>();
        var label = new GameObject("label", panel.transform).AddComponent<Text>();
        MotionUtil.FadeIn(panel.transform, 0.5f, 0.25f);
        // Read before any time passes: the transparent start must be set by the call itself, or
        // the panel would show opaque for a moment.
        Assert.Equal(0f, image.color.a);
        engine.RunSeconds(0.2);
        Assert.Equal(0f, label.color.a);
        engine.RunSeconds(0.7);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(1f, label.color.a);
    }

    [Fact]
    public void The_swapper_cycles_and_ignores_an_index_outside_its_pictures()
    {
        using var running = new Engine().Enter();
        var go = new GameObject("swap");
        var image = go.AddComponent<Image>();
        var swapper = go.AddComponent(new ImageSwapper { spriteContainer = new[] { "a", "b", "c" } });
        swapper.SetIndex(2);
        // Index 2 is the last of three pictures, so the flip wraps to 0.
        swapper.Flip();
        Assert.Equal(0, swapper.GetIndex());
        Assert.Equal("a", image.sprite);

        // 3 is one past the end and -1 is below the start; both leave the index at 0.
        swapper.SetIndex(3);
        swapper.SetIndex(-1);
        Assert.Equal(0, swapper.GetIndex());
        swapper.Interactable = false;
        swapper.Flip();
        Assert.Equal(0, swapper.GetIndex());
    }

    [Fact]
    public void Local_places_are_read_once_per_component()
    {
        using var running = new Engine().Enter();
        var a = new GameObject("a").AddComponent<Image>();
        a.transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), MotionUtil.GetLocalPositions(new Component[] { a })[a]);
        // The result is keyed by component, so listing the same one twice is an error.
        Assert.Throws<ArgumentException>(() => MotionUtil.GetLocalScale(new Component[] { a, a }));
    }
}
