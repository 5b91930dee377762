#nullable enable
using Platform.Core;

namespace Vq.Utils;

/// <summary>Accepts a click only when the previous accepted one is at least a second of real time ago.</summary>
internal sealed class ClickGuard
{
    private const double IntervalSeconds = 1.0;
    private readonly Engine engine;
    private double lastAccepted = double.NegativeInfinity;

    public ClickGuard(Engine engine) { this.engine = engine; }

    public bool Accept()
    {
        double now = engine.Time.UnscaledTime;
        if (now - lastAccepted < IntervalSeconds) return false;
        lastAccepted = now;
        return true;
    }
}
