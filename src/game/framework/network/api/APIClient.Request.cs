#nullable enable
using System.Net;
using System.Text;
using brenlo.Data.Crypt;
using Platform.Core;
using System.Globalization;

namespace brenlo.Network;

public partial class APIClient
{
    /// <summary>The full URL of an action: the endpoint and the action with one slash between them when both bring one.</summary>
    internal string JoinUrl(string apiAction)
    {
        apiAction ??= "";
        if (!_useEndPoint) return apiAction;
        string endPoint = _endPoint ?? "";
        if (apiAction.StartsWith('/') && endPoint.EndsWith('/')) endPoint = endPoint[..^1];
        return endPoint + apiAction;
    }

    /// <summary>Builds one request with every header and the (possibly encrypted) body.</summary>
    private WebRequest CreateRequest(string apiAction, string requestVerb, string? requestData)
    {
        var request = new WebRequest(JoinUrl(apiAction), requestVerb);
        request.SetRequestHeader("Content-Type", crypt == CRYPT_TYPE.GK ? "application/x-gk-json" : "application/json; charset=UTF-8");
        request.SetRequestHeader("Cookie", string.IsNullOrEmpty(_cookie) ? "game=Sunsetloop;" : _cookie);

        // first request's values stay for the client's life, since nothing overwrites them
        if (!_customHeader.ContainsKey("X-APP-PLATFORM")) AddCustomHeader("X-APP-PLATFORM", ClientDevice.PlatformText(), false);
        if (!_customHeader.ContainsKey("X-APP-DEVICE")) AddCustomHeader("X-APP-DEVICE", ClientDevice.DeviceText(), false);

        if (_enableBasicAuth) AddBasicAuth(request);
        foreach (var (key, value) in _customHeader) request.SetRequestHeader(key, value);

        if (!string.IsNullOrEmpty(requestData))
        {
            var body = Encoding.UTF8.GetBytes(requestData);
            if (crypt == CRYPT_TYPE.GK && gk != null) body = gk.Encode(body);
            request.UploadData = body;
        }
        return request;
    }

    // Basic credentials are readable by anyone on the path, so they go only over https or to this machine.
    private void AddBasicAuth(WebRequest request)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri)) return;
        if (uri.Scheme != Uri.UriSchemeHttps && !IsLoopback(uri))
        {
            Log.Warning($"Basic authorisation left out: {uri.Host} is reached over an unencrypted connection.");
            return;
        }
        var credentials = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", _basicAuthInfo.Id, _basicAuthInfo.Pass);
        request.SetRequestHeader("Authorization", "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials)));
    }

    private static bool IsLoopback(Uri uri)
        => uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
