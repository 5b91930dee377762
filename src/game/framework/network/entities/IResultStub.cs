#nullable enable
namespace Vq.Entities;

/// <summary>
/// An entity that completes or replaces its results, and stands in with a result of its own when a request
/// fails, so that an observable request for it never reports an error to its subscriber.
/// </summary>
public interface IResultStub<T>
{
    /// <summary>Called with the parsed result (or a new entity after a failure) before it is delivered.</summary>
    T AquireStubResult(T baseItem, EntityRequest req);
}
