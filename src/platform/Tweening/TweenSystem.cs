using Platform.Core;

namespace Platform.Tweening;

/// <summary>Steps every running tween once per frame after the frame hooks, on scaled or unscaled time.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween?> running = new();
    private readonly List<Tween> incoming = new();
    private bool ticking;

    public override int Order => 500;

    public int Count => running.Count + incoming.Count;

    internal void Add(Tween t)
    {
        if (ticking) incoming.Add(t);
        else running.Add(t);
    }

    /// <summary>Takes a tween that joined a sequence out of the list of stand-alone tweens.</summary>
    internal static void Forget(Tween t)
    {
        var sys = Engine.RunningOrNull?.FindSystem<TweenSystem>();
        if (sys == null) return;
        sys.running.Remove(t);
        sys.incoming.Remove(t);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in running.Concat(incoming).ToArray())
        {
            if (t == null || !Equals(t.Target, target) || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    protected internal override void FrameUpdate()
    {
        ticking = true;
        float scaled = Engine.Time.FrameDelta;
        float unscaled = Engine.Time.UnscaledDeltaTime;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var t = running[i]!;   // a slot is emptied only at its own turn
                if (t.Target is EngineObject eo && !eo.IsAlive) { t.Kill(); running[i] = null; continue; }
                bool keep;
                try { keep = t.Advance(t.IsUnscaled ? unscaled : scaled); }
                catch (Exception e) { Log.Error(e); keep = false; }
                if (!keep) running[i] = null;
            }
            running.RemoveAll(t => t is null);
        }
        finally
        {
            ticking = false;
            running.AddRange(incoming);
            incoming.Clear();
        }
    }
}
