using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// Game-code shortcuts to the <see cref="InputSystem"/> of <see cref="Engine.Running"/>, read during a frame.
/// Without an engine every query answers "nothing pressed".
/// </summary>
public static class Input
{
    private static InputSystem? System => Engine.RunningOrNull?.GetSystem<InputSystem>();

    public static bool GetKey(KeyCode key) => System?.GetKey(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => System?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => System?.GetKeyUp(key) ?? false;

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public static bool backKeyPressed => System?.BackKeyPressed ?? false;

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for Return).</summary>
    public static string inputString => System?.InputString ?? "";

    public static int touchCount => System?.TouchCount ?? 0;

    /// <summary>The touch at <paramref name="index"/>; the mouse is touch 0.</summary>
    public static Touch GetTouch(int index)
        => System is { } s ? s.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), "No engine is running.");

    /// <summary>Pointer position in screen pixels (bottom-left origin), z = 0.</summary>
    public static Vector3 mousePosition => System is { } s ? new Vector3(s.PointerPosition, 0f) : Vector3.Zero;

    /// <summary>Button 0 (the only one: the mouse acts as one touch) is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (System?.PointerHeld ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && System?.PointerPhase == TouchPhase.Began;

    public static bool GetMouseButtonUp(int button) => button == 0 && System?.PointerPhase == TouchPhase.Ended;
}
