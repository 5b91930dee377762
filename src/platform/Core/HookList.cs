namespace Platform.Core;

/// <summary>
/// Components that override one hook, in the order they started. Removal leaves a hole that is closed after
/// the current pass, so a hook may destroy anything while the list is walked.
/// </summary>
internal sealed class HookList
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;

    public HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (getSlot(c) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        setSlot(c, count);
        count++;
    }

    public void Remove(Component c)
    {
        int slot = getSlot(c);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(c, -1);
        holes++;
    }

    /// <summary>Length to walk now; items added during the walk wait for the next one.</summary>
    public int Span => count;

    public Component? this[int i] => items[i];

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            setSlot(c, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
