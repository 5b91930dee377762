/*
 * Feeds made-up PadState values to PadBridge.Write and checks what the game does with them. The
 * stick and dead zone tests need at most a bare engine and look at the steering; the button tests
 * run a HomeScene and look at its panels and dialogs. Input has to be written before the frames
 * that should react to it, which is the order Press keeps.
 */
using System.Numerics;
using Desktop.Input;
using Platform.Core;
using Platform.Input;
using Tests.Game.frontend;

namespace Tests.Desktop;

/// <summary>A scripted pad played through the same bridge the window uses, into the real game.</summary>
public class GamepadTests
{
    /// <summary>
    /// The baseline of a pad that is plugged in with nothing touched; tests derive their states
    /// from it with "with", changing only what they press.
    /// </summary>
    private static readonly PadState Idle = new(true, "test pad", Vector2.Zero, false, false, false);

    /// <summary>Holds <paramref name="held"/> for a frame, then lets go for two.</summary>
    private static void Press(HomeScene s, PadBridge bridge, PadState held)
    {
        bridge.Write(held, s.Input, Vector2.Zero);
        s.Frames(1);
        // Lets the button go, so that pressing the same one again, as the Start test does, counts
        // as a new press and not as one long hold.
        bridge.Write(Idle, s.Input, Vector2.Zero);
        s.Frames(3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.70710677f, 0.70710677f)]
    public void Full_stick_steers_as_a_long_drag_that_way(float x, float y)
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var steer = new GameObject("Pad").AddComponent<TouchRotateSingle>();
        engine.RunFrame(1 / 60.0);
        steer.initialPosition = new Vector2(300, 300);
        steer.SteerFrom(steer.initialPosition + new Vector2(x, y) * 500f);
        var byDrag = TouchRotateSingle.eulerRotation;

        // Wipes what the drag left behind; otherwise the comparison below could pass without the
        // pad having steered at all.
        TouchRotateSingle.eulerRotation = Vector3.Zero;
        TouchRotateSingle.dragged = false;
        new PadBridge().Write(Idle with { LeftStick = new Vector2(x, y) }, engine.GetSystem<InputSystem>(), Vector2.Zero);
        engine.RunFrame(1 / 60.0);

        Assert.True(TouchRotateSingle.dragged);
        Assert.True(Vector3.Distance(byDrag, TouchRotateSingle.eulerRotation) < 1e-4f, $"{byDrag} vs {TouchRotateSingle.eulerRotation}");
        TouchRotateSingle.dragged = false;
    }

    /// <summary>
    /// The figures fit a dead zone of 0.25 with an even rise after it: (0.625 - 0.25) / 0.75 = 0.5.
    /// A push of 0.2 lies inside the zone, and 1.3 is cut to length 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]        // resting a little off centre: no steering
    [InlineData(0.625f, 0f, 0.5f)]    // half way past the dead zone
    [InlineData(0f, 1.3f, 1f)]        // past the rim: full
    public void Stick_heading_has_a_dead_zone_and_reaches_full_length(float x, float y, float length)
    {
        Assert.Equal(length, PadBridge.Heading(new Vector2(x, y)).Length(), 3);
    }

    [Fact]
    public void Steering_keys_win_over_the_stick_and_an_unplugged_pad_stops_steering()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        var bridge = new PadBridge();
        // The stick points up and the keys left; the result is the keys' direction alone, not a
        // blend of both.
        bridge.Write(Idle with { LeftStick = new Vector2(0, 1) }, input, new Vector2(-1, 0));
        Assert.Equal(new Vector2(-1, 0), input.SteeringAxis);

        // The stick is still pushed here, so it is the missing connection that brings the steering
        // to zero.
        bridge.Write(PadState.None with { LeftStick = new Vector2(0, 1) }, input, Vector2.Zero);
        Assert.Equal(Vector2.Zero, input.SteeringAxis);
        Assert.False(bridge.Connected);
    }

    [Fact]
    public void B_is_the_back_key_and_Start_toggles_the_quit_question_on_the_home_screen()
    {
        using var s = new HomeScene();
        var bridge = new PadBridge();
        s.Tap(s.Home.btName);
        Assert.True(s.Rename.gameObject.ActiveInHierarchy);

        Press(s, bridge, Idle with { B = true });
        Assert.False(s.Rename.gameObject.ActiveInHierarchy);
        // The press that closed the rename panel must be used up by it and not raise the quit
        // question as well.
        Assert.True(s.Dialogs.IsEmpty());

        Press(s, bridge, Idle with { Start = true });
        s.Frames(2);
        Assert.False(s.Dialogs.IsEmpty());

        Press(s, bridge, Idle with { Start = true });
        s.Seconds(0.5);
        Assert.True(s.Dialogs.IsEmpty());
    }

    [Fact]
    public void A_confirms_the_quit_question_and_plays_from_the_home_screen()
    {
        using var s = new HomeScene();
        var bridge = new PadBridge();
        Press(s, bridge, Idle with { B = true });
        s.Frames(2);
        Assert.False(s.Dialogs.IsEmpty());
        // A also starts a match from this screen; with the question open it must answer that
        // instead.
        Press(s, bridge, Idle with { A = true });
        s.Seconds(0.5);
        Assert.True(global::Platform.Storage.AppData.QuitRequested);
        // Takes the quit request back, so that it does not outlast this test.
        global::Platform.Storage.AppData.ClearQuitRequest();
    }

    [Fact]
    public void A_presses_play_and_Start_opens_the_quit_dialog_during_the_match()
    {
        using var s = new HomeScene();
        var bridge = new PadBridge();
        var panels = GameManager.Instance.uiManager;
        Press(s, bridge, Idle with { A = true });
        s.Seconds(1);
        Assert.True(panels.ingamePanel.ActiveInHierarchy);
        Assert.False(panels.menuPanel.ActiveInHierarchy);

        Press(s, bridge, Idle with { Start = true });
        s.Frames(2);
        // The quit dialog is recognised as an active modal whose dismiss kind is Cancel.
        Assert.Contains(s.Engine.FindObjectsOfType<Vq.Utils.ModalComponent>(),
            c => c.gameObject.ActiveInHierarchy && c.componentDismiss == Vq.Utils.ComponentDissmissEnum.Cancel);
    }
}
