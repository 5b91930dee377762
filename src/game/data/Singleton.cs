using Platform.Core;

namespace Vq.Utils;

/// <summary>A plain object that exists once per type in each engine, created on first use; creation is
/// guarded by a lock, so any thread that runs the engine may ask first.</summary>
public class Singleton<T> where T : class, new()
{
    public static T Instance => Engine.Running.Services.GetOrAdd<T>();
}
