#nullable enable
using brenlo.Network;
using Platform.Core;
using R3;
using Vq.Utils;

namespace Vq.Entities;

public abstract partial class BaseEntity<T>
{
    /// <summary>The outcome of an observable request.</summary>
    public class RxResult
    {
        public T? result;
        public ErrorInfo? error;
        public bool isTimeout;
        public EntityRequest request;

        public RxResult(T result, EntityRequest request)
        {
            this.result = result;
            this.request = request;
        }

        public RxResult(ErrorInfo error, EntityRequest request)
        {
            this.error = error;
            this.request = request;
        }

        public RxResult(bool isTimeout, EntityRequest request)
        {
            this.isTimeout = isTimeout;
            this.request = request;
        }

        public bool hasError => isTimeout || error.HasValue;
    }

    /// <summary>
    /// Sends <paramref name="request"/> to the server (never the stub) and yields at most one result, then
    /// completes. A failure goes to <paramref name="errorCallback"/> or the standard error dialog and then
    /// arrives as a result with its error (or, for an <see cref="IResultStub{T}"/> type, as that type's stand-in
    /// result). A time-out goes to <paramref name="timeoutCallback"/> or the time-out dialog and the request is
    /// sent again, without limit. With <paramref name="timeoutdebug"/> nothing is sent for 3 seconds, then
    /// the time-out handling runs as if the server had not answered.
    /// </summary>
    public static Observable<RxResult> ProcessAPIRx(EntityRequest request, APIType type, Action<ErrorInfo>? errorCallback = null,
        Action? timeoutCallback = null, bool timeoutdebug = false)
    {
        ArgumentNullException.ThrowIfNull(request);
        var subject = new Subject<RxResult>();
        var url = UrlOf(request);

        void OnSuccess(string body)
        {
            var result = Parse(body);
            if (result is IResultStub<T> stub) result = stub.AquireStubResult(result, request);
            subject.OnNext(new RxResult(result, request));
            subject.OnCompleted();
        }

        void OnError(ErrorInfo error)
        {
            if (errorCallback != null) errorCallback(error);
            else APICallBack.Error(error);
            if (typeof(IResultStub<T>).IsAssignableFrom(typeof(T)))
            {
                var standIn = new T();
                subject.OnNext(new RxResult(((IResultStub<T>)standIn).AquireStubResult(standIn, request), request));
            }
            else subject.OnNext(new RxResult(error, request));
            subject.OnCompleted();
        }

        void OnTimeout()
        {
            if (timeoutCallback != null) timeoutCallback();
            else APICallBack.Timeout();
            Log.Info("リトライ");
            Send(type, url, request, OnSuccess, OnError, OnTimeout);
        }

        var client = APIClient.Instance;
        if (timeoutdebug)
        {
            Observable.Timer(TimeSpan.FromSeconds(3), client.Engine.ScaledTimers).Subscribe(_ => OnTimeout());
            return subject.AsObservable();
        }
        Send(type, url, request, OnSuccess, OnError, OnTimeout);
        return subject.AsObservable();
    }

    private static void Send(APIType type, string url, EntityRequest request, Action<string> onSuccess, Action<ErrorInfo> onError, Action onTimeout)
    {
        var client = Client();
        switch (type)
        {
            case APIType.PUT: client.Put(url, request.RequestJson(), onSuccess, onError, onTimeout); break;
            case APIType.POST: client.Post(url, request.RequestJson(), onSuccess, onError, onTimeout); break;
            case APIType.GET: client.Get(url, onSuccess, onError, onTimeout); break;
        }
    }
}
