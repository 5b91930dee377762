using System.Net.Http.Headers;
using System.Text;

namespace brenlo.Network;

/// <summary>
/// One HTTP request on the shared client, sent in the background and polled from the main thread
/// (<see cref="IsDone"/>) by a routine, so its results are only read on the main thread. The whole answer
/// is held in memory. Disposing cancels a request still in flight.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // the API client keeps the server cookie itself
        UseCookies = false,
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
    private Task task;

    public WebRequest(string url, string method)
    {
        Url = url ?? "";
        Method = method ?? "GET";
    }

    public string Url { get; }
    public string Method { get; }

    /// <summary>Raw body to upload; null or empty sends none.</summary>
    public byte[] UploadData { get; set; }

    /// <summary>True once an answer, a network failure or a cancellation has ended the request.</summary>
    public bool IsDone => task != null && task.IsCompleted;

    /// <summary>HTTP status of the answer; 0 while there is none.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>True when the request could not be completed (no connection, broken answer, bad URL).</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>Text of the failure (network error or error status), or null.</summary>
    public string Error { get; private set; }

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
    public string GetRequestHeader(string name)
        => headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A response header (several values joined with ", "), or null when absent.</summary>
    public string GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Starts the request; call once.</summary>
    public void Send()
    {
        if (task != null) throw new InvalidOperationException("The request was already sent.");
        task = RunAsync(cancel.Token);
    }

    private async Task RunAsync(CancellationToken token)
    {
        HttpRequestMessage message;
        try { message = BuildMessage(); }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or FormatException)
        {
            Fail("Invalid request: " + e.Message);
            return;
        }
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
            {
                ResponseCode = (long)response.StatusCode;
                // an error status is not a network error, but it has a text of its own
                if (ResponseCode >= 400) Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}".TrimEnd();
                CopyHeaders(response.Headers);
                CopyHeaders(response.Content.Headers);
                Data = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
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

    private HttpRequestMessage BuildMessage()
    {
        var uri = new Uri(Url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) throw new ArgumentException($"unsupported scheme '{uri.Scheme}'");
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        bool hasBody = UploadData is { Length: > 0 };
        bool wantsContentHeaders = headers.Any(h => IsContentHeader(h.Key));
        if (hasBody || wantsContentHeaders) message.Content = new ByteArrayContent(UploadData ?? Array.Empty<byte>());
        foreach (var (name, value) in headers)
        {
            var target = IsContentHeader(name) ? (HttpHeaders)message.Content.Headers : message.Headers;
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
