#nullable enable
using static Gk.GkNative;

namespace Gk;

/// <summary>The API payload codec over one native ODF context. The native context keeps its own copy of the key.</summary>
public class ODF : GkCodec
{

    public ODF(Ciphel key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ciphel = new Ciphel(key);
        Check(odf_new(out context, key.Context));
    }

    /// <summary>Re-keys the native context from <paramref name="key"/>.</summary>
    public void SetKey(Ciphel key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Check(odf_set_key(context, key.Context));
    }

    public Result Encode(byte[] data, ENCODE mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        var code = odf_encode(context, mode, data, data.Length);
        if (code == ODF_RESULT.ENCODE_FAILED) FailWith(odf_get_crypto_result(context));
        Check(code);
        return CopyOut();
    }

    public Result Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var code = odf_decode(context, data, data.Length);
        if (code == ODF_RESULT.DECODE_FAILED) FailWith(odf_get_crypto_result(context));
        Check(code);
        return CopyOut();
    }

    private Result CopyOut() => CopyOut(odf_get_data(context), odf_get_length(context));

    private protected override void DeleteContext(ref IntPtr handle) => odf_delete(ref handle);
}
