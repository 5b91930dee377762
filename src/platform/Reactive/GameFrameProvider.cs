using R3;

namespace Platform.Reactive;

/// <summary>
/// An R3 frame provider stepped by the engine loop. Work registered during a tick waits for the next tick,
/// so nothing runs in the tick it was registered in; items that finish or throw are dropped.
/// </summary>
public sealed class GameFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem?> items = new();
    private readonly List<IFrameRunnerWorkItem> incoming = new();
    private readonly object gate = new();
    private long frame;
    private bool ticking;

    public override long GetFrameCount() => frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (gate)
        {
            if (ticking) incoming.Add(callback);
            else items.Add(callback);
        }
    }

    public int Count { get { lock (gate) return items.Count + incoming.Count; } }

    /// <summary>Runs every registered item once.</summary>
    public void Tick()
    {
        lock (gate) ticking = true;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                bool keep;
                try { keep = items[i]!.MoveNext(frame); }   // emptied slots are removed after the walk
                catch (Exception e)
                {
                    Platform.Core.Log.Error(e);
                    keep = false;
                }
                if (!keep) items[i] = null;
            }
            items.RemoveAll(x => x is null);
        }
        finally
        {
            lock (gate)
            {
                ticking = false;
                items.AddRange(incoming);
                incoming.Clear();
            }
            frame++;
        }
    }
}
