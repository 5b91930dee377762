/*
 * Checks how pointer, key and text events from a host become the per-frame state that game code
 * reads. A test sends events to InputSystem between frames and then runs a frame, in which the
 * Reader component asks the static facade what it sees and adds one line to Seen. The expected
 * arrays therefore list frames in order, and an empty string is a frame without input. The last
 * tests cover the screen values and a host that reports only the current pointer level.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using InputFacade = Platform.Input.Input;

namespace Tests.Platform.Input;

public class InputSystemTests
{
    /// <summary>Records what game code would read during each frame.</summary>
    private sealed class Reader : Component
    {
        public readonly List<string> Seen = new();
        protected override void OnFrame()
        {
            // The checks below run in a fixed order, which sets the order of words in each
            // expected line.
            var parts = new List<string>();
            if (InputFacade.touchCount > 0)
            {
                var t = InputFacade.GetTouch(0);
                parts.Add($"{t.phase}@{t.position.X},{t.position.Y} d{t.deltaPosition.X},{t.deltaPosition.Y}");
            }
            if (InputFacade.GetMouseButtonDown(0)) parts.Add("mouseDown");
            if (InputFacade.GetMouseButtonUp(0)) parts.Add("mouseUp");
            if (InputFacade.GetKeyDown(KeyCode.Escape)) parts.Add("escDown");
            if (InputFacade.GetKey(KeyCode.Escape)) parts.Add("escHeld");
            if (InputFacade.GetKeyUp(KeyCode.Escape)) parts.Add("escUp");
            if (InputFacade.backKeyPressed) parts.Add("back");
            // Backspace arrives as a character within the typed text; it is written as <bs> so
            // that its place among the letters shows.
            if (InputFacade.inputString.Length > 0) parts.Add("typed:" + InputFacade.inputString.Replace("\b", "<bs>"));
            Seen.Add(string.Join(" ", parts));
        }
    }

    [Fact]
    public void Mouse_acts_as_one_touch_through_its_phases()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        var reader = new GameObject("reader").AddComponent<Reader>();

        input.PointerDown(new Vector2(10, 20));
        engine.RunFrame(0.016);
        input.PointerMove(new Vector2(15, 20));
        engine.RunFrame(0.016);
        // No event comes before this frame, so the held touch turns Stationary and its delta
        // returns to zero.
        engine.RunFrame(0.016);
        // The release also moves the pointer, from (15, 20) to (15, 30), and that last step must
        // show as the delta of the Ended frame.
        input.PointerUp(new Vector2(15, 30));
        engine.RunFrame(0.016);
        engine.RunFrame(0.016);

        Assert.Equal(new[]
        {
            "Began@10,20 d0,0 mouseDown",
            "Moved@15,20 d5,0",
            "Stationary@15,20 d0,0",
            "Ended@15,30 d0,10 mouseUp",
            "",
        }, reader.Seen);
        Assert.Equal(0, input.TouchCount); // per-frame state is gone after the frame
    }

    [Fact]
    public void A_tap_or_key_press_shorter_than_a_frame_is_seen_down_then_up()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        var reader = new GameObject("reader").AddComponent<Reader>();

        input.PointerDown(new Vector2(5, 5));
        // Press and release both arrive before a frame runs. The release has to wait for the next
        // frame, or game code would miss the tap.
        input.PointerUp(new Vector2(5, 5));
        input.PressBackKey();
        engine.RunFrame(0.016);
        engine.RunFrame(0.016);
        engine.RunFrame(0.016);

        Assert.Equal(new[]
        {
            "Began@5,5 d0,0 mouseDown escDown escHeld back",
            "Ended@5,5 d0,0 mouseUp escUp",
            "",
        }, reader.Seen);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_until_released_and_typing_keeps_its_order()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        var reader = new GameObject("reader").AddComponent<Reader>();

        input.KeyDown(KeyCode.Escape);
        input.TypeText("ab");
        // The key itself must add a backspace to the typed text, between "ab" and "c".
        input.KeyDown(KeyCode.Backspace);
        input.TypeCharacter('\u0007'); // control characters come only through keys
        input.TypeCharacter('c');
        engine.RunFrame(0.016);
        engine.RunFrame(0.016);
        input.KeyUp(KeyCode.Escape);
        engine.RunFrame(0.016);

        Assert.Equal(new[] { "escDown escHeld back typed:ab<bs>c", "escHeld", "escUp" }, reader.Seen);
        // The last frame did see the key go up; outside it the edge and the typed text are
        // cleared, so neither is reported twice.
        Assert.False(input.GetKeyUp(KeyCode.Escape));
        Assert.Equal("", input.InputString);
    }

    [Fact]
    public void Screen_facts_reach_the_facade_and_bad_values_are_refused_with_a_log_line()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));

        input.SetScreen(540, 960, 160);
        Assert.Equal((540, 960, 160f), (Screen.width, Screen.height, Screen.dpi));

        using var log = Log.Capture();
        // The bad size leaves 540 by 960 in place, while the NaN dpi replaces 160 with 0. The
        // three bad arguments give two warnings in all.
        input.SetScreen(0, -5, float.NaN);
        Assert.Equal((540, 960, 0f), (Screen.width, Screen.height, Screen.dpi));
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count());
    }

    [Fact]
    public void Level_polling_hosts_get_the_same_phases()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var input = engine.GetSystem<InputSystem>();
        var reader = new GameObject("reader").AddComponent<Reader>();
        // Each pair is the pointer's X and whether it is down in that frame. Phases come from
        // comparing neighbours: false to true is Began, true with a new X is Moved, the same X
        // again is Stationary, and true to false is Ended.
        foreach (var (x, down) in new[] { (0f, false), (1f, true), (2f, true), (2f, true), (3f, false), (4f, false) })
        {
            input.SetPointer(new Vector2(x, 0), down);
            engine.RunFrame(0.016);
        }
        Assert.Equal(new[] { "", "Began@1,0 d0,0 mouseDown", "Moved@2,0 d1,0", "Stationary@2,0 d0,0", "Ended@3,0 d1,0 mouseUp", "" }, reader.Seen);
        Assert.Equal(new Vector2(4, 0), input.PointerPosition); // the position follows without a press
    }
}
