using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Arrow keys and WASD as a steering heading in screen terms (x right, y up, unit length or zero), which
/// the host hands to the engine as <see cref="Platform.Input.InputSystem.SteeringAxis"/>. While a text field
/// has the keyboard the keys type and do not steer.
/// </summary>
internal static class KeyboardSteering
{
    public static Vector2 Read(bool typing)
    {
        if (typing) return Vector2.Zero;
        float x = 0, y = 0;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) x += 1;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) x -= 1;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)) y += 1;
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S)) y -= 1;
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
