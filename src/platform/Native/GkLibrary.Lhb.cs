namespace Platform.Native;

public static partial class GkLibrary
{
    /// <summary>Makes an LHB codec context.</summary>
    [GkExport(Symbol.lhb_new)]
    public static nint lhb_new() => HandleTable.Add(new LhbContext());

    [GkExport(Symbol.lhb_delete)]
    public static void lhb_delete(ref nint context)
    {
        HandleTable.Remove<LhbContext>(context)?.Buffer.Free();
        context = 0;
    }

    /// <summary>Encodes into the context's buffer (read it with <see cref="lhb_get_buffer"/>).</summary>
    [GkExport(Symbol.lhb_encrypt)]
    public static uint lhb_encrypt(nint context, nint key, uint mode, byte[] data, int length)
    {
        var ctx = HandleTable.Get<LhbContext>(context);
        if (ctx == null) return GkCodes.LHB_FAILED;
        ctx.BeginOperation();
        if (!TryKey(ctx, key, out var k)) return GkCodes.LHB_CRYPTO_FAILED;
        if (!TryBytes(data, length, out var plain)) return GkCodes.LHB_INVALID_BUFFER_SIZE;
        var encoded = new byte[LhbFormat.EncodedSize(plain.Length)];
        uint r = LhbFormat.Encode(k, mode, plain, encoded, out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Buffer.Set(encoded);
        ctx.Length = encoded.Length;
        return GkCodes.OK;
    }

    /// <summary>Decodes into the context's buffer.</summary>
    [GkExport(Symbol.lhb_decrypt)]
    public static uint lhb_decrypt(nint context, nint key, byte[] data, int length)
    {
        var ctx = HandleTable.Get<LhbContext>(context);
        if (ctx == null) return GkCodes.LHB_FAILED;
        ctx.BeginOperation();
        if (!TryKey(ctx, key, out var k)) return GkCodes.LHB_CRYPTO_FAILED;
        if (!TryBytes(data, length, out var stream)) return GkCodes.LHB_INVALID_STREAM_LENGTH;
        uint r = LhbFormat.ReadHeader(stream, out var h);
        if (GkCodes.Failed(r)) return r;
        var plain = new byte[h.CipherLength];
        r = LhbFormat.Decode(k, stream, plain, out int n, out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Buffer.Set(plain.AsSpan(0, n));
        ctx.Length = n;
        return GkCodes.OK;
    }

    /// <summary>Encodes straight into the caller's buffer, which must hold <see cref="lhb_calc_encode_buffer_size"/> bytes.</summary>
    [GkExport(Symbol.lhb_encrypt_ex)]
    public static uint lhb_encrypt_ex(nint context, nint key, uint mode, byte[] data, int length, byte[] output, int outputLength)
    {
        var ctx = HandleTable.Get<LhbContext>(context);
        if (ctx == null) return GkCodes.LHB_FAILED;
        ctx.BeginOperation();
        if (!TryKey(ctx, key, out var k)) return GkCodes.LHB_CRYPTO_FAILED;
        if (!TryBytes(data, length, out var plain)) return GkCodes.LHB_INVALID_BUFFER_SIZE;
        if (output == null || outputLength < 0 || output.Length < outputLength) return GkCodes.LHB_INVALID_BUFFER_SIZE;
        uint r = LhbFormat.Encode(k, mode, plain, output.AsSpan(0, outputLength), out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Length = LhbFormat.EncodedSize(plain.Length);
        return GkCodes.OK;
    }

    /// <summary>Decodes straight into the caller's buffer, sized by <see cref="lhb_calc_decode_buffer_size"/>;
    /// <see cref="lhb_get_length"/> then gives the real length.</summary>
    [GkExport(Symbol.lhb_decrypt_ex)]
    public static uint lhb_decrypt_ex(nint context, nint key, byte[] data, int length, byte[] output, int outputLength)
    {
        var ctx = HandleTable.Get<LhbContext>(context);
        if (ctx == null) return GkCodes.LHB_FAILED;
        ctx.BeginOperation();
        if (!TryKey(ctx, key, out var k)) return GkCodes.LHB_CRYPTO_FAILED;
        if (!TryBytes(data, length, out var stream)) return GkCodes.LHB_INVALID_STREAM_LENGTH;
        if (output == null || outputLength < 0 || output.Length < outputLength) return GkCodes.LHB_INVALID_BUFFER_SIZE;
        uint r = LhbFormat.Decode(k, stream, output.AsSpan(0, outputLength), out int n, out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Length = n;
        return GkCodes.OK;
    }

    /// <summary>Checks an envelope's header and keeps it for <see cref="lhb_calc_decode_buffer_size"/>.</summary>
    [GkExport(Symbol.lhb_load_header)]
    public static uint lhb_load_header(nint context, byte[] data, int length)
    {
        var ctx = HandleTable.Get<LhbContext>(context);
        if (ctx == null) return GkCodes.LHB_FAILED;
        ctx.LoadedHeader = null;
        if (!TryBytes(data, length, out var stream)) return GkCodes.LHB_INVALID_STREAM_LENGTH;
        uint r = LhbFormat.ReadHeader(stream, out var h);
        if (!GkCodes.Failed(r)) ctx.LoadedHeader = h;
        return r;
    }

    /// <summary>Size of the envelope of a plain text of <paramref name="plainLength"/> bytes; 0 for a negative length.</summary>
    [GkExport(Symbol.lhb_calc_encode_buffer_size)]
    public static int lhb_calc_encode_buffer_size(int plainLength) => plainLength < 0 ? 0 : LhbFormat.EncodedSize(plainLength);

    /// <summary>Buffer size a decode of the loaded header needs; 0 before a header was loaded.</summary>
    [GkExport(Symbol.lhb_calc_decode_buffer_size)]
    public static int lhb_calc_decode_buffer_size(nint context) => HandleTable.Get<LhbContext>(context)?.LoadedHeader?.CipherLength ?? 0;

    [GkExport(Symbol.lhb_get_length)]
    public static int lhb_get_length(nint context) => HandleTable.Get<LhbContext>(context)?.Length ?? 0;

    /// <summary>Address of the last result of <see cref="lhb_encrypt"/>/<see cref="lhb_decrypt"/>; 0 when there is none
    /// (the ex forms write into the caller's buffer instead).</summary>
    [GkExport(Symbol.lhb_get_buffer)]
    public static nint lhb_get_buffer(nint context) => HandleTable.Get<LhbContext>(context)?.Buffer.Pointer ?? 0;

    /// <summary>The cause of the last CRYPTO_FAILED.</summary>
    [GkExport(Symbol.lhb_get_crypto_result)]
    public static uint lhb_get_crypto_result(nint context) => HandleTable.Get<LhbContext>(context)?.CryptoResult ?? GkCodes.CRYPTO_FAILED;

    private static bool TryKey(LhbContext ctx, nint key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out KeyContext? k)
    {
        k = HandleTable.Get<KeyContext>(key);
        if (k == null) ctx.CryptoResult = GkCodes.CRYPTO_INVALID_KEY;
        return k != null;
    }
}
