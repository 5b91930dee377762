#nullable enable
using brenlo.Data.Crypt;
using Vq.Utils;

namespace brenlo.Network;

/// <summary>
/// The framework's HTTP client for the game server's JSON API, a scene singleton made on first use. Callers
/// name an action ("/shops") and get the body text back through callbacks, always at a later frame on the
/// main thread: each request is an attempt routine on this component that polls the answer once per frame.
/// The client adds its fixed headers, the server cookie and optional basic authorisation, can pass bodies
/// through the GK crypter, watches its own time-out on the scaled game clock, retries time-outs and 408
/// answers (sharing one budget), hands 401 answers to <see cref="ReconnectSession"/> and reports every other
/// failure as an <see cref="ErrorInfo"/>.
/// </summary>
public partial class APIClient : SingletonBehaviour<APIClient>
{
    /// <summary>Seconds before the client gives up waiting for an answer, unless <see cref="TimeoutSec"/> says otherwise.</summary>
    public const int DEFAULT_TIMEOUT_SEC = 20;

    /// <summary>A failed attempt is retried at most this many times through the time-out and 408 paths together.</summary>
    public const int DEFAULT_TIMEOUT_RETRY_LIMIT = 2;

#pragma warning disable IDE1006 // the framework's own field names, kept letter for letter
    private bool _enableBasicAuth;
    private bool _useEndPoint = true;
    private BasicAuthInfo _basicAuthInfo;
    private GK? gk;
    private int timeouRetrytCount;
    private string _endPoint = NetworkSettings.DefaultEndPoint;
    private string _cookie = "";
    private readonly OrderedDictionary<string, string> _customHeader = new(StringComparer.OrdinalIgnoreCase);
#pragma warning restore IDE1006
    private CRYPT_TYPE crypt = CRYPT_TYPE.NONE;
    private readonly HashSet<WebRequest> inFlight = new();

    /// <summary>
    /// Called on a 401 answer with a continuation; the application logs in again and then calls the
    /// continuation, which repeats the request. Without it a 401 goes to the failure callback.
    /// </summary>
    public Action<Action>? ReconnectSession;

    /// <summary>Seconds before the client gives up waiting for an answer.</summary>
    public int TimeoutSec { get; set; } = DEFAULT_TIMEOUT_SEC;

    /// <summary>Seconds of game time before a 408 answer is retried.</summary>
    public float RetryDelaySec { get; set; } = 1f;

    /// <summary>Seconds of game time before <see cref="ReconnectSession"/> is called after a 401 answer.</summary>
    public float ReconnectDelaySec { get; set; } = 2f;

    public bool EnableBasicAuth
    {
        get => _enableBasicAuth;
        set => _enableBasicAuth = value;
    }

    /// <summary>User id and password for the basic authorisation header.</summary>
    public BasicAuthInfo BasicAuth { set => _basicAuthInfo = value; }

    /// <summary>Base URL that every action is appended to (see <see cref="UseEndPoint"/>).</summary>
    public string EndPoint { set => _endPoint = value ?? ""; }

    public CRYPT_TYPE CryptType
    {
        get => crypt;
        set => crypt = value;
    }

    /// <summary>Headers added to every request, in the order they were added.</summary>
    public IReadOnlyDictionary<string, string> CustomHeaders => _customHeader;

    /// <summary>When false, an action is the whole URL and the endpoint is not used.</summary>
    public void UseEndPoint(bool enableFlag) => _useEndPoint = enableFlag;

    /// <summary>The crypter used for bodies while <see cref="CryptType"/> is GK; the client owns it from now on.</summary>
    public void SetGk(GK gk) => this.gk = gk;

    /// <summary>Adds a header to every request; an existing key keeps its value unless <paramref name="overwrite"/>.</summary>
    public void AddCustomHeader(string key, string value, bool overwrite)
    {
        if (string.IsNullOrEmpty(key)) return;
        if (!_customHeader.ContainsKey(key)) _customHeader.Add(key, value ?? "");
        else if (overwrite) _customHeader[key] = value ?? "";
    }

    public void RemoveCustomHeader(string key)
    {
        if (key != null) _customHeader.Remove(key);
    }

    /// <summary>Sends a GET; at most one of the callbacks is called, at a later frame.</summary>
    public void Get(string apiAction, Action<string>? successCallback = null, Action<ErrorInfo>? failedCallback = null, Action? timeoutCallback = null)
    {
        timeouRetrytCount = 0;
        StartRoutine(GetImpl(apiAction, successCallback, failedCallback, timeoutCallback, CreateRequest(apiAction, "GET", null)));
    }

    /// <summary>Sends a POST with <paramref name="requestData"/> (JSON; empty sends no body).</summary>
    public void Post(string apiAction, string requestData, Action<string>? successCallback = null, Action<ErrorInfo>? failedCallback = null, Action? timeoutCallback = null)
    {
        timeouRetrytCount = 0;
        StartRoutine(PostImpl(apiAction, requestData, successCallback, failedCallback, timeoutCallback, CreateRequest(apiAction, "POST", requestData)));
    }

    public void Put(string apiAction, string requestData, Action<string>? successCallback = null, Action<ErrorInfo>? failedCallback = null, Action? timeoutCallback = null)
    {
        timeouRetrytCount = 0;
        StartRoutine(PutImpl(apiAction, requestData, successCallback, failedCallback, timeoutCallback, CreateRequest(apiAction, "PUT", requestData)));
    }

    public void Delete(string apiAction, string requestData, Action<string>? successCallback = null, Action<ErrorInfo>? failedCallback = null, Action? timeoutCallback = null)
    {
        timeouRetrytCount = 0;
        StartRoutine(DeleteImpl(apiAction, requestData, successCallback, failedCallback, timeoutCallback, CreateRequest(apiAction, "DELETE", requestData)));
    }

    // The routines die with the object; the requests they were waiting for are cancelled with them.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var request in inFlight) request.Dispose();
        inFlight.Clear();
    }

    /// <summary>Runs when the client's object is destroyed: forgets authorisation, endpoint mode, cookie and crypter.</summary>
    public override void OnFinalize()
    {
        _enableBasicAuth = false;
        _useEndPoint = true;
        _cookie = "";
        gk?.Dispose();
        gk = null;
    }
}
