#nullable enable
using System.Collections;
using Platform.Core;

namespace brenlo.Network;

/// <summary>
/// Downloads a queue of files one after another with plain GET requests and keeps each file's bytes in its
/// <see cref="DownloadQueue"/> entry. No endpoint, headers, cookie, encryption, time-out or retry.
/// </summary>
public class DownloadAgent : Component, IDisposable
{
    /// <summary>Returned by <see cref="AddQueue"/> for an entry without URL.</summary>
    public readonly int QUEUE_URL_INVALID = 0xBEEF;

    private bool run;
#pragma warning disable IDE1006 // the framework's own field names, kept letter for letter
    private readonly object _lock = new();
#pragma warning restore IDE1006
    private readonly Queue<QueueInfo> dlQ = new();
    private Action? completeCB;
    private WebRequest? current;

    private struct QueueInfo
    {
        public DownloadQueue queue;
        public QueueDonloadEnd callback;
    }

    /// <summary>True while a download run is active.</summary>
    public bool IsRunning { get { lock (_lock) return run; } }

    /// <summary>Number of entries still waiting.</summary>
    public int Pending => dlQ.Count;

    /// <summary>Appends an entry and returns the new number of pending entries; a running run picks it up.</summary>
    public int AddQueue(DownloadQueue queue, QueueDonloadEnd callback)
    {
        if (queue == null || string.IsNullOrEmpty(queue.url)) return QUEUE_URL_INVALID;
        dlQ.Enqueue(new QueueInfo { queue = queue, callback = callback });
        return dlQ.Count;
    }

    /// <summary>Sets what to call when a run has emptied the queue.</summary>
    public void SetCompleteCallback(Action cb) => completeCB = cb;

    /// <summary>Starts a run over the queue; during a run it only warns.</summary>
    public void StartDownload()
    {
        lock (_lock)
        {
            if (run)
            {
                Log.Warning("DownloadAgent was already run, wait until the finish.");
                return;
            }
        }
        StartRoutine(Download());
    }

    private IEnumerator Download()
    {
        lock (_lock) run = true;
        while (true)
        {
            if (dlQ.Count == 0)
            {
                try { completeCB?.Invoke(); }
                finally { lock (_lock) run = false; }
                yield return null;
                yield break;
            }

            var info = dlQ.Peek();
            var request = current = new WebRequest(info.queue.url, "GET") { MaxResponseBytes = NetworkSettings.MaxDownloadBytes };
            request.Send();
            while (!request.IsDone) yield return null;

            try
            {
                // an error status is still a download: the bytes are the error page
                if (!request.IsNetworkError)
                {
                    info.queue.rowData = request.Data;
                    info.queue.downloadComplete = true;
                }
                if (info.callback != null)
                {
                    var name = info.queue.name ?? "";
                    info.callback(info.queue, name[(name.LastIndexOf('/') + 1)..]);
                }
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
            finally
            {
                request.Dispose();
                current = null;
                dlQ.Dequeue();
            }
        }
    }

    // The engine stops routines of an object that goes inactive; the entry in flight stays queued for the next run.
    protected override void OnDisabled()
    {
        if (!gameObject.ActiveInHierarchy) EndRun();
    }

    protected override void OnDestroyed() => Dispose();

    /// <summary>Ends the run and drops the request in flight; done when the agent is destroyed.</summary>
    public void Dispose() => EndRun();

    private void EndRun()
    {
        current?.Dispose();
        current = null;
        lock (_lock) run = false;
    }
}
