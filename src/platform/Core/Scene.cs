namespace Platform.Core;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;
}
