using System.Security.Cryptography;

namespace Platform.Native;

/// <summary>
/// The block-cipher core. Every family is AES with its own key derived from the context's key material:
/// ORVANE is AES-128, CIPHEL AES-256 and PELLIX AES-192. A chained mode (bit 31) is CBC without padding, so
/// its input must be whole 16-byte blocks; an unchained mode is CTR (the IV is the first counter block,
/// incremented as a 128-bit big-endian number), which takes any length. Both fill exactly as many output
/// bytes as they read.
/// </summary>
internal static class GkCipher
{
    public const int BlockSize = 16;

    /// <summary>Splits an ENCODE value into its family and chaining; false for anything else.</summary>
    public static bool TryParseMode(uint mode, out uint family, out bool cbc)
    {
        cbc = (mode & GkCodes.ENCODE_CBC) != 0;
        family = mode & ~GkCodes.ENCODE_CBC;
        return family is GkCodes.ENCODE_ORVANE or GkCodes.ENCODE_CIPHEL or GkCodes.ENCODE_PELLIX;
    }

    /// <summary>AES key size of a family in bytes.</summary>
    public static int KeySize(uint family) => family switch
    {
        GkCodes.ENCODE_ORVANE => 16,
        GkCodes.ENCODE_CIPHEL => 32,
        _ => 24,
    };

    /// <summary>Label mixed into the key derivation, so the families never share a key.</summary>
    public static string Label(uint family) => family switch
    {
        GkCodes.ENCODE_ORVANE => "gk/orvane",
        GkCodes.ENCODE_CIPHEL => "gk/ciphel",
        _ => "gk/pellix",
    };

    /// <summary>Derives a sub-key: HMAC-SHA256 of the label under the key material, cut to <paramref name="size"/>.</summary>
    public static byte[] Derive(byte[] material, string label, int size)
    {
        var full = HMACSHA256.HashData(material, System.Text.Encoding.ASCII.GetBytes(label));
        return size == full.Length ? full : full.AsSpan(0, size).ToArray();
    }

    /// <summary>Runs one operation; returns a crypto result code.</summary>
    public static uint Run(Aes aes, bool cbc, bool encrypt, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (output.Length < input.Length) return GkCodes.CRYPTO_INVALID_DATA_LENGTH;
        if (input.Length == 0) return GkCodes.OK;
        if (iv.Length != BlockSize) return GkCodes.CRYPTO_INVALID_IV;
        try
        {
            if (cbc)
            {
                if (input.Length % BlockSize != 0) return GkCodes.CRYPTO_INVALID_DATA_LENGTH;
                if (encrypt) aes.EncryptCbc(input, iv, output, PaddingMode.None);
                else aes.DecryptCbc(input, iv, output, PaddingMode.None);
            }
            else Ctr(aes, iv, input, output);
            return GkCodes.OK;
        }
        catch (CryptographicException)
        {
            return GkCodes.CRYPTO_FAILED;
        }
    }

    private static void Ctr(Aes aes, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> input, Span<byte> output)
    {
        int blocks = (input.Length + BlockSize - 1) / BlockSize;
        var counters = new byte[blocks * BlockSize];
        Span<byte> counter = stackalloc byte[BlockSize];
        iv.CopyTo(counter);
        for (int b = 0; b < blocks; b++)
        {
            counter.CopyTo(counters.AsSpan(b * BlockSize));
            for (int i = BlockSize - 1; i >= 0 && ++counter[i] == 0; i--) { }
        }
        var stream = aes.EncryptEcb(counters, PaddingMode.None);
        for (int i = 0; i < input.Length; i++) output[i] = (byte)(input[i] ^ stream[i]);
    }

    /// <summary>Adds PKCS#7 padding up to the next whole block (always at least one byte).</summary>
    public static int PaddedLength(int plainLength) => (plainLength / BlockSize + 1) * BlockSize;

    public static byte[] Pad(ReadOnlySpan<byte> plain)
    {
        var padded = new byte[PaddedLength(plain.Length)];
        plain.CopyTo(padded);
        byte fill = (byte)(padded.Length - plain.Length);
        padded.AsSpan(plain.Length).Fill(fill);
        return padded;
    }

    /// <summary>Length of the plain text inside padded bytes, or -1 when the padding is not well formed.</summary>
    public static int Unpad(ReadOnlySpan<byte> padded)
    {
        if (padded.Length == 0 || padded.Length % BlockSize != 0) return -1;
        int fill = padded[^1];
        if (fill < 1 || fill > BlockSize) return -1;
        for (int i = padded.Length - fill; i < padded.Length; i++) if (padded[i] != fill) return -1;
        return padded.Length - fill;
    }

    /// <summary>XORs the context's IV (when it has one) into a per-message nonce.</summary>
    public static byte[] MixIv(ReadOnlySpan<byte> nonce, byte[]? contextIv)
    {
        var iv = nonce.ToArray();
        if (contextIv != null) for (int i = 0; i < BlockSize; i++) iv[i] ^= contextIv[i];
        return iv;
    }
}
