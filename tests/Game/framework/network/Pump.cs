using Platform.Core;

namespace Tests.Game.framework.network;

/// <summary>Runs the engine loop headless until the network has delivered.</summary>
internal static class Pump
{
    /// <summary>Runs frames of <paramref name="dt"/> seconds until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public static void Until(Engine engine, Func<bool> done, double dt = 1.0 / 60, int maxFrames = 5000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            engine.RunFrame(dt);
            // the answer arrives on another thread; give it a moment between frames
            Thread.Sleep(1);
        }
        Assert.Fail($"Nothing arrived within {maxFrames} frames.");
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public static void For(Engine engine, double seconds, double dt = 1.0 / 60)
    {
        double end = engine.Time.ScaledTime + seconds - 1e-9;
        while (engine.Time.ScaledTime < end)
        {
            engine.RunFrame(dt);
            Thread.Sleep(1);
        }
    }
}
