namespace Platform.Core;

/// <summary>
/// Resources by path: object templates (built on first load, kept outside every scene, copied with
/// Instantiate) and plain assets (texts, pictures, clips, models). A path that names nothing loads as null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    internal ResourceRegistry(Engine engine) { this.engine = engine; }

    /// <summary>Registers a template; <paramref name="build"/> makes its object with <see cref="GameObject.CreateTemplate"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        templateBuilders[path] = build;
        templates.Remove(path);
    }

    /// <summary>Registers a plain asset made on first load.</summary>
    public void RegisterAsset(string path, Func<object> factory)
    {
        assetFactories[path] = factory;
        assets.Remove(path);
    }

    public void RegisterAsset(string path, object asset)
    {
        assetFactories.Remove(path);
        assets[path] = asset;
    }

    /// <summary>The paths of every registered template, in no particular order.</summary>
    public IEnumerable<string> TemplatePaths => templateBuilders.Keys;

    public bool Has(string? path) => path != null && (templateBuilders.ContainsKey(path) || assetFactories.ContainsKey(path) || assets.ContainsKey(path));

    /// <summary>The template object at <paramref name="path"/>, or null.</summary>
    public GameObject? Load(string? path)
    {
        if (path == null) return null;
        if (templates.TryGetValue(path, out var t) && t.IsAlive) return t;
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        using (engine.Enter()) t = build();
        if (t == null) return null;
        if (!t.IsTemplate) throw new InvalidOperationException($"The template '{path}' must be made with GameObject.CreateTemplate.");
        templates[path] = t;
        return t;
    }

    /// <summary>The asset at <paramref name="path"/> when it is a T, else null.</summary>
    public T? Load<T>(string? path) where T : class
    {
        if (path == null) return null;
        if (typeof(T) == typeof(GameObject)) return Load(path) as T;
        if (assets.TryGetValue(path, out var a)) return a as T;
        if (assetFactories.TryGetValue(path, out var f))
        {
            a = f();
            assets[path] = a;
            return a as T;
        }
        if (typeof(Component).IsAssignableFrom(typeof(T))) return Load(path)?.GetComponent<T>();
        return null;
    }

    /// <summary>Loads a template and makes a copy in the active scene; null when the path names nothing.</summary>
    public GameObject? Spawn(string? path, Transform? parent = null)
    {
        var t = Load(path);
        return t == null ? null : engine.Instantiate(t, parent);
    }
}
