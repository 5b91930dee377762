namespace Platform.Core;

/// <summary>
/// Work the <see cref="Workers"/> run in chunks: each chunk is a fixed range of items, the same whatever the
/// number of threads, so a job that writes only its own items (or a buffer of its own chunk, merged in chunk
/// order afterwards) gives the same result on one thread as on many. Make the job once and reuse it: a run
/// allocates nothing.
/// </summary>
public abstract class ChunkJob
{
    /// <summary>Runs items [<paramref name="from"/>, <paramref name="to"/>) of chunk number <paramref name="chunk"/>.
    /// Worker threads call it: it must not touch scene objects or anything another chunk writes.</summary>
    public abstract void Run(int chunk, int from, int to);
}

/// <summary>
/// The engine's pool of worker threads, made once with the engine: a job is cut into fixed chunks, the
/// calling thread and up to <see cref="ThreadCount"/> - 1 workers take chunks until none is left, and the call
/// returns when all are done. With one thread, or one chunk, the job runs on the calling thread alone.
/// Workers start on first need and end after a few idle seconds, so engines that never run big jobs cost no
/// threads.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the wait handles live as long as the idle-ending worker threads that wait on them, so no moment exists at which disposing them is safe")]
public sealed class Workers
{
    /// <summary>Items per chunk unless a job says otherwise.</summary>
    public const int DefaultChunk = 1024;

    /// <summary>Most threads the pool uses: past this, memory bandwidth rather than cores bounds the step.</summary>
    public const int MaxThreads = 16;

    private const int IdleMilliseconds = 3000;

    private readonly object gate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly ManualResetEventSlim finished = new(false);
    private int threadCount = DefaultThreadCount;
    private int liveThreads;

    // the job being run: its fields are written before a new generation is published in `claims`, and read
    // by a helper only after it claimed a chunk of that generation (the job cannot end before that chunk)
    private ChunkJob? job;
    private int itemCount, chunkSize;
    /// <summary>The job's generation (bits 40 to 63), the next chunk to claim (bits 20 to 39) and the number of
    /// chunks (bits 0 to 19), in one word so that a claim is one compare-and-swap.</summary>
    private long claims;
    private int generation;
    private const int ChunkBits = 20;
    private const long ChunkMask = (1L << ChunkBits) - 1;
    /// <summary>Most chunks one job is cut into.</summary>
    public const int MaxChunks = (int)ChunkMask;
    private int unfinished;
    private Exception? failure;

    /// <summary>The machine's cores, at most <see cref="MaxThreads"/>.</summary>
    public static int DefaultThreadCount => Math.Clamp(Environment.ProcessorCount, 1, MaxThreads);

    /// <summary>Threads a job may use, the calling one included (1 to <see cref="MaxThreads"/>; 1: everything
    /// runs on the calling thread).</summary>
    public int ThreadCount
    {
        get => threadCount;
        set
        {
            if (value < 1 || value > MaxThreads) throw new ArgumentOutOfRangeException(nameof(value), value, $"a thread count is 1 to {MaxThreads}");
            threadCount = value;
        }
    }

    /// <summary>Items per chunk (16 to 65,536). Jobs are written so that it changes no result; tests make it
    /// small to cut small scenes into many chunks.</summary>
    public int ChunkSize
    {
        get => chunkDefault;
        set
        {
            if (value < 16 || value > 65536) throw new ArgumentOutOfRangeException(nameof(value), value, "a chunk holds 16 to 65,536 items");
            chunkDefault = value;
        }
    }

    private int chunkDefault = DefaultChunk;

    /// <summary>Called by the thread that finished a job's last chunk, before it signals: tests delay it there.</summary>
    internal Action? LastChunkDone;

    /// <summary>Chunks a job of <paramref name="count"/> items is cut into at <see cref="ChunkSize"/>.</summary>
    public int ChunksOf(int count) => ChunksOf(count, chunkDefault);

