using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Tests.Platform.Android;

/// <summary>Taps on screen elements the way a host does: pointer down in one frame, up in the next.</summary>
internal static class Taps
{
    public const double Frame = 1.0 / 60;

    /// <summary>Taps the centre of <paramref name="element"/> as it is laid out on screen now.</summary>
    public static void Tap(Engine engine, GameObject element)
    {
        Canvas.ForceUpdateCanvases();
        var centre = RectTransform.Of(element).screenRect.center;
        var input = engine.GetSystem<InputSystem>();
        input.PointerDown(centre);
        engine.RunFrame(Frame);
        input.PointerUp(centre);
        engine.RunFrame(Frame);
    }

    public static void Tap(Engine engine, Component element) => Tap(engine, element.gameObject);
}
