using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// One reading of a gamepad: whether one is plugged in, its name, the left stick (x right, y up, each -1 to 1)
/// and the three buttons the game uses. The window reads it from raylib each frame; tests script it.
/// </summary>
public readonly record struct PadState(bool Connected, string Name, Vector2 LeftStick, bool A, bool B, bool Start)
{
    /// <summary>No pad plugged in.</summary>
    public static PadState None => default;
}
