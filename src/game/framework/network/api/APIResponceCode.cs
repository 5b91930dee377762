#nullable enable
namespace brenlo.Network;

/// <summary>The HTTP status codes the framework names; the client itself acts on 200, 401 and 408.</summary>
public enum APIResponceCode
{
    None = 0,
    Success = 200,
    Unauthorized = 401,
    UrlNotFound = 404,
    RequestTimeout = 408,
    InternalServerError = 500,
    Maintenance = 501,
    HTTPVersionNotSupported = 505,
    NeedVersionUp = 510,
}