    public static int ChunksOf(int count, int chunk) => count <= 0 ? 0 : (count + chunk - 1) / chunk;

    /// <summary>Runs <paramref name="work"/> over items [0, <paramref name="count"/>) in chunks of
    /// <see cref="ChunkSize"/> and returns when every chunk is done. An exception of a chunk is thrown here
    /// (the first one, after the other chunks finished).</summary>
    public void Run(ChunkJob work, int count) => Run(work, count, chunkDefault);

    /// <summary>As <see cref="Run(ChunkJob, int)"/>, in chunks of <paramref name="chunk"/> items: for jobs whose
    /// items cost so much that few of them make a chunk.</summary>
    public void Run(ChunkJob work, int count, int chunk)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (chunk < 1) throw new ArgumentOutOfRangeException(nameof(chunk));
        int chunks = ChunksOf(count, chunk);
        if (chunks == 0) return;
        if (chunks > MaxChunks) throw new ArgumentOutOfRangeException(nameof(count), count, $"a job is cut into at most {MaxChunks} chunks");
        int helpers = Math.Min(threadCount - 1, chunks - 1);
        if (helpers <= 0)
        {
            for (int c = 0; c < chunks; c++) work.Run(c, c * chunk, Math.Min(count, (c + 1) * chunk));
            return;
        }
        if (job != null) throw new InvalidOperationException("Workers.Run is not reentrant: a chunk started another job.");

        job = work;
        itemCount = count;
        chunkSize = chunk;
        failure = null;
        finished.Reset();
        Volatile.Write(ref unfinished, chunks);
        int gen = ++generation & 0xFFFFFF;
        Interlocked.Exchange(ref claims, ((long)gen << (2 * ChunkBits)) | (uint)chunks);
        lock (gate)
        {
            while (liveThreads < helpers) StartThread();
            // helpers still asleep from an earlier job count as called
            int call = helpers - wake.CurrentCount;
            if (call > 0) wake.Release(call);
        }
        // the caller takes chunks too, and waits only for chunks others took and have not finished: a helper
        // that wakes late finds nothing left and goes back to sleep
        TakeChunks();
        // the event may still be set by the last finisher of an earlier job, which counted down to zero and
        // was slow to signal: only the count says this job is done, the event only wakes us to look again
        while (Volatile.Read(ref unfinished) > 0)
        {
            finished.Wait();
            if (Volatile.Read(ref unfinished) > 0) finished.Reset();
        }
        job = null;
        var error = failure;
        failure = null;
        if (error != null) throw new AggregateException("A chunk of a parallel job failed.", error);
    }

    private void StartThread()
    {
        liveThreads++;
        var thread = new Thread(WorkerLoop) { IsBackground = true, Name = "Platform worker" };
        // no engine follows a worker: it works on columns, never through the static names
        thread.UnsafeStart();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            if (!wake.Wait(IdleMilliseconds))
            {
                // end only when no job waits for a hand; a release made meanwhile is taken on the next turn
                lock (gate)
                {
                    if (wake.CurrentCount == 0)
                    {
                        liveThreads--;
                        return;
                    }
                }
                continue;
            }
            TakeChunks();
        }
    }

    private void TakeChunks()
    {
        while (true)
        {
            long state = Volatile.Read(ref claims);
            int next = (int)((state >> ChunkBits) & ChunkMask), chunks = (int)(state & ChunkMask);
            // a job whose chunks are all taken has nothing for this thread
            if (next >= chunks) return;
            if (Interlocked.CompareExchange(ref claims, state + (1L << ChunkBits), state) != state) continue;
            // chunk `next` is ours: its job cannot end, nor its fields change, before it is done
            int size = chunkSize;
            try { job!.Run(next, next * size, Math.Min(itemCount, (next + 1) * size)); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            if (Interlocked.Decrement(ref unfinished) == 0)
            {
                LastChunkDone?.Invoke();
                finished.Set();
            }
        }
    }
}
