#nullable enable
using Platform.Core;
using Platform.Reactive;
using R3;

namespace Vq.Utils;

/// <summary>One-shot work on the engine's frame streams: at the end of this frame, or in the next frame's pass.</summary>
internal static class FrameActions
{
    /// <summary>Runs <paramref name="action"/> in the end-of-frame pass (of this frame, unless that pass is running now).</summary>
    public static void AtEndOfFrame(Engine engine, Action action) => engine.EndOfFrameFrames.Register(new Once(action));

    /// <summary>Runs <paramref name="action"/> in the next per-frame pass that starts after this call.</summary>
    public static void NextFrame(Engine engine, Action action) => engine.Frames.Register(new Once(action));

    private sealed class Once : IFrameRunnerWorkItem
    {
        private Action? action;

        public Once(Action action) { this.action = action; }

        public bool MoveNext(long frameCount)
        {
            var run = action;
            action = null;
            run?.Invoke();
            return false;
        }
    }
}
