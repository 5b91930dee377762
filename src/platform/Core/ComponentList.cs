using System.Collections;

namespace Platform.Core;

/// <summary>The components of an object, in the order they were added, with a count of changes: a system
/// that keeps something it found among them knows when to look again.</summary>
internal sealed class ComponentList : IReadOnlyList<Component>
{
    private readonly List<Component> items = new();

    /// <summary>Changes on every add and remove.</summary>
    public int Version { get; private set; }

    public int Count => items.Count;

    public Component this[int index] => items[index];

    public void Add(Component component)
    {
        items.Add(component);
        Version++;
    }

    public bool Remove(Component component)
    {
        if (!items.Remove(component)) return false;
        Version++;
        return true;
    }

    public List<Component>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
