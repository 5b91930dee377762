using System.Numerics;

namespace Tests.Desktop;

/// <summary>
/// The game keeps a few match values in statics, as a phone game does; a real run starts them fresh with its
/// process. Headless runs inside the test process put them back first, so no earlier test leaks into a run.
/// </summary>
internal static class ProcessStatics
{
    public static void Fresh()
    {
        GameManager.watingTime = 0f;
        TouchRotateSingle.dragged = false;
        TouchRotateSingle.eulerRotation = Vector3.Zero;
    }
}
