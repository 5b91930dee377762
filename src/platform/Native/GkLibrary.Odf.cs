namespace Platform.Native;

public static partial class GkLibrary
{
    /// <summary>Makes an ODF codec context holding its own copy of <paramref name="key"/>.</summary>
    [GkExport(Symbol.odf_new)]
    public static uint odf_new(out nint context, nint key)
    {
        context = 0;
        var k = HandleTable.Get<KeyContext>(key);
        if (k == null) return GkCodes.ODF_FAILED;
        var ctx = new OdfContext();
        ctx.TakeKeyFrom(k);
        context = HandleTable.Add(ctx);
        return GkCodes.OK;
    }

    [GkExport(Symbol.odf_delete)]
    public static void odf_delete(ref nint context)
    {
        var ctx = HandleTable.Remove<OdfContext>(context);
        if (ctx != null)
        {
            ctx.Data.Free();
            ctx.Key?.Dispose();
        }
        context = 0;
    }

    /// <summary>Replaces the codec's key with a copy of <paramref name="key"/>.</summary>
    [GkExport(Symbol.odf_set_key)]
    public static uint odf_set_key(nint context, nint key)
    {
        var ctx = HandleTable.Get<OdfContext>(context);
        var k = HandleTable.Get<KeyContext>(key);
        if (ctx == null || k == null) return GkCodes.ODF_FAILED;
        ctx.TakeKeyFrom(k);
        return GkCodes.OK;
    }

    /// <summary>Wraps a payload; the result is read with <see cref="odf_get_length"/> and <see cref="odf_get_data"/>.</summary>
    [GkExport(Symbol.odf_encode)]
    public static uint odf_encode(nint context, uint mode, byte[] data, int length)
    {
        var ctx = HandleTable.Get<OdfContext>(context);
        if (ctx == null) return GkCodes.ODF_FAILED;
        ctx.BeginOperation();
        if (!TryBytes(data, length, out var plain)) return GkCodes.ODF_INVALID_ENCODING;
        uint r = OdfFormat.Encode(ctx.Key, mode, plain, out var encoded, out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Data.Set(encoded);
        return GkCodes.OK;
    }

    /// <summary>Checks and unwraps a payload.</summary>
    [GkExport(Symbol.odf_decode)]
    public static uint odf_decode(nint context, byte[] data, int length)
    {
        var ctx = HandleTable.Get<OdfContext>(context);
        if (ctx == null) return GkCodes.ODF_FAILED;
        ctx.BeginOperation();
        if (!TryBytes(data, length, out var stream)) return GkCodes.ODF_INVALID_DATA_LENGTH;
        uint r = OdfFormat.Decode(ctx.Key, stream, out var decoded, out ctx.CryptoResult);
        if (GkCodes.Failed(r)) return r;
        ctx.Data.Set(decoded);
        return GkCodes.OK;
    }

    [GkExport(Symbol.odf_get_length)]
    public static int odf_get_length(nint context) => HandleTable.Get<OdfContext>(context)?.Data.Length ?? 0;

    /// <summary>Address of the last result, owned by the context; 0 when there is none.</summary>
    [GkExport(Symbol.odf_get_data)]
    public static nint odf_get_data(nint context) => HandleTable.Get<OdfContext>(context)?.Data.Pointer ?? 0;

    /// <summary>The cause of the last ENCODE_FAILED or DECODE_FAILED.</summary>
    [GkExport(Symbol.odf_get_crypto_result)]
    public static uint odf_get_crypto_result(nint context) => HandleTable.Get<OdfContext>(context)?.CryptoResult ?? GkCodes.CRYPTO_FAILED;
}
