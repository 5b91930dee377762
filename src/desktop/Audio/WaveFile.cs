/*
 * Lays out a 44-byte header and then the samples, all little-endian, in a buffer the caller has
 * already sized.
 */
using System.Buffers.Binary;

namespace Desktop.Audio;

/// <summary>Writes 16-bit mono PCM as a RIFF/WAVE file in memory (what raylib's music stream reads).</summary>
internal static class WaveFile
{
    /// <summary>
    /// Needs at least 44 + pcm.Length * 2 bytes in dst; a shorter span throws.
    /// </summary>
    public static void Write(Span<byte> dst, ReadOnlySpan<short> pcm, int rate)
    {
        int data = pcm.Length * 2;
        "RIFF"u8.CopyTo(dst);
        // Counts what follows this field: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(dst[4..], 36 + data);
        "WAVE"u8.CopyTo(dst[8..]);
        "fmt "u8.CopyTo(dst[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(dst[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(dst[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(dst[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(dst[24..], rate);
        // Bytes per second: 44100 two-byte mono samples make 88200.
        BinaryPrimitives.WriteInt32LittleEndian(dst[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(dst[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(dst[34..], 16);
        "data"u8.CopyTo(dst[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(dst[40..], data);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(dst[(44 + i * 2)..], pcm[i]);
    }
}
