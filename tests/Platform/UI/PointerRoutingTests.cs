/*
 * Checks which object receives a pointer event and what it makes of it: sorting between and within
 * canvases, blockers, drags, bubbling to parents, canvas groups and click listeners. The tests
 * place overlapping elements around the centre of the screen, send taps or separate down, move and
 * up steps through UiRig, and compare a list of recorded names. Buttons made by ButtonAt add their
 * name to the list passed in when clicked, so its order is the order of clicks. PointerJournal and
 * DragOnly record events on objects that are not buttons.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using R3;

namespace Tests.Platform.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 screen. Elements with a zero offset are centred here, and the
    /// offsets added to it are pixels.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_takes_the_tap()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var front = rig.Canvas("front", order: 10);
        var back = rig.Canvas("back", order: 0); // made later, yet below
        UiRig.ButtonAt("frontButton", front, Vector2.Zero, new Vector2(200, 200), clicks);
        UiRig.ButtonAt("backButton", back, Vector2.Zero, new Vector2(400, 400), clicks);

        rig.Tap(Centre);
        rig.Tap(Centre + new Vector2(150, 0)); // outside the front button: the back one is reached
        // The new order must count for the very next tap, with no rebuilding of the canvases.
        back.sortingOrder = 20;
        rig.Tap(Centre);

        Assert.Equal(new[] { "frontButton", "backButton", "backButton" }, clicks);
    }

    [Fact]
    public void Sorting_layers_come_before_sorting_orders()
    {
        var rig = new UiRig();
        // Layers are listed from back to front, so "UIMiddle" lies above "Default".
        rig.UI.SetSortingLayers("Default", "UIMiddle", "UIFront");
        var clicks = new List<string>();
        var dialogs = rig.Canvas("dialogs", order: 0);
        dialogs.sortingLayerName = "UIMiddle";
        // This canvas keeps the layer it was made with. Its order of 30000 beats the dialog's 0,
        // but orders are compared only between canvases of the same layer.
        var hud = rig.Canvas("hud", order: 30000);
        UiRig.ButtonAt("dialog", dialogs, Vector2.Zero, new Vector2(200, 200), clicks);
        UiRig.ButtonAt("hud", hud, Vector2.Zero, new Vector2(200, 200), clicks);
        rig.Tap(Centre);
        Assert.Equal(new[] { "dialog" }, clicks);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_hierarchy_order_decides()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var canvas = rig.Canvas("canvas");
        UiRig.ButtonAt("first", canvas, Vector2.Zero, new Vector2(200, 200), clicks);
        var second = UiRig.ButtonAt("second", canvas, Vector2.Zero, new Vector2(200, 200), clicks);
        rig.Tap(Centre);
        // Moving the second button to the front of the child list puts it beneath the first, since
        // later siblings lie on top.
        second.transform.SetAsFirstSibling();
        rig.Tap(Centre);
        Assert.Equal(new[] { "second", "first" }, clicks);
    }

    [Fact]
    public void A_blocker_stops_the_tap_from_reaching_what_is_beneath_or_above_it()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var canvas = rig.Canvas("canvas");
        UiRig.ButtonAt("under", canvas, Vector2.Zero, new Vector2(400, 400), clicks);
        // a button whose child is a blocker: the blocker's area is dead, the rest of the button works
        var parentButton = UiRig.ButtonAt("parent", canvas, new Vector2(0, 300), new Vector2(400, 100), clicks);
        // Covers x from -150 to -50 relative to the button's centre, so a tap at -100 hits the
        // blocker and one at +100 hits the button itself.
        UiRig.Element("blockerInButton", parentButton, new Vector2(-100, 0), new Vector2(100, 100)).AddComponent<TapBlocker>();
        UiRig.Element("blocker", canvas, Vector2.Zero, new Vector2(100, 100)).AddComponent<TapBlocker>();

        rig.Tap(Centre);                          // on the blocker over "under"
        rig.Tap(Centre + new Vector2(150, 0));    // beside it
        rig.Tap(Centre + new Vector2(-100, 300)); // on the blocker inside "parent"
        rig.Tap(Centre + new Vector2(100, 300));  // elsewhere on "parent"

        // The two taps on blockers leave no entry. The one inside "parent" does not climb to the
        // button either, although the blocker is its child.
        Assert.Equal(new[] { "under", "parent" }, clicks);
        // A blocker takes part in hit testing only and gives the renderer nothing to draw.
        Assert.DoesNotContain(rig.UI.BuildDrawList(), d => d.graphic is TapBlocker);
    }

    [Fact]
    public void Drag_events_come_in_order_with_their_positions()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var pad = UiRig.Element("pad", canvas, Vector2.Zero, new Vector2(1080, 1920));
        pad.AddComponent<Image>().color = Color.Clear; // invisible, still takes hits
        var journal = pad.AddComponent<PointerJournal>().Journal;

        rig.Down(new Vector2(500, 900));
        rig.Move(new Vector2(505, 900));   // under the 10 px threshold: no drag yet
        rig.Move(new Vector2(520, 900));
        rig.Frame();                        // held still: no drag event
        rig.Move(new Vector2(520, 950));
        rig.Up(new Vector2(530, 950));

        // The first drag delta is 15 because it counts from the previous position, 505, while the
        // begin event keeps the press position, 500. The release comes at a new position but sends
        // no further drag. The pad handles both drag and click, so the drag does not cancel the
        // click, and the end event comes last.
        Assert.Equal(new[]
        {
            "pad:down@500,900",
            "pad:begin(from 500,900)@520,900",
            "pad:drag(d 15,0)@520,900",
            "pad:drag(d 0,50)@520,950",
            "pad:up@530,950",
            "pad:click@530,950",
            "pad:end@530,950",
        }, journal);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_press_on_the_child()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var canvas = rig.Canvas("canvas");
        var list = UiRig.Element("list", canvas, Vector2.Zero, new Vector2(600, 600));
        list.AddComponent<Image>();
        var journal = list.AddComponent<DragOnly>().Journal;
        // The cell handles presses but not drags, so the press stays with it and the drag climbs
        // to the list.
        var cell = UiRig.ButtonAt("cell", list, Vector2.Zero, new Vector2(200, 200), clicks);

        rig.Down(Centre);
        Assert.True(cell.IsPressed());
        Assert.Equal(SelectionState.Pressed, cell.currentSelectionState);
        // 40 pixels exceed the drag threshold but stay inside the cell, which reaches 100 up. The
        // missing click is therefore due to the drag and not to leaving the button.
        rig.Move(Centre + new Vector2(0, 40));
        rig.Up(Centre + new Vector2(0, 40));

        Assert.Empty(clicks);
        Assert.False(cell.IsPressed());
        // The single move gives both the begin and the first drag event.
        Assert.Equal(new[] { "begin", "drag", "end" }, journal);
    }

    [Fact]
    public void A_tap_bubbles_to_the_nearest_handler_and_a_disabled_button_still_takes_its_tap()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var canvas = rig.Canvas("canvas");
        var background = UiRig.ButtonAt("background", canvas, Vector2.Zero, new Vector2(1080, 1920), clicks);
        // The dialog is a child of the background button, so an event that nothing in the dialog
        // handles can climb to it.
        var dialog = UiRig.Element("dialog", background, Vector2.Zero, new Vector2(600, 400));
        dialog.AddComponent<Image>();
        UiRig.Element("title", dialog, new Vector2(0, 150), new Vector2(500, 60)).AddComponent<Text>().text = "EXIT GAME?";
        var ok = UiRig.ButtonAt("ok", dialog, new Vector2(0, -150), new Vector2(200, 80), clicks);

        rig.Tap(Centre + new Vector2(0, 150)); // on the title: climbs to the background button
        // The journal itself is not read. It only has to be the nearest click handler above the
        // title.
        dialog.AddComponent<PointerJournal>();  // a click handler on the dialog now catches it
        rig.Tap(Centre + new Vector2(0, 150));
        ok.interactable = false;
        rig.Tap(Centre + new Vector2(0, -150)); // does not fall through to the background
        rig.Tap(new Vector2(50, 50));           // outside the dialog

        // Only the first and the last of the four taps reach the background. The second stops at
        // the journal and the third at the disabled button.
        Assert.Equal(new[] { "background", "background" }, clicks);
        Assert.Equal(SelectionState.Disabled, ok.currentSelectionState);
    }

    [Fact]
    public void Release_outside_the_pressed_button_is_no_click_and_groups_can_let_taps_through()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var canvas = rig.Canvas("canvas");
        UiRig.ButtonAt("under", canvas, Vector2.Zero, new Vector2(800, 800), clicks);
        var overlay = UiRig.Element("overlay", canvas, Vector2.Zero, new Vector2(200, 200));
        var top = UiRig.ButtonAt("top", overlay, Vector2.Zero, new Vector2(200, 200), clicks);

        rig.Down(Centre);
        // 300 pixels aside is outside "top" but still over "under", which reaches 400 to each
        // side.
        rig.Move(Centre + new Vector2(300, 0));
        Assert.False(top.IsPressed()); // the finger left it: drawn unpressed
        // "under" gets no click either, since a click needs press and release on the same button.
        rig.Up(Centre + new Vector2(300, 0));

        var group = overlay.AddComponent<CanvasGroup>();
        // The group now lets the pointer pass through "top", so this tap gives the one click in
        // the list.
        group.blocksRaycasts = false;
        rig.Tap(Centre);
        group.blocksRaycasts = true;
        // A group that blocks but is not interactable swallows the tap: "top" takes it without a
        // click and "under" does not see it.
        group.interactable = false;
        rig.Tap(Centre);
        rig.Input.PointerDown(Centre);
        rig.Frame();
        // A cancelled pointer ends the press without a release, so it must not add a click.
        rig.Input.PointerCancel();
        rig.Frame();

        Assert.Equal(new[] { "under" }, clicks);
        Assert.False(top.IsInteractable());
    }

    [Fact]
    public void Disabled_canvases_and_hidden_objects_take_no_hits()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var low = rig.Canvas("low");
        var high = rig.Canvas("high", order: 5);
        UiRig.ButtonAt("low", low, Vector2.Zero, new Vector2(200, 200), clicks);
        var highButton = UiRig.ButtonAt("high", high, Vector2.Zero, new Vector2(200, 200), clicks);

        // Disabling the canvas component is enough to take its button out of hit testing, even
        // though the button's object stays active.
        high.enabled = false;
        rig.Tap(Centre);
        high.enabled = true;
        highButton.gameObject.SetActive(false);
        rig.Tap(Centre);
        highButton.gameObject.SetActive(true);
        rig.Tap(Centre);
        Assert.Equal(new[] { "low", "low", "high" }, clicks);
        // Raycast returns the graphic that was hit, not the button that would handle the tap.
        Assert.True(rig.UI.Raycast(Centre) is Image);
    }

    [Fact]
    public void Click_stream_sends_each_click_and_ends_with_the_button()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var button = UiRig.ButtonAt("b", canvas, Vector2.Zero, new Vector2(200, 200), new List<string>());
        int clicks = 0;
        bool completed = false;
        // The second callback runs when the stream ends, which lets a subscriber learn that the
        // button is gone.
        button.OnClick.Subscribe(_ => clicks++, _ => completed = true);

        rig.Tap(Centre);
        rig.Tap(Centre);
        EngineObject.Destroy(button.gameObject);
        rig.Frame();

        Assert.Equal(2, clicks);
        Assert.True(completed);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var seen = new List<string>();
        // The button's own listener, which records "b", is added first, so the throwing one stands
        // between two that must run.
        var button = UiRig.ButtonAt("b", canvas, Vector2.Zero, new Vector2(200, 200), seen);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => seen.Add("after"));
        // Stays open to the end of the method, so it covers both the tap and the check of the log.
        using var log = Log.Capture();
        rig.Tap(Centre);
        Assert.Equal(new[] { "b", "after" }, seen);
        Assert.True(log.Contains("boom"));
    }

    /// <summary>A list-like parent that only drags.</summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Filled by the drag handlers alone. The class has no press or click handler, so it cannot
        /// take those events from a child.
        /// </summary>
        public List<string> Journal = new();
        public void OnBeginDrag(PointerEventData e) => Journal.Add("begin");
        public void OnDrag(PointerEventData e) => Journal.Add("drag");
        public void OnEndDrag(PointerEventData e) => Journal.Add("end");
    }
}
