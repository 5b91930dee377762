using System.Security.Cryptography;

namespace Platform.Native;

/// <summary>
/// One key context: its own copy of the key material, an optional 16-byte IV and the AES schedules of the
/// families it was asked to prepare. A family that was not prepared is derived on first use, since the
/// context always keeps the material (CAPS_COPY).
/// </summary>
internal sealed class KeyContext : IDisposable
{
    private readonly byte[] material;
    private readonly Dictionary<uint, Aes> schedules = new();
    private readonly NativeBuffer ivBuffer = new();
    private readonly Dictionary<string, byte[]> macKeys = new();

    private KeyContext(byte[] material) { this.material = material; }

    public uint Caps { get; private set; } = GkCodes.CAPS_COPY;
    public byte[]? Iv { get; private set; }
    public nint IvPointer => Iv == null ? 0 : ivBuffer.Pointer;

    /// <summary>Key material lengths the library accepts: the AES key sizes.</summary>
    public static bool IsValidKeyLength(int length) => length is 16 or 24 or 32;

    public static KeyContext Create(ReadOnlySpan<byte> key, uint request)
    {
        var ctx = new KeyContext(key.ToArray());
        if ((request & GkCodes.KEY_REQUEST_ORVANE_ENC) != 0) ctx.Schedule(GkCodes.ENCODE_ORVANE, GkCodes.CAPS_ORVANE_ENC);
        if ((request & GkCodes.KEY_REQUEST_ORVANE_DEC) != 0) ctx.Schedule(GkCodes.ENCODE_ORVANE, GkCodes.CAPS_ORVANE_DEC);
        if ((request & GkCodes.KEY_REQUEST_CIPHEL) != 0) ctx.Schedule(GkCodes.ENCODE_CIPHEL, GkCodes.CAPS_CIPHEL);
        if ((request & GkCodes.KEY_REQUEST_PELLIX) != 0) ctx.Schedule(GkCodes.ENCODE_PELLIX, GkCodes.CAPS_PELLIX);
        return ctx;
    }

    /// <summary>An independent copy: same material, IV and prepared schedules.</summary>
    public KeyContext Duplicate()
    {
        var copy = new KeyContext((byte[])material.Clone());
        foreach (var family in schedules.Keys) copy.Schedule(family, 0);
        copy.Caps = Caps;
        if (Iv != null) copy.SetIv(Iv);
        return copy;
    }

    public void SetIv(ReadOnlySpan<byte> iv)
    {
        Iv = iv.ToArray();
        ivBuffer.Set(iv);
        Caps |= GkCodes.CAPS_HAVE_IV;
    }

    /// <summary>Runs one operation with an explicit IV; the containers pass their per-message IVs here.</summary>
    public uint Transform(uint mode, bool encrypt, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (!GkCipher.TryParseMode(mode, out uint family, out bool cbc)) return GkCodes.CRYPTO_INVALID_ENCODE;
        uint capsBit = family switch
        {
            GkCodes.ENCODE_ORVANE => encrypt ? GkCodes.CAPS_ORVANE_ENC : GkCodes.CAPS_ORVANE_DEC,
            GkCodes.ENCODE_CIPHEL => GkCodes.CAPS_CIPHEL,
            _ => GkCodes.CAPS_PELLIX,
        };
        return GkCipher.Run(Schedule(family, capsBit), cbc, encrypt, iv, input, output);
    }

    /// <summary>The primitive call: CBC needs the context's IV, CTR starts from it or from zero.</summary>
    public uint TransformWithOwnIv(uint mode, bool encrypt, ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (!GkCipher.TryParseMode(mode, out _, out bool cbc)) return GkCodes.CRYPTO_INVALID_ENCODE;
        if (cbc && Iv == null) return GkCodes.CRYPTO_IV_NOT_SET;
        return Transform(mode, encrypt, Iv ?? new byte[GkCipher.BlockSize], input, output);
    }

    /// <summary>A 32-byte key for a container's integrity tag, separate from every cipher key.</summary>
    public byte[] MacKey(string label)
    {
        if (!macKeys.TryGetValue(label, out var k)) macKeys[label] = k = GkCipher.Derive(material, label, 32);
        return k;
    }

    private Aes Schedule(uint family, uint capsBit)
    {
        if (!schedules.TryGetValue(family, out var aes))
        {
            aes = Aes.Create();
            aes.Key = GkCipher.Derive(material, GkCipher.Label(family), GkCipher.KeySize(family));
            schedules[family] = aes;
        }
        Caps |= capsBit;
        return aes;
    }

    public void Dispose()
    {
        foreach (var aes in schedules.Values) aes.Dispose();
        schedules.Clear();
        foreach (var k in macKeys.Values) CryptographicOperations.ZeroMemory(k);
        macKeys.Clear();
        ivBuffer.Free();
        CryptographicOperations.ZeroMemory(material);
    }
}
