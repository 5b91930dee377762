using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reads the first gamepad raylib sees, each frame, so that a pad plugged in or out mid-game is noticed.</summary>
internal static class RaylibPad
{
    private const int Slots = 4;

    public static unsafe PadState Read()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            var stick = new Vector2(
                Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY));     // raylib's y points down
            string name = Raylib.GetGamepadName_(i);
            return new PadState(true, name, stick,
                Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceDown),
                Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceRight),
                Raylib.IsGamepadButtonDown(i, GamepadButton.MiddleRight));
        }
        return PadState.None;
    }
}
