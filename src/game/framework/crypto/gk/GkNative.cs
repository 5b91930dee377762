/*
 * Forwards calls from the codec classes to GkLibrary, casting enumeration arguments to uint and
 * native codes back to enumerations. The forwarders return a failing code without throwing, so
 * callers pass it to Check or test it themselves. A handle from a creating call goes into the
 * later calls and finally, by ref, into the matching delete. Results that stay inside a context
 * are read as a pointer and a length, which CopyResult turns into a managed array.
 */
#nullable enable
using Platform.Native;
using System.Security.Cryptography;
using System.Globalization;

namespace Gk;

/// <summary>
/// The framework's binding of the library "gk" (<see cref="Symbol.libgk_so"/>): the thirty functions it
/// calls, typed with the framework's enumerations. Every handle is owned by the wrapper that made it.
/// </summary>
internal static class GkNative
{
    public static uint gk_version() => GkLibrary.gk_version();

    public static CryptoResult gk_crypto_new(out IntPtr key, byte[] keyBytes, int length, KEY_REQUEST request)
        => (CryptoResult)GkLibrary.gk_crypto_new(out key, keyBytes, length, (uint)request);

    /// <summary>
    /// LHB.SetKey makes this copy before it disposes the previous one, so a failed duplication
    /// leaves the old key in use.
    /// </summary>
    public static CryptoResult gk_crypto_duplicate_context(IntPtr key, out IntPtr copy)
        => (CryptoResult)GkLibrary.gk_crypto_duplicate_context(key, out copy);

    public static void gk_crypto_delete(ref IntPtr key) => GkLibrary.gk_crypto_delete(ref key);

    public static CryptoResult gk_crypto_set_iv(IntPtr key, byte[] iv, int length) => (CryptoResult)GkLibrary.gk_crypto_set_iv(key, iv, length);
    /// <summary>
    /// The pointer refers to memory of the key context; Ciphel.IV hands it to CopyResult, which
    /// turns zero into an exception.
    /// </summary>
    public static IntPtr gk_crypto_get_iv(IntPtr key) => GkLibrary.gk_crypto_get_iv(key);
    public static int gk_crypto_get_iv_length(IntPtr key) => GkLibrary.gk_crypto_get_iv_length(key);
    public static CAPS gk_crypto_get_caps(IntPtr key) => (CAPS)GkLibrary.gk_crypto_get_caps(key);

    /// <summary>
    /// The caller allocates output; Ciphel makes it as long as input and passes zero for both
    /// reserved arguments.
    /// </summary>
    public static CryptoResult gk_crypto_encrypt(IntPtr key, ENCODE mode, byte[] input, byte[] output, int length, IntPtr reserved1, IntPtr reserved2)
        => (CryptoResult)GkLibrary.gk_crypto_encrypt(key, (uint)mode, input, output, length, reserved1, reserved2);

    public static CryptoResult gk_crypto_decrypt(IntPtr key, ENCODE mode, byte[] input, byte[] output, int length, IntPtr reserved1, IntPtr reserved2)
        => (CryptoResult)GkLibrary.gk_crypto_decrypt(key, (uint)mode, input, output, length, reserved1, reserved2);

    public static IntPtr lhb_new() => GkLibrary.lhb_new();
    public static void lhb_delete(ref IntPtr context) => GkLibrary.lhb_delete(ref context);

    /// <summary>
    /// The result stays in the context until read through lhb_get_buffer and lhb_get_length, so
    /// LHB.Encode copies it out at once.
    /// </summary>
    public static LHB_RESULT lhb_encrypt(IntPtr context, IntPtr key, ENCODE mode, byte[] data, int length)
        => (LHB_RESULT)GkLibrary.lhb_encrypt(context, key, (uint)mode, data, length);

    public static LHB_RESULT lhb_decrypt(IntPtr context, IntPtr key, byte[] data, int length)
        => (LHB_RESULT)GkLibrary.lhb_decrypt(context, key, data, length);

    /// <summary>
    /// Writes to the caller's array, which LHB.EncodeEx first sizes with
    /// lhb_calc_encode_buffer_size.
    /// </summary>
    public static LHB_RESULT lhb_encrypt_ex(IntPtr context, IntPtr key, ENCODE mode, byte[] data, int length, byte[] output, int outputLength)
        => (LHB_RESULT)GkLibrary.lhb_encrypt_ex(context, key, (uint)mode, data, length, output, outputLength);

