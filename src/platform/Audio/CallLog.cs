/*
 * Holds the latest calls in a circular array, where entry i, counted from the oldest, sits at
 * (start + i) modulo the array length. Add grows the array as entries come in and drops from the
 * front once Capacity is reached.
 */
using System.Collections;

namespace Platform.Audio;

/// <summary>The latest audio calls in a fixed-size ring: oldest first, the oldest dropped when full.</summary>
internal sealed class CallLog : IReadOnlyList<AudioCall>
{
    private AudioCall[] items = new AudioCall[64];
    private int start;
    private int count;

    public int Capacity { get; set; } = 4096;

    public int Count => count;

    public AudioCall this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[(start + index) % items.Length];
        }
    }

    public void Add(AudioCall call)
    {
        int cap = Math.Max(1, Capacity);
        // The loop also serves a lowered Capacity: with 100 entries and a new limit of 10 it drops
        // 91, and the new call makes 10.
        while (count >= cap) { start = (start + 1) % items.Length; count--; }
        if (count == items.Length) Grow(Math.Min(cap, items.Length * 2));
        items[(start + count) % items.Length] = call;
        count++;
    }

    public void Clear() { start = 0; count = 0; }

    private void Grow(int size)
    {
        var next = new AudioCall[Math.Max(size, count + 1)];
        // Reads through the indexer, which still needs the old array and start, so both are
        // replaced only afterwards.
        for (int i = 0; i < count; i++) next[i] = this[i];
        items = next;
        start = 0;
    }

    public IEnumerator<AudioCall> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
