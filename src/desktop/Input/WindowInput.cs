using System.Numerics;
using System.Text;
using Platform.Input;
using Platform.UI;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Copies the window's input into the engine before each frame: window size and dots per inch, the mouse
/// as the single touch (left button), keys pressed, repeated and released, typed characters, the steering
/// keys, the first gamepad (see <see cref="PadBridge"/>). Escape reaches the engine as the back key (raylib's
/// own exit key is switched off).
/// </summary>
internal sealed class WindowInput
{
    private readonly float dpi;
    private readonly PadBridge pad = new();
    private bool pointerWasDown;

    public WindowInput()
    {
        dpi = MeasureDpi();
    }

    /// <summary>When set (autoplay), the mouse is not read: the script drives the pointer.</summary>
    public bool PointerScripted { get; set; }

    public void Write(InputSystem input, UISystem ui)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        input.SetScreen(w, h, dpi);

        if (!PointerScripted)
        {
            var m = Raylib.GetMousePosition();
            var p = new Vector2(m.X, h - m.Y);
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down && !Raylib.IsWindowFocused()) down = pointerWasDown;
            input.SetPointer(p, down);
            pointerWasDown = down;
        }

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (rk, key) in KeyMap.Keys)
        {
            // Alt+Enter belongs to the window (full screen), not to the game
            if (alt && (key == KeyCode.Return || key == KeyCode.KeypadEnter) && !Raylib.IsKeyReleased(rk)) continue;
            if (Raylib.IsKeyPressed(rk)) input.KeyDown(key);
            else if (Raylib.IsKeyPressedRepeat(rk)) input.KeyRepeat(key);
            if (Raylib.IsKeyReleased(rk)) input.KeyUp(key);
        }

        Span<char> pair = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0x10000) input.TypeCharacter((char)cp);
            else if (Rune.IsValid(cp))
            {
                int n = new Rune(cp).EncodeToUtf16(pair);
                for (int i = 0; i < n; i++) input.TypeCharacter(pair[i]);
            }
        }

        bool typing = ui?.currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };
        pad.Write(RaylibPad.Read(), input, KeyboardSteering.Read(typing));
    }

    /// <summary>Dots per inch of the monitor from its physical size; 96 when it reports none (Xvfb).</summary>
    private static float MeasureDpi()
    {
        int m = Raylib.GetCurrentMonitor();
        int mm = Raylib.GetMonitorPhysicalWidth(m), px = Raylib.GetMonitorWidth(m);
        if (mm <= 0 || px <= 0) return 96f;
        float d = px / (mm / 25.4f);
        return d is > 40f and < 600f ? d : 96f;
    }
}
