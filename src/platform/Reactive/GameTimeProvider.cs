/*
 * Runs timers on a clock supplied as a function returning seconds. CreateTimer lists and arms a
 * timer, and nothing fires until Tick reads the clock and offers that one reading to each listed
 * timer. The gate guards the list only; callbacks run outside it, on the thread that calls Tick.
 */
namespace Platform.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> on one of the game's clocks. Its timers fire when the engine ticks it, so on
/// the scaled clock they stand still while the time scale is 0.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    /// <summary>
    /// Equals the ticks per second of TimeSpan, so due times and periods add to timestamps
    /// unconverted: 1.5 s is 15,000,000.
    /// </summary>
    private const long Frequency = 10_000_000;
    private readonly Func<double> clock;
    private readonly List<GameTimer> timers = new();
    private readonly object gate = new();

    public GameTimeProvider(Func<double> secondsClock) { clock = secondsClock; }

    public override long TimestampFrequency => Frequency;

    public override long GetTimestamp() => (long)(clock() * Frequency);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new GameTimer(this, callback, state);
        lock (gate) timers.Add(t);
        t.Change(dueTime, period);
        return t;
    }

    public int ActiveTimers { get { lock (gate) return timers.Count(t => t.Armed); } }

    /// <summary>Fires every timer whose time has come (repeating ones as often as their period fits).</summary>
    public void Tick()
    {
        long now = GetTimestamp();
        GameTimer[] snapshot;
        // Callbacks may create timers while the copy is walked; those wait for the next Tick.
        lock (gate) snapshot = timers.ToArray();
        foreach (var t in snapshot) t.FireIfDue(now);
        // Spent one-shot timers stay listed until disposed, so Change can arm them again.
        lock (gate) timers.RemoveAll(t => t.Disposed);
    }

    private sealed class GameTimer : ITimer
    {
        private readonly GameTimeProvider owner;
        private readonly TimerCallback callback;
        private readonly object? state;
        /// <summary>
        /// Timestamp of the next firing; -1 means not armed.
        /// </summary>
        private long dueAt = -1;
        private long period;

        public GameTimer(GameTimeProvider owner, TimerCallback callback, object? state)
        {
            this.owner = owner;
            this.callback = callback;
            this.state = state;
        }

        public bool Disposed { get; private set; }
        public bool Armed => !Disposed && dueAt >= 0;

        public bool Change(TimeSpan dueTime, TimeSpan periodTime)
        {
            if (Disposed) return false;
            long now = owner.GetTimestamp();
            dueAt = dueTime == Timeout.InfiniteTimeSpan ? -1 : now + Math.Max(0, dueTime.Ticks);
            // A zero, negative or infinite period makes the timer fire once, stored as 0.
            period = periodTime == Timeout.InfiniteTimeSpan || periodTime <= TimeSpan.Zero ? 0 : periodTime.Ticks;
            return true;
        }

        public void FireIfDue(long now)
        {
            int guard = 0;
            // Catches up on missed periods: due at 1 s with a period of 1 s, a tick at 3.5 s fires
            // three times and leaves 4 s. At most 1000 calls run per tick; the remainder stays
            // due.
            while (Armed && now >= dueAt && guard++ < 1000)
            {
                // Rescheduled before the callback, so a Change or Dispose made inside it is not
                // overwritten.
                if (period > 0) dueAt += period;
                else dueAt = -1;
                try { callback(state); }
                catch (Exception e) { Platform.Core.Log.Error(e); }
            }
        }

        public void Dispose() { Disposed = true; dueAt = -1; }

        public ValueTask DisposeAsync() { Dispose(); return ValueTask.CompletedTask; }
    }
}
