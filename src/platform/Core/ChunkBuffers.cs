namespace Platform.Core;

/// <summary>
/// One buffer of ids per chunk of a parallel pass, each as long as a chunk, kept from step to step: a chunk
/// writes only its own, and the main thread reads them in chunk order afterwards.
/// </summary>
internal sealed class ChunkBuffers
{
    public int[][] Buffers = Array.Empty<int[]>();
    public int[] Counts = Array.Empty<int>();

    /// <summary>Room for <paramref name="chunks"/> chunks of <paramref name="size"/> items; counts start at 0.</summary>
    public void Ensure(int chunks, int size)
    {
        if (Buffers.Length < chunks)
        {
            int old = Buffers.Length;
            Array.Resize(ref Buffers, Math.Max(chunks, old * 2));
            Array.Resize(ref Counts, Buffers.Length);
            for (int c = old; c < Buffers.Length; c++) Buffers[c] = new int[size];
        }
        for (int c = 0; c < chunks; c++)
        {
            if (Buffers[c].Length < size) Buffers[c] = new int[size];
            Counts[c] = 0;
        }
    }
}
