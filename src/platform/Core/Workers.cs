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

    // the job being run
    private ChunkJob job;
    private int itemCount, chunkSize, chunkCount;
    private int nextChunk;
    private int active;
    private Exception failure;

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
        chunkCount = chunks;
        failure = null;
        Volatile.Write(ref nextChunk, 0);
        Volatile.Write(ref active, helpers + 1);
        finished.Reset();
        lock (gate)
        {
            while (liveThreads < helpers) StartThread();
            wake.Release(helpers);
        }
        TakeChunks();
        Leave();
        finished.Wait();
        job = null;
        var error = failure;
        failure = null;
        if (error != null) throw new AggregateException("A chunk of a parallel job failed.", error);
    }

    private void StartThread()
    {
        liveThreads++;
        var thread = new Thread(WorkerLoop) { IsBackground = true, Name = "Platform worker" };
        thread.Start();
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
            Leave();
        }
    }

    private void TakeChunks()
    {
        var work = job;
        int chunks = chunkCount, size = chunkSize, count = itemCount;
        while (true)
        {
            int c = Interlocked.Increment(ref nextChunk) - 1;
            if (c >= chunks) return;
            try { work.Run(c, c * size, Math.Min(count, (c + 1) * size)); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
        }
    }

    private void Leave()
    {
        if (Interlocked.Decrement(ref active) == 0) finished.Set();
    }
}
