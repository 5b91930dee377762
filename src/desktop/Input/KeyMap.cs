/*
 * Pairs raylib keys with engine key codes in one shared array, built once at type initialisation
 * from a hand-written list followed by three counted runs of keys.
 */
using Platform.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The raylib keys the engine knows, with their engine codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Readonly fixes only the reference, so readers share these elements and must not write to
    /// them.
    /// </summary>
    public static readonly (KeyboardKey Raylib, KeyCode Engine)[] Keys = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // The main and keypad Enter keys keep separate engine codes, Return and KeypadEnter.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // Adding i relies on both enums numbering the letters consecutively from A: i = 2 pairs C
        // with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Number-row digits, not the keypad's: i = 7 pairs Seven with Alpha7.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // Stops at i = 11, which is F12.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
