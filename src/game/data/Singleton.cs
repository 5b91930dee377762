namespace Vq.Utils;

/// <summary>A plain object that exists once per type, created on first use; creation is guarded by a lock.</summary>
public class Singleton<T> where T : class, new()
{
    private static T _instance;
    private static readonly object _lock = new();

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                _instance ??= new T();
                return _instance;
            }
        }
    }
}
