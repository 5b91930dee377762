/*
 * Runs each API call as a routine that sends a request, polls it every frame and then delivers the
 * answer. The verb wrappers all feed Attempt, which waits in CheckTimeOut and passes the request
 * to OnDataLoaded. Both can start a retry through the same closure, which begins a fresh Attempt,
 * and both count against timeouRetrytCount, a field of the client that the public methods reset. A
 * disposed request is how CheckTimeOut tells OnDataLoaded that there is nothing to deliver.
 */
#nullable enable
using System.Collections;
using Platform.Core;
using System.Globalization;

namespace brenlo.Network;

public partial class APIClient
{
    private IEnumerator GetImpl(string apiAction, Action<string>? successCallback, Action<ErrorInfo>? failedCallback, Action? timeoutCallback, WebRequest? prepared = null)
        => Attempt("GET", apiAction, null, successCallback, failedCallback, timeoutCallback, prepared);

    private IEnumerator PostImpl(string apiAction, string? requestData, Action<string>? successCallback, Action<ErrorInfo>? failedCallback, Action? timeoutCallback, WebRequest? prepared = null)
        => Attempt("POST", apiAction, requestData, successCallback, failedCallback, timeoutCallback, prepared);

    private IEnumerator PutImpl(string apiAction, string? requestData, Action<string>? successCallback, Action<ErrorInfo>? failedCallback, Action? timeoutCallback, WebRequest? prepared = null)
        => Attempt("PUT", apiAction, requestData, successCallback, failedCallback, timeoutCallback, prepared);

    private IEnumerator DeleteImpl(string apiAction, string? requestData, Action<string>? successCallback, Action<ErrorInfo>? failedCallback, Action? timeoutCallback, WebRequest? prepared = null)
        => Attempt("DELETE", apiAction, requestData, successCallback, failedCallback, timeoutCallback, prepared);

    // One attempt. The first request of a call is built by the public method, so that an encoding failure
    // reaches its caller; retries build their own.
    private IEnumerator Attempt(string verb, string apiAction, string? requestData, Action<string>? successCallback,
        Action<ErrorInfo>? failedCallback, Action? timeoutCallback, WebRequest? prepared)
    {
        // A retry passes null here, so CreateRequest runs again and picks up the present cookie
        // and headers, such as those changed by a new login.
        var request = prepared ?? CreateRequest(apiAction, verb, requestData);
        // a retry keeps the shared retry counter
        Action retry = () => StartRoutine(Attempt(verb, apiAction, requestData, successCallback, failedCallback, timeoutCallback, null));
        request.Send();
        // While listed here, the request is disposed by OnDestroyed if the client goes away during
        // the wait.
        inFlight.Add(request);
        yield return CheckTimeOut(request, retry, timeoutCallback);
        inFlight.Remove(request);
        OnDataLoaded(request, retry, successCallback, failedCallback);
    }

    /// <summary>Waits for the answer; after <see cref="TimeoutSec"/> of game time drops the request and retries or gives up.</summary>
    private IEnumerator CheckTimeOut(WebRequest request, Action retryCallBack, Action? timeOutCallback)
    {
        double start = Time.ScaledTime;
        while (!request.IsDone)
        {
            // Tested only while IsDone is false, so an answer that is ready in the frame the limit
            // is reached still counts.
            if (Time.ScaledTime - start >= TimeoutSec)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Network Unreachable. [count {0}], [url {1}]", timeouRetrytCount, UrlText.Mask(request.Url)));
                request.Dispose();
                timeouRetrytCount++;
                // With a limit of 2, the first and second time-outs retry; the third raises the
                // count to 3 and ends in timeOutCallback, after 60 seconds of waiting at the
                // default TimeoutSec.
                if (timeouRetrytCount <= DEFAULT_TIMEOUT_RETRY_LIMIT && retryCallBack != null)
                {
                    Log.Warning("Network Unreachable. -> Retry");
                    retryCallBack();
                }
                else if (timeOutCallback != null)
                {
                    Log.Warning("Network Unreachable. <OVER!>");
                    timeOutCallback();
                }
                break;
            }
            yield return null;
        }
        // Even a request that is done at once waits a frame here, which keeps callbacks out of the
        // caller's own frame.
        yield return null;
    }

    /// <summary>Delivers an answer: success, re-login, delayed retry of a 408, or failure.</summary>
    private void OnDataLoaded(WebRequest webRequest, Action retryCallback, Action<string>? successCallback, Action<ErrorInfo>? failedCallback)
    {
        // a timed-out attempt was dropped and delivers nothing
        if (webRequest.IsDisposed) return;
        try
        {
            long code = webRequest.ResponseCode;
            // Runs before the status is judged, so error answers can renew the cookie too, and a
            // request sent from successCallback already carries it.
            SaveCookie(webRequest);
            // Only 200 succeeds; a 204, for example, goes on to failedCallback.
            if (code == (long)APIResponceCode.Success && !webRequest.IsNetworkError)
            {
                successCallback?.Invoke(GetResponceBody(webRequest));
                return;
            }

            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Server Error [code {0}], [error {1}]", code, UrlText.Mask(webRequest.Error)));
            if (code == (long)APIResponceCode.Unauthorized && ReconnectSession != null && retryCallback != null)
            {
                Log.Warning("Reconnet Session");
                // The local copy keeps the checked hook for the delayed call, even if
                // ReconnectSession is cleared meanwhile.
                var hook = ReconnectSession;
                DelayToAction(() => hook(() =>
                {
                    Log.Warning("Success Reconnet Session");
                    retryCallback();
                }), ReconnectDelaySec);
                return;
            }
            // CanRetry adds to the count, so it must stay behind the 408 test, or other failures
            // would use up the budget. After one time-out and one 408, the next 408 makes 3 and
            // fails.
            if (code == (long)APIResponceCode.RequestTimeout && CanRetry() && retryCallback != null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Server Timeout -> Retry [count {0}], [url {1}]", timeouRetrytCount, UrlText.Mask(webRequest.Url)));
                DelayToAction(retryCallback, RetryDelaySec);
                return;
            }
            if (failedCallback != null) failedCallback(new ErrorInfo(code, GetResponceBody(webRequest)));
        }
        catch (Exception e)
        {
            // a failing callback or an unreadable body ends this request; nothing else is delivered
            Log.Warning($"API answer of {UrlText.Mask(webRequest.Url)} dropped: {UrlText.Mask(e.Message)}");
        }
        finally
        {
            // Also runs on the early returns; delayed retries build their own request and do not
            // need this one.
            webRequest.Dispose();
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySec"/> seconds of scaled game time.</summary>
    private void DelayToAction(Action action, float delaySec) => StartRoutine(DelayToActionImpl(action, delaySec));

    private static IEnumerator DelayToActionImpl(Action action, float delaySec)
    {
        yield return new WaitForSeconds(delaySec);
        action();
    }
}
