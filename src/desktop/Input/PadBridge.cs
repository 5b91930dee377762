using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Desktop.Input;

/// <summary>
/// Turns gamepad readings into the engine's input, the same way keys and drags arrive: the left stick feeds
/// the steering heading (as a drag that way would), A, B and Start go down and up as the engine's gamepad
/// buttons, and B is also the back key (Escape). The keyboard's heading wins while a steering key is held.
/// A pad that is unplugged lets go of its buttons; a pad plugged in later is taken at once.
/// </summary>
public sealed class PadBridge
{
    /// <summary>Stick deflection below which the stick reads as centred (worn sticks rest a little off centre).</summary>
    public const float DeadZone = 0.25f;

    public const KeyCode ConfirmButton = KeyCode.JoystickButton0;
    public const KeyCode BackButton = KeyCode.JoystickButton1;
    public const KeyCode StartButton = KeyCode.JoystickButton7;

    private PadState last;

    /// <summary>Whether a pad was plugged in at the last reading.</summary>
    public bool Connected => last.Connected;

    /// <summary>Writes one reading into <paramref name="input"/>; called before each engine frame.</summary>
    public void Write(PadState pad, InputSystem input, Vector2 keyboardHeading)
    {
        if (pad.Connected != last.Connected)
        {
            if (pad.Connected) Log.Info($"gamepad connected: {(string.IsNullOrEmpty(pad.Name) ? "unnamed" : pad.Name)}");
            else Log.Info("gamepad disconnected");
        }
        if (!pad.Connected) pad = PadState.None;

        Edge(input, last.A, pad.A, ConfirmButton);
        Edge(input, last.Start, pad.Start, StartButton);
        if (pad.B != last.B)
        {
            Edge(input, last.B, pad.B, BackButton);
            if (pad.B) input.KeyDown(KeyCode.Escape);
            else input.KeyUp(KeyCode.Escape);
        }
        last = pad;

        input.SetSteeringAxis(keyboardHeading != Vector2.Zero ? keyboardHeading : Heading(pad.LeftStick));
    }

    /// <summary>The stick as a heading: zero inside the dead zone, then rising from 0 to 1 at full tilt.</summary>
    public static Vector2 Heading(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float len = stick.Length();
        if (len <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return stick / len * scaled;
    }

    private static void Edge(InputSystem input, bool was, bool now, KeyCode key)
    {
        if (now && !was) input.KeyDown(key);
        else if (!now && was) input.KeyUp(key);
    }
}
