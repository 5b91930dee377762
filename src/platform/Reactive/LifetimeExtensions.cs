using Platform.Core;

namespace Platform.Reactive;

/// <summary>Binds subscriptions to the life of a scene object: they are disposed when it is destroyed.</summary>
public static class LifetimeExtensions
{
    public static T AddTo<T>(this T disposable, GameObject owner) where T : IDisposable
    {
        owner.AddDisposable(disposable);
        return disposable;
    }

    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        owner.gameObject.AddDisposable(disposable);
        return disposable;
    }
}
