#nullable enable
using static Gk.GkNative;

namespace Gk;

/// <summary>
/// The binary envelope codec over one native LHB context. <see cref="Encode"/>/<see cref="Decode"/> return
/// fresh copies; <see cref="EncodeEx"/>/<see cref="DecodeEx"/> reuse one buffer per direction and return it
/// without copying, so their result must be consumed before the next call of the same direction.
/// </summary>
public class LHB : GkCodec
{
    private byte[]? encodeBuffer;
    private byte[]? decodeBuffer;

    public LHB(Ciphel key)
    {
        SetKey(key);
        context = lhb_new();
    }

    /// <summary>Switches to a duplicate of <paramref name="key"/>; the duplicate held before is released.</summary>
    public void SetKey(Ciphel key)
    {
        var previous = ciphel;
        ciphel = new Ciphel(key);
        previous?.Dispose();
    }

    public Result Encode(byte[] data, ENCODE mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckLhb(lhb_encrypt(context, Key.Context, mode, data, data.Length));
        return CopyOut();
    }

    public Result Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckLhb(lhb_decrypt(context, Key.Context, data, data.Length));
        return CopyOut();
    }

    /// <summary>Encodes into the reused encode buffer and returns it (valid until the next EncodeEx).</summary>
    public Result EncodeEx(byte[] data, ENCODE mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        Fit(ref encodeBuffer, lhb_calc_encode_buffer_size(data.Length));
        CheckLhb(lhb_encrypt_ex(context, Key.Context, mode, data, data.Length, encodeBuffer, encodeBuffer.Length));
        return new Result(encodeBuffer, encodeBuffer.Length);
    }

    /// <summary>Decodes into the reused decode buffer and returns it (valid until the next DecodeEx).</summary>
    public Result DecodeEx(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Check(lhb_load_header(context, data, data.Length));
        Fit(ref decodeBuffer, lhb_calc_decode_buffer_size(context));
        CheckLhb(lhb_decrypt_ex(context, Key.Context, data, data.Length, decodeBuffer, decodeBuffer.Length));
        Array.Resize(ref decodeBuffer, lhb_get_length(context));
        return new Result(decodeBuffer, decodeBuffer.Length);
    }

    // A new array only when the size changes; contents are kept up to the new size.
    private static void Fit([System.Diagnostics.CodeAnalysis.NotNull] ref byte[]? buffer, int size)
    {
        if (buffer == null) buffer = new byte[size];
        else if (buffer.Length != size) Array.Resize(ref buffer, size);
    }

    private Result CopyOut() => CopyOut(lhb_get_buffer(context), lhb_get_length(context));

    // A crypto failure is reported under the name of its cause.
    private void CheckLhb(LHB_RESULT code)
    {
        if (code == LHB_RESULT.CRYPTO_FAILED) FailWith(lhb_get_crypto_result(context));
        Check(code);
    }

    private protected override void DeleteContext(ref IntPtr handle) => lhb_delete(ref handle);

    protected override void Dispose(bool disposing)
    {
        encodeBuffer = null;
        decodeBuffer = null;
        base.Dispose(disposing);
    }
}
