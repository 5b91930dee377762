using Platform.Core;

namespace Platform.Input;

/// <summary>The window of <see cref="Engine.Running"/> as the host reported it.</summary>
public static class Screen
{
    private static InputSystem? System => Engine.RunningOrNull?.GetSystem<InputSystem>();

    /// <summary>Width in pixels.</summary>
    public static int width => System?.ScreenWidth ?? 1080;

    /// <summary>Height in pixels.</summary>
    public static int height => System?.ScreenHeight ?? 1920;

    /// <summary>Dots per inch; 0 when the host does not know.</summary>
    public static float dpi => System?.Dpi ?? 0f;
}
