namespace Platform.Core;

/// <summary>
/// Scenes registered by name as builder functions. Loading is deferred to the end of the frame: every object
/// of the current scene is destroyed (objects marked to survive stay), then the builder makes the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new();
    private readonly List<string> buildOrder = new();
    private readonly Scene persistent = new("DontDestroyOnLoad");
    private string? pendingLoad;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("Untitled");
    }

    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads.</summary>
    public Scene Persistent => persistent;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Engine> build)
    {
        if (!builders.ContainsKey(name)) buildOrder.Add(name);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to be loaded afresh at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Loads a scene at once (host start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        pendingLoad = name;
        RunPendingLoad();
    }

    public bool IsLoadPending => pendingLoad != null;

    internal void RunPendingLoad()
    {
        if (pendingLoad == null) return;
        var name = pendingLoad;
        pendingLoad = null;
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        foreach (var s in engine.SystemsInOrder) s.SceneUnloading();
        var old = Active;
        for (int i = old.roots.Count - 1; i >= 0; i--)
        {
            if (i < old.roots.Count) engine.DestroyObjectNow(old.roots[i]);
        }
        old.roots.Clear();
        Active = new Scene(name, buildOrder.IndexOf(name));
        engine.Time.MarkLevelLoaded();
        build(engine);
        foreach (var s in engine.SystemsInOrder) s.SceneLoaded(name);
        Loaded?.Invoke(name);
    }

    internal void MarkPersistent(GameObject go)
    {
        var root = go.transform.Root.gameObject;
        if (root.isTemplate) return;
        if (root.scene == persistent) return;
        root.scene?.roots.Remove(root);
        persistent.roots.Add(root);
        SetScene(root, persistent);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.transform.children) SetScene(c.gameObject, scene);
    }

    internal void AddRoot(GameObject go)
    {
        var target = go.scene == persistent ? persistent : Active;
        // a flag instead of a search: scenes with tens of thousands of objects are built one object at a time
        if (!go.inRoots) target.roots.Add(go);
        else if (!target.roots.Contains(go)) { go.scene?.roots.Remove(go); target.roots.Add(go); }
        go.inRoots = true;
        SetScene(go, target);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (go.scene == null || !go.inRoots) return;
        // usually the newest root (an object made and then put under a parent): look from the end
        var roots = go.scene.roots;
        int i = roots.LastIndexOf(go);
        if (i >= 0) roots.RemoveAt(i);
        go.inRoots = false;
    }

    internal int RootIndex(GameObject go) => go.scene?.roots.IndexOf(go) ?? -1;

    internal IEnumerable<GameObject> AllRoots()
    {
        // copies: callers may create or destroy while walking
        foreach (var r in Active.roots.ToArray()) yield return r;
        foreach (var r in persistent.roots.ToArray()) yield return r;
    }

    /// <summary>First active object with this name anywhere in the loaded scenes.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var root in AllRoots())
        {
            var f = FindIn(root, name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.destroyed || !go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindIn(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }
}
