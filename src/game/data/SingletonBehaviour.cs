using System.Reflection;
using Platform.Core;

namespace Vq.Utils;

/// <summary>
/// A scene component that exists once per type. <see cref="Instance"/> finds it among the active objects or
/// makes it (from the template its <see cref="PrefabAttribute"/> names, else on a new empty object).
/// A <see cref="Persistent"/> instance survives scene loads; duplicates destroy themselves when created.
/// Each engine has its own instance and flags (kept in its services).
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    /// <summary>The instance and flags of one engine.</summary>
    private sealed class Slot
    {
        public T Instance;
        public bool Instantiated;
        public bool Destroyed;
    }

    private static Slot SlotOf(Engine engine) => engine.Services.GetOrAdd<Slot>();

    public static bool Instantiated => SlotOf(Engine.Running).Instantiated;
    public static bool Destroyed => SlotOf(Engine.Running).Destroyed;

    /// <summary>Set in the scene or template: this object survives scene loads.</summary>
    public bool Persistent;

    public static T Instance
    {
        get
        {
            var engine = Engine.Running;
            var slot = SlotOf(engine);
            if (slot.Instance == null) CreateInstance(engine, slot);
            return slot.Instance;
        }
    }

    private static void CreateInstance(Engine engine, Slot slot)
    {
        var found = engine.FindObjectsOfType<T>();
        if (found.Count > 0)
        {
            if (found.Count > 1)
            {
                Log.Warning("There is more than one instance of Singleton of type \"" + typeof(T).FullName + "\". Keeping the first one. Destroying the others.");
                for (int i = 1; i < found.Count; i++) Destroy(found[i].gameObject);
            }
            slot.Instance = found[0];
            slot.Instance.gameObject.SetActive(true);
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
                    throw new FileNotFoundException("Could not find Prefab \"" + prefab.Name + "\" on Resources for Singleton of type \"" + typeof(T).FullName + "\".");
                go = engine.Instantiate(template);
            }
            go.Name = objectName;
            if (slot.Instance == null)
                slot.Instance = go.GetComponent<T>() ?? (T)go.AddComponent(typeof(T));
        }
        slot.Instantiated = true;
        slot.Destroyed = false;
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
        var slot = SlotOf(Engine);
        if (slot.Instance != null)
        {
            if (Persistent) DontDestroyOnLoad(gameObject);
            if (!ReferenceEquals(slot.Instance, this)) Destroy(gameObject);
        }
        else if (Persistent)
        {
            CreateInstance(Engine, slot);
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroyed()
    {
        var slot = SlotOf(Engine);
        slot.Destroyed = true;
        slot.Instantiated = false;
        Destroy(gameObject);
        OnFinalize();
    }

    /// <summary>Clean-up at the end of destruction.</summary>
    public virtual void OnFinalize() { }
}
