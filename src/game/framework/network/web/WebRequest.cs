#nullable enable
using System.Net.Http.Headers;
using System.Text;

namespace brenlo.Network;

/// <summary>
/// One HTTP request on the shared client, sent in the background and polled from the main thread
/// (<see cref="IsDone"/>) by a routine, so its results are only read on the main thread. The whole answer
/// is held in memory, up to <see cref="MaxResponseBytes"/>; a larger body ends the request as a network
/// error. Redirects are followed here, at most <see cref="MaxRedirects"/>: within the same origin with every
/// header, to another origin without the headers the caller set (cookie, authorisation, tokens) except the
/// content type, and never from https to http. Disposing cancels a request still in flight.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Most redirects followed for one request.</summary>
    public const int MaxRedirects = 10;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // the API client keeps the server cookie itself
        UseCookies = false,
        // redirects are followed by this class, which knows which headers may go to another host
        AllowAutoRedirect = false,
        // device names may hold any character
        RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
    })
    {
        // callers watch their own time-out on the game clock
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource cancel = new();
    private Task? task;

    public WebRequest(string url, string method)
    {
        Url = url ?? "";
        Method = method ?? "GET";
    }

    public string Url { get; }
    public string Method { get; }

    /// <summary>Largest response body accepted; a longer one fails the request. Starts from
    /// <see cref="NetworkSettings.MaxResponseBytes"/>.</summary>
    public long MaxResponseBytes { get; set; } = NetworkSettings.MaxResponseBytes;

    /// <summary>The address the answer came from (after redirects); <see cref="Url"/> until one arrives.</summary>
    public string? FinalUrl { get; private set; }

    /// <summary>True when a redirect led to another origin (scheme, host or port): the answer is not the
    /// caller's server speaking, so its cookie must not be kept.</summary>
    public bool CrossOrigin { get; private set; }

    /// <summary>Raw body to upload; null or empty sends none.</summary>
    public byte[]? UploadData { get; set; }

    /// <summary>True once an answer, a network failure or a cancellation has ended the request.</summary>
    public bool IsDone => task != null && task.IsCompleted;

    /// <summary>HTTP status of the answer; 0 while there is none.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>True when the request could not be completed (no connection, broken answer, bad URL).</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>Text of the failure (network error or error status), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The downloaded body; empty until the answer was read.</summary>
    public byte[] Data { get; private set; } = Array.Empty<byte>();

    /// <summary>The downloaded body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    public bool IsDisposed { get; private set; }

    /// <summary>Sets a request header; a later call with the same name replaces the earlier value.</summary>
    public void SetRequestHeader(string name, string value)
    {
        value ??= "";
        if (value.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            // a line break would end the header early
            Platform.Core.Log.Warning($"Line breaks removed from the value of request header '{name}'.");
            value = value.Replace('\r', ' ').Replace('\n', ' ');
        }
        headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new(name, value));
    }

    /// <summary>A request header set so far, or null.</summary>
    public string? GetRequestHeader(string name)
        => headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A response header (several values joined with ", "), or null when absent.</summary>
    public string? GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Starts the request; call once.</summary>
    public void Send()
    {
        if (task != null) throw new InvalidOperationException("The request was already sent.");
        task = RunAsync(cancel.Token);
    }

    private async Task RunAsync(CancellationToken token)
    {
        Uri uri;
        try { uri = CheckedUri(Url); }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            Fail("Invalid request: " + e.Message);
            return;
        }
        FinalUrl = Url;
        var origin = uri;
        string method = Method;
        bool withBody = UploadData is { Length: > 0 };
        try
        {
            for (int hop = 0; ; hop++)
            {
                HttpRequestMessage message;
                try { message = BuildMessage(uri, method, withBody, callerHeaders: !CrossOrigin); }
                catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or FormatException)
                {
                    Fail("Invalid request: " + e.Message);
                    return;
                }
                using (message)
                using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
                {
                    var next = RedirectTarget(response, uri);
                    if (next != null && hop < MaxRedirects)
                    {
                        if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
                        {
                            Platform.Core.Log.Warning($"Redirect from {UrlText.Mask(uri.AbsoluteUri)} to {UrlText.Mask(next.AbsoluteUri)} not followed: it leaves https.");
                        }
                        else
                        {
                            if (!SameOrigin(origin, next) && !CrossOrigin)
                            {
                                CrossOrigin = true;
                                Platform.Core.Log.Warning($"Redirect to another origin ({UrlText.Mask(next.GetLeftPart(UriPartial.Authority))}): followed without the request's own headers.");
                            }
                            // 303, and 301/302 after a POST, turn into a GET without body, as browsers do
                            int status = (int)response.StatusCode;
                            if (status == 303 || (status is 301 or 302 && method == "POST"))
                            {
                                if (method != "HEAD") method = "GET";
                                withBody = false;
                            }
                            uri = next;
                            FinalUrl = next.AbsoluteUri;
                            continue;
                        }
                    }

                    ResponseCode = (long)response.StatusCode;
                    // an error status is not a network error, but it has a text of its own
                    if (ResponseCode >= 400) Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}".TrimEnd();
                    CopyHeaders(response.Headers);
                    CopyHeaders(response.Content.Headers);
                    Data = await ReadCapped(response.Content, token).ConfigureAwait(false);
                    return;
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Fail("Request aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or NotSupportedException or InvalidOperationException)
        {
            // the status (if one arrived) is kept: an answer cut off mid-body is a network error all the same
            Fail(e.Message);
        }
    }

    private static Uri CheckedUri(string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) throw new ArgumentException($"unsupported scheme '{uri.Scheme}'");
        return uri;
    }

    // The next address of a redirect answer, or null when the answer is no redirect (or names nowhere usable).
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri current)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308)) return null;
        var location = response.Headers.Location;
        if (location == null) return null;
        var next = location.IsAbsoluteUri ? location : new Uri(current, location);
        return next.Scheme == Uri.UriSchemeHttp || next.Scheme == Uri.UriSchemeHttps ? next : null;
    }

    private static bool SameOrigin(Uri a, Uri b)
        => a.Scheme == b.Scheme && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    // Reads the body, failing as soon as it grows beyond the cap (whatever its declared length says).
    private async Task<byte[]> ReadCapped(HttpContent content, CancellationToken token)
    {
        long cap = Math.Max(0, MaxResponseBytes);
        if (content.Headers.ContentLength is long declared && declared > cap)
            throw new IOException($"the answer's body of {declared} bytes is larger than the {cap} allowed");
        using var body = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > cap) throw new IOException($"the answer's body is larger than the {cap} bytes allowed");
            buffer.Write(chunk, 0, n);
        }
    }

    private HttpRequestMessage BuildMessage(Uri uri, string method, bool withBody, bool callerHeaders)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        var sent = callerHeaders ? headers : headers.Where(h => h.Key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && withBody).ToList();
        bool wantsContentHeaders = sent.Any(h => IsContentHeader(h.Key));
        if (withBody || wantsContentHeaders) message.Content = new ByteArrayContent(withBody ? UploadData! : Array.Empty<byte>());
        foreach (var (name, value) in sent)
        {
            // a content header means the message was given content above
            var target = IsContentHeader(name) ? (HttpHeaders)message.Content!.Headers : message.Headers;
            if (!target.TryAddWithoutValidation(name, value))
                Platform.Core.Log.Warning($"Request header '{name}' could not be set and was left out.");
        }
        return message;
    }

    private static bool IsContentHeader(string name)
        => name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || name.Equals("Expires", StringComparison.OrdinalIgnoreCase)
           || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    private void CopyHeaders(HttpHeaders source)
    {
        foreach (var (name, values) in source.NonValidated) responseHeaders[name] = values.ToString();
    }

    private void Fail(string error)
    {
        IsNetworkError = true;
        Error = error;
        Data = Array.Empty<byte>();
    }

    /// <summary>Cancels the request if it is still running and frees it; later calls do nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (task != null && !task.IsCompleted) cancel.Cancel();
        else cancel.Dispose();
    }
}
