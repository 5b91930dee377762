using Platform.Core;

/// <summary>A provider base with an instance made on demand on a new empty scene object.</summary>
public abstract class AbstractAds<T> : AbstractAds where T : AbstractAds<T>, new()
{
    /// <summary>The live provider of the running engine, made when there is none.</summary>
    public static T Instance
    {
        get
        {
            var services = Engine.Running.Services;
            var live = services.GetLive<T>();
            if (live == null)
            {
                live = new GameObject(typeof(T).Name).AddComponent<T>();
                services.Set(live);
            }
            return live;
        }
    }
}
