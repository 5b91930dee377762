using static Gk.GkNative;

namespace Gk;

/// <summary>The API payload codec over one native ODF context. The native context keeps its own copy of the key.</summary>
public class ODF : IDisposable
{
    private IntPtr context;
    private Ciphel ciphel;
    private bool disposedValue;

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
        if (code == ODF_RESULT.ENCODE_FAILED) throw new Exception(odf_get_crypto_result(context).ToString());
        Check(code);
        return CopyOut();
    }

    public Result Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var code = odf_decode(context, data, data.Length);
        if (code == ODF_RESULT.DECODE_FAILED) throw new Exception(odf_get_crypto_result(context).ToString());
        Check(code);
        return CopyOut();
    }

    private Result CopyOut()
    {
        int length = odf_get_length(context);
        return new Result(CopyResult(odf_get_data(context), length), length);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposedValue) return;
        odf_delete(ref context);
        if (disposing) ciphel?.Dispose();
        ciphel = null;
        disposedValue = true;
    }

    ~ODF() => Dispose(false);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>One encoded or decoded payload.</summary>
    public class Result
    {
        internal Result(byte[] data, int length)
        {
            Data = data;
            Length = length;
        }

        public byte[] Data { get; }
        public int Length { get; }
    }
}
