using Platform.Core;

namespace Tests.Platform.Core;

public class WorkersTests
{
    /// <summary>Adds each item's chunk number and thread to its slot, so that a missed or doubled item shows.</summary>
    private sealed class Marking(int[] hits, int[] chunkOf) : ChunkJob
    {
        public override void Run(int chunk, int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                Interlocked.Increment(ref hits[i]);
                chunkOf[i] = chunk;
            }
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 16)]
    [InlineData(4, 17)]
    [InlineData(8, 1000)]
    [InlineData(16, 5000)]
    public void Every_item_runs_once_in_the_same_fixed_chunks_at_any_thread_count(int threads, int count)
    {
        var workers = new Workers { ThreadCount = threads, ChunkSize = 16 };
        var hits = new int[count + 1];
        var chunkOf = new int[count + 1];
        var job = new Marking(hits, chunkOf);
        for (int round = 0; round < 3; round++) workers.Run(job, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(3, hits[i]);
            Assert.Equal(i / 16, chunkOf[i]);
        }
        Assert.Equal(0, hits[count]);
    }

    [Fact]
    public void Many_short_jobs_in_a_row_run_each_chunk_exactly_once()
    {
        // helpers that wake late for one job meet the next one: none may run a chunk twice or miss one
        var workers = new Workers { ThreadCount = 8, ChunkSize = 16 };
        var hits = new int[16 * 5];
        var job = new Marking(hits, new int[hits.Length]);
        for (int round = 0; round < 3000; round++) workers.Run(job, round % 2 == 0 ? hits.Length : 40);
        for (int i = 0; i < hits.Length; i++) Assert.Equal(i < 40 ? 3000 : 1500, hits[i]);
    }

    /// <summary>Each chunk stamps its items with the round; the odd chunks after a short spin, so that a helper
    /// is still at work when the caller's own chunks are done.</summary>
    private sealed class Stamping(int[] items) : ChunkJob
    {
        public int Round;
        public override void Run(int chunk, int from, int to)
        {
            if (chunk % 2 == 1) Thread.SpinWait(2000);
            for (int i = from; i < to; i++) Volatile.Write(ref items[i], Round);
        }
    }

    [Fact]
    public void A_run_returns_only_when_every_chunk_of_it_is_done()
    {
        // the helper that finishes a job's last chunk signals late, when the caller may have begun the next
        // job: that signal must not end the next job's wait while its chunks still run
        var workers = new Workers { ThreadCount = 4, ChunkSize = 16 };
        workers.LastChunkDone = () => { if (Thread.CurrentThread.Name == "Platform worker") Thread.Sleep(1); };
        var items = new int[16 * 8];
        var job = new Stamping(items);
        int early = 0;
        for (int round = 1; round <= 300; round++)
        {
            job.Round = round;
            workers.Run(job, items.Length);
            for (int i = 0; i < items.Length; i++)
                if (Volatile.Read(ref items[i]) != round) { early++; break; }
        }
        Assert.Equal(0, early);
    }

    private sealed class Failing : ChunkJob
    {
        public int Done;
        public override void Run(int chunk, int from, int to)
        {
            if (chunk == 2) throw new InvalidOperationException("chunk two");
            Interlocked.Add(ref Done, to - from);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_failing_chunk_is_reported_to_the_caller_and_the_pool_keeps_working(int threads)
    {
        var workers = new Workers { ThreadCount = threads, ChunkSize = 16 };
        var failing = new Failing();
        var e = Assert.ThrowsAny<Exception>(() => workers.Run(failing, 16 * 8));
        Assert.Contains("chunk two", threads == 1 ? e.Message : e.InnerException!.Message);

        var hits = new int[100];
        workers.Run(new Marking(hits, new int[100]), 100);
        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void A_thread_count_outside_1_to_16_is_refused(int threads)
    {
        var workers = new Workers();
        Assert.Throws<ArgumentOutOfRangeException>(() => workers.ThreadCount = threads);
        Assert.InRange(workers.ThreadCount, 1, 16);
    }
}
