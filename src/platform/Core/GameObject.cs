namespace Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform, children and components.
/// Created in the active scene of <see cref="Engine.Running"/> unless made as a template.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly ComponentList components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool isTemplate;
    internal bool inRoots;
    internal Scene? scene;
    private List<IDisposable>? disposables;
    private CancellationTokenSource? lifetime;

    public GameObject(string name = "GameObject") : this(Engine.Running, name, template: false) { }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    internal GameObject(Engine engine, string name, bool template)
    {
        Engine = engine;
        Name = name ?? "GameObject";
        transform = new Transform(this);
        isTemplate = template;
        engine.RegisterNew(this);
    }

    /// <summary>Makes an object that lives outside every scene, to be copied with <see cref="EngineObject.Instantiate(GameObject, Transform, bool)"/>; its components get no hooks.</summary>
    public static GameObject CreateTemplate(string name, Engine? engine = null)
        => new(engine ?? Engine.Running, name, template: true);

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform transform { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public bool IsTemplate => isTemplate;
    public Scene? Scene => scene;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object; hooks of the components below follow (enabled, disabled).</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        Engine.RefreshActive(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made by the caller (object initialisers set fields before the creation hook runs).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.gameObject = this;
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>First component of type T on this object or below, depth first (inactive objects only when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lifetime ----

    /// <summary>Cancelled when this object is destroyed.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (destroyed) return new CancellationToken(true);
            lifetime ??= new CancellationTokenSource();
            return lifetime.Token;
        }
    }

    /// <summary>Disposes <paramref name="d"/> when this object is destroyed (at once if it already is).</summary>
    public void AddDisposable(IDisposable? d)
    {
        if (d == null) return;
        if (destroyed) { d.Dispose(); return; }
        (disposables ??= new List<IDisposable>()).Add(d);
    }

    internal void ReleaseLifetime()
    {
        if (disposables != null)
        {
            var list = disposables;
            disposables = null;
            foreach (var d in list)
            {
                try { d.Dispose(); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        if (lifetime != null)
        {
            try { lifetime.Cancel(); } catch (Exception e) { Log.Error(e); }
            lifetime.Dispose();
            lifetime = null;
        }
    }

    /// <summary>First active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Engine.Running.Scenes.FindObject(name);

    public override string ToString() => $"{Name} (GameObject)";

    /// <summary>Makes an object in <paramref name="engine"/>, under <paramref name="parent"/> or else a root of its active scene;
    /// for code that builds outside the engine's frame, such as a host answering a call.</summary>
    public static GameObject Create(Engine engine, string name, Transform? parent = null)
    {
        var go = new GameObject(engine ?? throw new ArgumentNullException(nameof(engine)), name, template: false);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }
}
