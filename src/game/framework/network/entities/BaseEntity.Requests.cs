#nullable enable
using brenlo.Network;
using Platform.Core;
using System.Globalization;

namespace Vq.Entities;

public abstract partial class BaseEntity<T>
{
    /// <summary>Gets T with a plain request: from its stub at once, or from the server at a later frame.</summary>
    public static void Get(Action<T> successCallback, Action<ErrorInfo>? errorCallback = null, Action? timeoutCallback = null)
        => Get(new EntityRequest(), successCallback, errorCallback, timeoutCallback);

    public static void Get(EntityRequest request, Action<T> successCallback, Action<ErrorInfo>? errorCallback = null, Action? timeoutCallback = null)
    {
        if (!Prepare(request, successCallback, out var url)) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>GET: {0} </color>,request: {1} ", UrlText.Mask(url), request.RequestJson()));
        Client().Get(url, ParseTo(successCallback), errorCallback, timeoutCallback);
    }

    public static void Post(EntityRequest request, Action<T> successCallback, Action<ErrorInfo>? errorCallback = null, Action? timeoutCallback = null)
    {
        if (!Prepare(request, successCallback, out var url)) return;
        var body = request.RequestJson();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>POST: {0} </color>,request: {1} ", UrlText.Mask(url), body));
        Client().Post(url, body, ParseTo(successCallback), errorCallback, timeoutCallback);
    }

    public static void Put(EntityRequest request, Action<T> successCallback, Action<ErrorInfo>? errorCallback = null, Action? timeoutCallback = null)
    {
        if (!Prepare(request, successCallback, out var url)) return;
        var body = request.RequestJson();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>PUT : {0} </color>,request: {1} ", UrlText.Mask(url), body));
        Client().Put(url, body, ParseTo(successCallback), errorCallback, timeoutCallback);
    }

    public static void Delete(EntityRequest request, Action<T> successCallback, Action<ErrorInfo>? errorCallback = null, Action? timeoutCallback = null)
    {
        if (!Prepare(request, successCallback, out var url)) return;
        var body = request.RequestJson();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>DELETE: {0} </color>,request: {1} ", UrlText.Mask(url), body));
        Client().Delete(url, body, ParseTo(successCallback), errorCallback, timeoutCallback);
    }

    // False when the stub answered; otherwise the action to send.
    private static bool Prepare(EntityRequest request, Action<T> successCallback, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? url)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(successCallback);
        url = null;
        var cf = ConfigOf();
        if (UseStub(cf, request, successCallback)) return false;
        url = request.ApiFullURL();
        if (string.IsNullOrEmpty(url)) url = cf.apiPath;
        return true;
    }

    // The first request of a fresh client goes out before any entity object exists, so the headers are added here too.
    private static APIClient Client() => AnnounceApp(APIClient.Instance);

    // A body that does not parse throws inside the client's result step, which drops the answer.
    private static Action<string> ParseTo(Action<T> successCallback) => body => successCallback(Parse(body));
}
