#nullable enable
namespace Vq.Entities;

/// <summary>The verb of an observable entity request.</summary>
public enum APIType
{
    GET = 0,
    POST = 1,
    PUT = 2,
}
