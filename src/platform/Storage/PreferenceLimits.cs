namespace Platform.Storage;

/// <summary>
/// The ranges the game accepts for its integer preferences. A stored value outside its range is damage of
/// that value: when the file is read it is logged and dropped, so readers get their default; a value set
/// outside it is refused (logged) and the stored one stays. The game declares its ranges once at load time; keys without
/// a range take any integer.
/// </summary>
public static class PreferenceLimits
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, (int Min, int Max)> Ranges = new(StringComparer.Ordinal);

    /// <summary>Accepts only <paramref name="min"/> to <paramref name="max"/> (both included) for
    /// <paramref name="key"/>.</summary>
    public static void Declare(string key, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (min > max) throw new ArgumentOutOfRangeException(nameof(max), $"{min} to {max} is no range");
        lock (Gate) Ranges[key] = (min, max);
    }

    /// <summary>The declared range of <paramref name="key"/>, if any.</summary>
    public static bool TryGet(string key, out int min, out int max)
    {
        lock (Gate)
        {
            bool found = Ranges.TryGetValue(key, out var range);
            (min, max) = range;
            return found;
        }
    }
}
