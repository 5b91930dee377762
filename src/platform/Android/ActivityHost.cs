using Platform.Core;

namespace Platform.Android;

/// <summary>
/// The seam between the game and the activity hosting it. Holds the current activity, which the host plugs
/// in (the desktop host its ad stand-in), and the messages the activity sends back, which are delivered at
/// the start of the next frame, never inside a call.
/// </summary>
public sealed class ActivityHost : EngineSystem
{
    private readonly object gate = new();
    private List<HostMessage> queued = new();
    private List<HostMessage> delivering = new();
    private readonly MessageReceivers receivers = new();

    /// <summary>Delivered before input handling and physics: a reply is seen by the whole frame.</summary>
    public override int Order => -100;

    /// <summary>The activity game calls go to; null (until the host plugs one in) leaves the game without a host, and calls then fail.</summary>
    public IHostActivity? Activity { get; set; }

    /// <summary>Messages waiting for the next frame boundary.</summary>
    public int PendingMessages { get { lock (gate) return queued.Count; } }

    /// <summary>
    /// Called by the activity (from any thread) to call <paramref name="methodName"/> with
    /// <paramref name="argument"/> on the components of the active object named <paramref name="objectName"/>.
    /// Delivery happens at the next frame boundary.
    /// </summary>
    public void SendMessage(string objectName, string methodName, string argument)
    {
        lock (gate) queued.Add(new HostMessage(objectName, methodName, argument));
    }

    protected internal override void BeginFrame()
    {
        lock (gate)
        {
            if (queued.Count == 0) return;
            (queued, delivering) = (delivering, queued);
        }
        // a receiver that sends again is answered at the next boundary
        foreach (var m in delivering) Deliver(m);
        delivering.Clear();
    }

    private void Deliver(HostMessage m)
    {
        var target = string.IsNullOrEmpty(m.ObjectName) ? null : Engine.Scenes.FindObject(m.ObjectName);
        if (target == null)
        {
            Log.Warning($"Host message '{m.MethodName}' was dropped: no active object named '{m.ObjectName}'.");
            return;
        }
        if (receivers.Deliver(target, m.MethodName, m.Argument) == 0)
            Log.Warning($"Host message '{m.MethodName}' was dropped: no component on '{m.ObjectName}' has a public method of that name.");
    }
}
