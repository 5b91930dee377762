using Platform.Core;

/// <summary>A provider base with an instance made on demand on a new empty scene object.</summary>
public abstract class AbstractAds<T> : AbstractAds where T : AbstractAds<T>, new()
{
    protected static T instance;

    /// <summary>The live provider of the running engine, made when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null || !ReferenceEquals(instance.Engine, Engine.Current))
                instance = new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }
}
