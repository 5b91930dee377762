/*
 * Drives dialogs through a headless scene and checks how their controller queues, stacks, times
 * and closes them. A test first builds a DialogScene, because its constructor enters an engine and
 * registers the layouts that dialogs are created from. It then shows or pushes dialogs with a zero
 * delay and runs two frames before reading Components, which stays null until a dialog has been
 * built. After a tap or dismissal it runs half a second so that closing can finish. Where order or
 * repetition matters, the callbacks append to a shared string log, and the exact list is compared.
 */
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Tests.Game.framework.ui;

public class ModalControllerTests
{
    /// <summary>
    /// Returns an alert that is not yet shown. The strings after the two callbacks are pairs of
    /// control name and text, so "ok", "OK" captions the control named ok. One complete close
    /// leaves two entries: the path taken, such as "first:ok", and then "first:closed".
    /// </summary>
    private static ModalObject Text(string title, List<string> log)
        => ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert)
            .Popup(() => log.Add(title + ":ok"), () => log.Add(title + ":cancel"), "title", title, "ok", "OK", "cancel", "Back")
            .OnClose(() => log.Add(title + ":closed"));

    [Fact]
    public void Two_shows_in_one_frame_queue_the_second_on_the_same_background()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        // Both shows are requested before a frame runs, so the second must wait: its Components is
        // still null while the first dialog is up.
        var first = Text("first", log).ShowPopup(0f);
        var second = Text("second", log).ShowPopup(0f);
        scene.Frames(2);

        var controller = scene.Controller;
        // Held in a local so that it can be compared after the first dialog closes, and still
        // asked IsAlive once the controller has dropped its own reference.
        var background = controller.blockingCanvas;
        Assert.NotNull(first.Components);
        Assert.Null(second.Components);
        Assert.True(controller.canvas.enabled);

        scene.Tap(DialogScene.Control(first, "ok"));
        scene.Seconds(0.5);
        Assert.Equal(new[] { "first:ok", "first:closed" }, log);
        Assert.NotNull(second.Components);
        Assert.Same(background, controller.blockingCanvas);
        Assert.True(background.IsAlive);

        scene.Tap(DialogScene.Control(second, "cancel"));
        scene.Seconds(0.5);
        Assert.Equal(new[] { "first:ok", "first:closed", "second:cancel", "second:closed" }, log);
        Assert.False(background.IsAlive);
        Assert.Null(controller.blockingCanvas);
        Assert.False(controller.canvas.enabled);
        Assert.True(controller.IsEmpty());
    }

    /// <summary>
    /// A push differs from a show in that it does not wait. The lower dialog moves from the
    /// background to the canvas, keeps its object and callbacks, and moves back afterwards.
    /// </summary>
    [Fact]
    public void A_pushed_dialog_hides_the_one_showing_and_brings_it_back_when_it_closes()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        var below = Text("below", log).ShowPopup(0f);
        scene.Frames(2);
        var background = scene.Controller.blockingCanvas;
        // Taken before the push, so the same object can be followed through its changes of parent.
        var belowElement = DialogScene.Element(below);

        var top = Text("top", log).PushPopup(0f);
        scene.Frames(2);
        Assert.NotNull(top.Components);
        Assert.Same(background.transform, DialogScene.Element(top).transform.Parent);
        // hidden behind the background, alive
        Assert.Same(scene.Controller.canvas.transform, belowElement.transform.Parent);
        // Siblings are drawn in index order, so the first child lies beneath the later ones.
        Assert.Equal(0, belowElement.transform.GetSiblingIndex());
        Assert.True(belowElement.IsAlive);

        // False selects the cancel path. The log then holds entries of the top dialog alone, which
        // shows that hiding the lower one did not count as closing it.
        top.DismissPopup(false);
        scene.Seconds(0.5);
        Assert.Equal(new[] { "top:cancel", "top:closed" }, log);
        Assert.Same(background.transform, belowElement.transform.Parent);
        Assert.True(background.IsAlive);

        // A pointer tap, unlike a direct dismissal, also proves that the restored dialog receives
        // input again.
        scene.Tap(DialogScene.Control(below, "ok"));
        scene.Seconds(0.5);
        Assert.Contains("below:ok", log);
        Assert.Null(scene.Controller.blockingCanvas);
        Assert.True(scene.Controller.IsEmpty());
    }

    [Fact]
    public void Closing_the_dialog_hidden_under_a_pushed_one_leaves_the_pushed_one_up()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        var below = Text("below", log).ShowPopup(0f);
        scene.Frames(2);
        var top = Text("top", log).PushPopup(0f);
        scene.Frames(2);
        var topElement = DialogScene.Element(top);

        // The hidden dialog is closed through its own handle. The background has to survive this,
        // because the pushed dialog still needs it, and goes when that one closes too.
        below.DismissPopup(false);
        scene.Seconds(0.5);
        Assert.Equal(new[] { "below:cancel", "below:closed" }, log);
        Assert.True(topElement.ActiveInHierarchy);
        Assert.NotNull(scene.Controller.blockingCanvas);

        top.DismissPopup(true);
        scene.Seconds(0.5);
        Assert.Null(scene.Controller.blockingCanvas);
        Assert.True(scene.Controller.IsEmpty());
    }

    /// <summary>
    /// A null expected value marks the case in which the tap must do nothing: the log stays empty
    /// and the background remains. In the other case the tap logs "tapped:ok", then
    /// "tapped:closed", and the background is gone.
    /// </summary>
    [Theory]
    [InlineData(false, "tapped:ok")]
    [InlineData(true, null)]
    public void A_tap_on_the_background_runs_the_success_path_unless_told_not_to(bool dontDismiss, string expected)
    {
        var scene = new DialogScene();
        var log = new List<string>();
        Text("tapped", log).SetDontDissmissOnTap(dontDismiss).ShowPopup(0f);
        scene.Frames(2);

        scene.TapBackground();
        scene.Seconds(0.5);

        if (expected == null) Assert.Empty(log);
        else Assert.Equal(new[] { expected, "tapped:closed" }, log);
        Assert.Equal(dontDismiss, scene.Controller.blockingCanvas != null);
    }

    [Fact]
    public void A_pushed_dialog_that_may_be_tapped_away_does_not_unlock_the_tap_of_the_one_below()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        // The lock is set on the lower dialog only, and the pushed one keeps the default. If the
        // two shared one flag, the second background tap below would close the lower dialog.
        var below = Text("below", log).SetDontDissmissOnTap(true).ShowPopup(0f);
        scene.Frames(2);
        Text("top", log).PushPopup(0f);
        scene.Frames(2);

        scene.TapBackground();
        scene.Seconds(0.5);
        Assert.Equal(new[] { "top:ok", "top:closed" }, log);

        // The extra second keeps the two taps well apart, so a guard against quick repeats cannot
        // be why the second one has no effect.
        scene.Seconds(1);
        scene.TapBackground();
        scene.Seconds(0.5);
        // The two entries are those of the top dialog; a third would mean that the lower one had
        // reacted.
        Assert.Equal(2, log.Count);
        Assert.NotNull(below.Components);
        Assert.NotNull(scene.Controller.blockingCanvas);
    }

    [Theory]
    [InlineData(false, new[] { "timed:cancel", "timed:closed" })]
    [InlineData(true, new[] { "timed:ok", "timed:closed" })]
    public void Dismiss_after_closes_through_its_path_unless_a_button_came_first(bool pressOkFirst, string[] expected)
    {
        var scene = new DialogScene();
        var log = new List<string>();
        // The timer is 2 seconds. Two frames plus 1.0 and 0.8 seconds come to about 1.83, so
        // nothing may be logged yet; another 1.5 seconds passes the limit. When ok was pressed at
        // about one second, the timer must add no cancel entry later.
        var modal = Text("timed", log).DismissAfter(2f, ComponentDissmissEnum.Cancel).ShowPopup(0f);
        scene.Frames(2);

        scene.Seconds(1.0);
        if (pressOkFirst) scene.Tap(DialogScene.Control(modal, "ok"));
        else Assert.Empty(log);
        scene.Seconds(0.8);
        if (!pressOkFirst) Assert.Empty(log);
        scene.Seconds(1.5);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void Two_taps_on_a_success_button_within_a_second_run_the_success_path_once()
    {
        var scene = new DialogScene();
        int successes = 0;
        var modal = ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert)
            .Popup(() => successes++, null, "ok", "OK");
        modal.ShowPopup(0f);
        scene.Frames(2);
        var ok = DialogScene.Control(modal, "ok");
        var okControl = modal.Components["ok"];

        // both taps land within the fade-out
        scene.Tap(ok);
        scene.Tap(ok);
        // The two taps take two frames apiece, so this call comes about 0.07 seconds after the
        // first press. It asks for the success path a third time, and the counter must still end
        // at 1.
        modal.DismissPopup(true);
        scene.Seconds(0.5);

        Assert.Equal(1, successes);
        // PRESSED_KEY is an extra entry in Components that holds the pressed control. It must
        // still be the ok control after the dismissal by code.
        Assert.Same(okControl, modal.Components[ModalConstant.PRESSED_KEY]);
    }

    [Fact]
    public void The_controller_is_busy_while_a_dialog_waits_for_its_show_delay()
    {
        var scene = new DialogScene();
        // The cast gives the first null a type for overload resolution. Creating a dialog does not
        // occupy the controller; that starts with ShowPopup.
        var modal = ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert).Popup((Action)null, null, "title", "later");
        Assert.True(scene.Controller.IsEmpty());

        modal.ShowPopup(1f);
        scene.Frames(1);
        // One frame into the one-second delay the dialog has no controls, yet it already counts in
        // both checks, so code that asks whether the controller is free gets the right answer
        // during the wait.
        Assert.False(scene.Controller.IsEmpty());
        Assert.False(scene.Controller.IsStackEmpty());
        Assert.Null(modal.Components);

        scene.Seconds(1.1);
        Assert.NotNull(modal.Components);
        Assert.False(scene.Controller.IsStackEmpty());
    }

    [Fact]
    public void A_closed_dialog_leaves_the_stack_so_peek_finds_the_open_one_and_cancel_runs_once()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        var below = Text("below", log).ShowPopup(0f);
        scene.Frames(2);
        var top = Text("top", log).PushPopup(0f);
        scene.Frames(2);

        top.DismissPopup(false);
        // No frame runs between the dismissal and this check, so the closed dialog must leave the
        // stack at once. Peek also takes off what it returns: the first call yields the lower
        // dialog, after which the stack is empty and the next call yields null.
        Assert.Same(below, scene.Controller.Peek());
        Assert.True(scene.Controller.IsStackEmpty());
        Assert.Null(scene.Controller.Peek());

        // A repeated dismissal of a closing dialog must not run its cancel callback again.
        top.DismissPopup(false);
        scene.Seconds(0.5);
        Assert.Equal(new[] { "top:cancel", "top:closed" }, log);
    }

    [Fact]
    public void Sizes_follow_the_size_class_and_are_capped_by_the_canvas()
    {
        var scene = new DialogScene();
        var classed = ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert).SetPreferedSize(ModalObject.ModalScaleEnum.FullScreen).ShowPopup(0f);
        scene.Frames(2);
        Assert.Equal(new System.Numerics.Vector2(980f, 1820f), RectTransform.Of(DialogScene.Element(classed)).rect.size);
        // Closed before the next dialog is shown, because a second show would otherwise queue
        // behind this one and have no element to measure.
        classed.DismissPopup(true);
        scene.Seconds(0.5);

        // The requested width of 5000 is cut to 1080, while the height of -1 is not taken
        // literally and comes out as 900.
        var capped = ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert).SetPreferedSize(new System.Numerics.Vector2(5000f, -1f)).ShowPopup(0f);
        scene.Frames(2);
        var size = RectTransform.Of(DialogScene.Element(capped)).rect.size;
        Assert.Equal(1080f, size.X);
        Assert.Equal(900f, size.Y);
    }

    [Fact]
    public void Canvases_and_effects_inside_a_dialog_are_lifted_above_the_dialog_canvas_a_frame_later()
    {
        var scene = new DialogScene();
        // The template is registered before CreateModal asks for it by path. Its root carries a
        // ModalComponent named "base" so that the test can find it in Components and reach the
        // inner object as child 0.
        scene.Engine.Resources.RegisterTemplate("Test/WithEffect", () =>
        {
            var root = GameObject.CreateTemplate("WithEffect");
            root.AddComponent<ModalComponent>().componentName = "base";
            var inner = GameObject.CreateTemplate("Inner");
            inner.transform.SetParent(root.transform, false);
            inner.AddComponent(new Canvas { overrideSorting = true, sortingOrder = 5 });
            inner.AddComponent<global::Platform.Rendering.ParticleSystem>();
            return root;
        });
        var modal = ModalObject.CreateModal("Test/WithEffect").ShowPopup(0f);
        scene.Frames(2);
        var inner = DialogScene.Control(modal, "base").transform.GetChild(0).gameObject;
        // After two frames the dialog exists but its inner canvas still has its own order; the
        // lift happens in the next frame.
        Assert.Equal(5, inner.GetComponent<Canvas>().sortingOrder);

        scene.Frames(1);
        // The order is raised by an offset, not replaced: 5 + 20001 = 20006. The particle system,
        // given no order here, ends at 20001, so the inner canvas stays above it.
        Assert.Equal(20006, inner.GetComponent<Canvas>().sortingOrder);
        Assert.Equal("UIMiddle", inner.GetComponent<Canvas>().sortingLayerName);
        Assert.Equal(20001, inner.GetComponent<global::Platform.Rendering.ParticleSystem>().sortingOrder);
    }

    [Fact]
    public void A_layout_path_that_names_nothing_is_never_shown()
    {
        var scene = new DialogScene();
        var modal = ModalObject.CreateModal("Layouts/Prefabs/Modal/Nowhere").ShowPopup(0f);
        // Showing and pushing are both tried on the same dialog, and neither may leave an entry
        // behind that would keep the controller busy.
        modal.PushPopup(0f);
        scene.Frames(3);
        Assert.Null(modal.BasePrefab);
        Assert.Null(modal.Components);
        Assert.True(scene.Controller.IsEmpty());
    }
}