    public static LHB_RESULT lhb_decrypt_ex(IntPtr context, IntPtr key, byte[] data, int length, byte[] output, int outputLength)
        => (LHB_RESULT)GkLibrary.lhb_decrypt_ex(context, key, data, length, output, outputLength);

    public static LHB_RESULT lhb_load_header(IntPtr context, byte[] data, int length) => (LHB_RESULT)GkLibrary.lhb_load_header(context, data, length);
    public static int lhb_calc_encode_buffer_size(int plainLength) => GkLibrary.lhb_calc_encode_buffer_size(plainLength);
    /// <summary>
    /// Takes a context, not a length: LHB.DecodeEx calls lhb_load_header on the same context first,
    /// then trims the buffer to lhb_get_length after decrypting.
    /// </summary>
    public static int lhb_calc_decode_buffer_size(IntPtr context) => GkLibrary.lhb_calc_decode_buffer_size(context);
    public static int lhb_get_length(IntPtr context) => GkLibrary.lhb_get_length(context);
    public static IntPtr lhb_get_buffer(IntPtr context) => GkLibrary.lhb_get_buffer(context);
    /// <summary>
    /// LHB reads this when a call returns CRYPTO_FAILED, before the general Check, so that the
    /// exception names the underlying cause.
    /// </summary>
    public static CryptoResult lhb_get_crypto_result(IntPtr context) => (CryptoResult)GkLibrary.lhb_get_crypto_result(context);

    /// <summary>
    /// The key is bound here, unlike lhb_new, so odf_encode and odf_decode take no key and a change
    /// goes through odf_set_key.
    /// </summary>
    public static ODF_RESULT odf_new(out IntPtr context, IntPtr key) => (ODF_RESULT)GkLibrary.odf_new(out context, key);
    public static void odf_delete(ref IntPtr context) => GkLibrary.odf_delete(ref context);
    public static ODF_RESULT odf_encode(IntPtr context, ENCODE mode, byte[] data, int length) => (ODF_RESULT)GkLibrary.odf_encode(context, (uint)mode, data, length);
    public static ODF_RESULT odf_decode(IntPtr context, byte[] data, int length) => (ODF_RESULT)GkLibrary.odf_decode(context, data, length);
    public static ODF_RESULT odf_set_key(IntPtr context, IntPtr key) => (ODF_RESULT)GkLibrary.odf_set_key(context, key);
    public static int odf_get_length(IntPtr context) => GkLibrary.odf_get_length(context);
    public static IntPtr odf_get_data(IntPtr context) => GkLibrary.odf_get_data(context);
    public static CryptoResult odf_get_crypto_result(IntPtr context) => (CryptoResult)GkLibrary.odf_get_crypto_result(context);

    /// <summary>Throws when <paramref name="code"/> has bit 31 set; the message is the code's name.</summary>
    public static void Check<T>(T code) where T : Enum
    {
        // INVALID_IV (0x80000020) keeps bit 31 after the mask and throws with the message
        // "INVALID_IV"; OK (0) passes. T needs an unsigned base type, since a negative value makes
        // ToUInt64 throw OverflowException.
        if ((Convert.ToUInt64(code, CultureInfo.InvariantCulture) & 0x80000000UL) != 0) throw new CryptographicException(code.ToString());
    }

    /// <summary>Copies <paramref name="length"/> bytes of a result owned by a native context.</summary>
    public static byte[] CopyResult(IntPtr pointer, int length)
    {
#pragma warning disable CA2201 // callers of the codecs are promised a null-reference error for a missing buffer, as for a null IV
        // Tested before the length, so a zero pointer throws even when length is 0.
        if (pointer == IntPtr.Zero) throw new NullReferenceException("The library returned no result buffer.");
#pragma warning restore CA2201
        // A length of 0 gives an empty array. The copy stays valid after the context is reused or
        // deleted.
        var data = new byte[length];
        if (length > 0) System.Runtime.InteropServices.Marshal.Copy(pointer, data, 0, length);
        return data;
    }
}
