namespace Platform.Core;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex = -1) { Name = name; BuildIndex = buildIndex; }

    public string Name { get; }

    /// <summary>Position of the scene among the registered scenes (registration order), or -1 for one never registered.</summary>
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots => roots;
}
