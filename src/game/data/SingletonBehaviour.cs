using System.Reflection;
using Platform.Core;

namespace Vq.Utils;

/// <summary>
/// A scene component that exists once per type. <see cref="Instance"/> finds it among the active objects or
/// makes it (from the template its <see cref="PrefabAttribute"/> names, else on a new empty object).
/// A <see cref="Persistent"/> instance survives scene loads; duplicates destroy themselves when created.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    private static T _instance;

    public static bool Instantiated { get; private set; }
    public static bool Destroyed { get; private set; }

    /// <summary>Set in the scene or template: this object survives scene loads.</summary>
    public bool Persistent;

    private static bool HasInstance => _instance != null && ReferenceEquals(_instance.Engine, Engine.Current);

    public static T Instance
    {
        get
        {
            if (!HasInstance) CreateInstance();
            return _instance;
        }
    }

    private static void CreateInstance()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        var found = engine.FindObjectsOfType<T>();
        if (found.Count > 0)
        {
            if (found.Count > 1)
            {
                Log.Warning("There is more than one instance of Singleton of type \"" + typeof(T).FullName + "\". Keeping the first one. Destroying the others.");
                for (int i = 1; i < found.Count; i++) Destroy(found[i].gameObject);
            }
            _instance = found[0];
            _instance.gameObject.SetActive(true);
        }
        else
        {
            var prefab = typeof(T).GetCustomAttribute<PrefabAttribute>();
            GameObject go;
            string objectName;
            if (prefab == null || string.IsNullOrEmpty(prefab.Name))
            {
                objectName = typeof(T).FullName;
                go = new GameObject(objectName);
            }
            else
            {
                objectName = prefab.Name;
                var template = engine.Resources.Load(prefab.Name);
                if (template == null)
                    throw new Exception("Could not find Prefab \"" + prefab.Name + "\" on Resources for Singleton of type \"" + typeof(T).FullName + "\".");
                go = engine.Instantiate(template);
            }
            go.Name = objectName;
            if (!HasInstance)
                _instance = go.GetComponent<T>() ?? (T)go.AddComponent(typeof(T));
        }
        Instantiated = true;
        Destroyed = false;
    }

    /// <summary>Does nothing; calling it through <see cref="Instance"/> brings the instance into existence.</summary>
    public void Touch() { }

    /// <summary>Makes this instance survive scene loads and returns it.</summary>
    public T MakePersitence()
    {
        Persistent = true;
        DontDestroyOnLoad(Instance.gameObject);
        return Instance;
    }

    /// <summary>Creation hook; derived singletons that override it call this first.</summary>
    protected override void OnCreated()
    {
        if (HasInstance)
        {
            if (Persistent) DontDestroyOnLoad(gameObject);
            if (!ReferenceEquals(_instance, this)) Destroy(gameObject);
        }
        else if (Persistent)
        {
            CreateInstance();
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroyed()
    {
        Destroyed = true;
        Instantiated = false;
        Destroy(gameObject);
        OnFinalize();
    }

    /// <summary>Clean-up at the end of destruction.</summary>
    public virtual void OnFinalize() { }
}
