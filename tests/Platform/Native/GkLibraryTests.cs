/*
 * Exercises the native functions for keys (gk_crypto), and for the lhb and odf envelopes, through
 * their result codes, output bytes and handles. A test first makes a key; an lhb context is given
 * that key on each call, while an odf context takes it once when created. Results left in a
 * context are reached by pointer and length and copied out with Read before the context is used
 * again. Round trips show the good path, and the damage tests change one sealed envelope in a
 * single way and expect one exact code.
 */
using System.Runtime.InteropServices;
using System.Text;
using Platform.Native;
using static Platform.Native.GkLibrary;

namespace Tests.Platform.Native;

// the native library keeps one handle table for the process; tests that make handles take turns
[Collection(Tests.Game.framework.network.HttpCollection.Name)]
public class GkLibraryTests
{
    private static readonly byte[] Key16 = Encoding.ASCII.GetBytes("0123456789abcdef");
    /// <summary>
    /// Forty repeats of a 29-byte record make 1160 bytes, long and regular enough for the
    /// compression check on odf.
    /// </summary>
    private static readonly byte[] Json = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"name\":\"leader\",\"count\":12},", 40)));

    /// <summary>
    /// Null material means Key16. The caller owns the returned handle.
    /// </summary>
    private static nint NewKey(byte[] material = null, uint request = GkCodes.KEY_REQUEST_ALL)
    {
        Assert.Equal(GkCodes.OK, gk_crypto_new(out var key, material ?? Key16, (material ?? Key16).Length, request));
        return key;
    }

    /// <summary>
    /// Copies native memory into a managed array, so the bytes outlive the next call that refills
    /// the context's buffer. A zero pointer fails the test before Marshal.Copy is reached.
    /// </summary>
    private static byte[] Read(nint pointer, int length)
    {
        Assert.NotEqual(0, pointer);
        var data = new byte[length];
        Marshal.Copy(pointer, data, 0, length);
        return data;
    }

    /// <summary>
    /// Without CBC any length is taken, here 37, 5 and even 0; the CBC cases use multiples of 16.
    /// </summary>
    [Theory]
    [InlineData(GkCodes.ENCODE_ORVANE, 37)]
    [InlineData(GkCodes.ENCODE_CIPHEL, 5)]
    [InlineData(GkCodes.ENCODE_PELLIX, 0)]
    [InlineData(GkCodes.ENCODE_ORVANE | GkCodes.ENCODE_CBC, 32)]
    [InlineData(GkCodes.ENCODE_PELLIX | GkCodes.ENCODE_CBC, 16)]
    public void Encrypt_fills_exactly_the_length_and_decrypt_restores_it(uint mode, int length)
    {
        var key = NewKey();
        // CBC is refused until an IV is set. One call is enough for both the encrypt and the
        // decrypt below.
        Assert.Equal(GkCodes.OK, gk_crypto_set_iv(key, new byte[16], 16));
        var plain = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        // The four spare bytes must still be zero afterwards, which shows that nothing is written
        // past length.
        var output = new byte[length + 4];
        Assert.Equal(GkCodes.OK, gk_crypto_encrypt(key, mode, plain, output, length, 0, 0));
        Assert.Equal(new byte[4], output[length..]);
        // With length 0 both arrays are empty and so equal, which is why that case is left out.
        if (length > 0) Assert.NotEqual(plain, output[..length]);
        var back = new byte[length];
        Assert.Equal(GkCodes.OK, gk_crypto_decrypt(key, mode, output, back, length, 0, 0));
        Assert.Equal(plain, back);
        gk_crypto_delete(ref key);
    }

    [Fact]
    public void Primitive_failures_carry_bit_31_and_name_the_problem()
    {
        var key = NewKey();
        var buf = new byte[20];
        // This must come before any gk_crypto_set_iv call, since it expects the new key to have no
        // IV.
        Assert.Equal(GkCodes.CRYPTO_IV_NOT_SET, gk_crypto_encrypt(key, GkCodes.ENCODE_CIPHEL | GkCodes.ENCODE_CBC, buf, buf, 16, 0, 0));
        Assert.Equal(GkCodes.CRYPTO_INVALID_IV, gk_crypto_set_iv(key, buf, 8));
        Assert.Equal(GkCodes.OK, gk_crypto_set_iv(key, buf, 16));
        // The IV is in place by now, so the length alone is at fault: 20 is not a multiple of 16.
        Assert.Equal(GkCodes.CRYPTO_INVALID_DATA_LENGTH, gk_crypto_encrypt(key, GkCodes.ENCODE_CIPHEL | GkCodes.ENCODE_CBC, buf, buf, 20, 0, 0));
        Assert.Equal(GkCodes.CRYPTO_INVALID_ENCODE, gk_crypto_encrypt(key, 1, buf, buf, 16, 0, 0));
        Assert.Equal(GkCodes.CRYPTO_INVALID_KEY_LENGTH, gk_crypto_new(out var none, buf, 5, GkCodes.KEY_REQUEST_ALL));
        // A failed creation hands back a zero handle, so there is nothing to delete.
        Assert.Equal(0, none);
        Assert.True(GkCodes.Failed(GkCodes.CRYPTO_IV_NOT_SET));
        gk_crypto_delete(ref key);
    }

    [Fact]
    public void Handles_are_opaque_and_dead_after_delete()
    {
        var key = NewKey(request: GkCodes.KEY_REQUEST_CIPHEL);
        // The key reports the one cipher asked for, together with CAPS_COPY, which was not part of
        // the request.
        Assert.Equal(GkCodes.CAPS_COPY | GkCodes.CAPS_CIPHEL, gk_crypto_get_caps(key));
        Assert.Equal(0, gk_crypto_get_iv(key));
        var iv = Enumerable.Range(0, 16).Select(i => (byte)(i * 3)).ToArray();
        gk_crypto_set_iv(key, iv, 16);
        Assert.Equal(iv, Read(gk_crypto_get_iv(key), gk_crypto_get_iv_length(key)));

        Assert.Equal(GkCodes.OK, gk_crypto_duplicate_context(key, out var copy));
        Assert.NotEqual(key, copy);
        // Deleting clears the variable passed by ref, so the old value is kept here to try a dead
        // handle as well as a cleared one.
        var stale = key;
        gk_crypto_delete(ref key);
        Assert.Equal(0, key);
        gk_crypto_delete(ref key); // a cleared handle is ignored
        Assert.Equal(GkCodes.CRYPTO_INVALID_KEY, gk_crypto_set_iv(stale, iv, 16));
        Assert.Equal(iv, Read(gk_crypto_get_iv(copy), 16)); // the copy is independent
        gk_crypto_delete(ref copy);

        // a key handle is not a codec handle
        var lhb = lhb_new();
        // The handle is live but of another kind, and must get the same code as a dead one.
        Assert.Equal(GkCodes.CRYPTO_INVALID_KEY, gk_crypto_set_iv(lhb, iv, 16));
        lhb_delete(ref lhb);
    }

    [Fact]
    public void Lhb_round_trips_through_the_context_buffer_and_the_caller_buffer()
    {
        var key = NewKey();
        var ctx = lhb_new();
        Assert.Equal(GkCodes.OK, lhb_encrypt(ctx, key, GkCodes.ENCODE_ORVANE | GkCodes.ENCODE_CBC, Json, Json.Length));
        int size = lhb_get_length(ctx);
        // The sealed size can be worked out from the plain length alone, which lets callers of
        // lhb_encrypt_ex size their buffer beforehand.
        Assert.Equal(lhb_calc_encode_buffer_size(Json.Length), size);
        // The copy is needed because lhb_decrypt leaves its result in the buffer of this same
        // context.
        var sealedBytes = Read(lhb_get_buffer(ctx), size);

        Assert.Equal(GkCodes.OK, lhb_decrypt(ctx, key, sealedBytes, sealedBytes.Length));
        Assert.Equal(Json, Read(lhb_get_buffer(ctx), lhb_get_length(ctx)));

        var output = new byte[lhb_calc_encode_buffer_size(3)];
        Assert.Equal(GkCodes.OK, lhb_encrypt_ex(ctx, key, GkCodes.ENCODE_PELLIX, new byte[] { 7, 8, 9 }, 3, output, output.Length));
        // Loading the header tells the context about the envelope, so the next line can ask how
        // large a buffer decoding needs.
        Assert.Equal(GkCodes.OK, lhb_load_header(ctx, output, output.Length));
        var plain = new byte[lhb_calc_decode_buffer_size(ctx)];
        // The decode size is an upper bound and may exceed the plain length; the true length, 3,
        // is read from the context after decrypting.
        Assert.True(plain.Length >= 3);
        Assert.Equal(GkCodes.OK, lhb_decrypt_ex(ctx, key, output, output.Length, plain, plain.Length));
        Assert.Equal(3, lhb_get_length(ctx));
        Assert.Equal(new byte[] { 7, 8, 9 }, plain[..3]);

        // The output array was sized for 3 plain bytes, so 1160 can't fit and the call must
        // refuse.
        Assert.Equal(GkCodes.LHB_INVALID_BUFFER_SIZE, lhb_encrypt_ex(ctx, key, GkCodes.ENCODE_PELLIX, Json, Json.Length, output, output.Length));
        lhb_delete(ref ctx);
        gk_crypto_delete(ref key);
    }

    /// <summary>
    /// Pairs a kind of damage with the code it must give. The names are matched by the switch in
    /// the test; a name without a case there would leave the envelope intact and fail the test.
    /// </summary>
    public static TheoryData<string, uint> LhbDamage => new()
    {
        { "truncated header", GkCodes.LHB_INVALID_STREAM_LENGTH },
        { "magic", GkCodes.LHB_INVALID_STREAM_HEADER },
        { "header byte", GkCodes.LHB_HEADER_CHECKSUM_INCORRECT },
        { "payload byte", GkCodes.LHB_CHECKSUM_INCORRECT },
        { "last byte cut", GkCodes.LHB_INVALID_STREAM_LENGTH },
        { "other key", GkCodes.LHB_CHECKSUM_INCORRECT },
    };

    [Theory]
    [MemberData(nameof(LhbDamage))]
    public void Lhb_rejects_damaged_envelopes(string damage, uint expected)
    {
        var key = NewKey();
        var ctx = lhb_new();
        lhb_encrypt(ctx, key, GkCodes.ENCODE_CIPHEL, Json, Json.Length);
        var data = Read(lhb_get_buffer(ctx), lhb_get_length(ctx));
        var useKey = key;
        switch (damage)
        {
            case "truncated header": data = data[..20]; break;
            case "magic": data[0] ^= 1; break;
            case "header byte": data[13] ^= 1; break;
            case "payload byte": data[60] ^= 1; break;
            case "last byte cut": data = data[..^1]; break;
            // Nothing in the envelope is changed here: a wrong key shows up only as a payload
            // checksum that doesn't match.
            case "other key": useKey = NewKey(Encoding.ASCII.GetBytes("fedcba9876543210")); break;
        }
        Assert.Equal(expected, lhb_decrypt(ctx, useKey, data, data.Length));
        lhb_delete(ref ctx);
    }

    public static TheoryData<string, uint> OdfDamage => new()
    {
        { "short", GkCodes.ODF_INVALID_HEADER_LENGTH },
        { "magic", GkCodes.ODF_INVALID_MAGIC },
        { "header byte", GkCodes.ODF_HEADER_CHECKSUM_INCORRECT },
        { "payload byte", GkCodes.ODF_CHECKSUM_INCORRECT },
        { "extra byte", GkCodes.ODF_INVALID_STREAM_LENGTH },
    };

    [Theory]
    [MemberData(nameof(OdfDamage))]
    public void Odf_rejects_damaged_payloads(string damage, uint expected)
    {
        var key = NewKey();
        Assert.Equal(GkCodes.OK, odf_new(out var ctx, key));
        odf_encode(ctx, GkCodes.ENCODE_CIPHEL, Json, Json.Length);
        var data = Read(odf_get_data(ctx), odf_get_length(ctx));
        switch (damage)
        {
            // The header is 48 bytes, a checksum at 44 over the 44 bytes before it, so 47 is one
            // byte short.
            case "short": data = data[..47]; break;
            case "magic": data[1] ^= 0x20; break;
            case "header byte": data[21] ^= 1; break;
            // Index 50 is the third byte after the header, so the header checksum still holds and
            // the payload's own check has to catch it.
            case "payload byte": data[50] ^= 1; break;
            case "extra byte": data = data.Append((byte)0).ToArray(); break;
        }
        Assert.Equal(expected, odf_decode(ctx, data, data.Length));
        odf_delete(ref ctx);
        gk_crypto_delete(ref key);
    }

    [Fact]
    public void Odf_keeps_its_own_key_compresses_json_and_never_repeats_a_payload()
    {
        var key = NewKey();
        Assert.Equal(GkCodes.OK, odf_new(out var ctx, key));
        gk_crypto_delete(ref key); // the codec must not depend on the caller's handle

        Assert.Equal(GkCodes.OK, odf_encode(ctx, GkCodes.ENCODE_CIPHEL, Json, Json.Length));
        var first = Read(odf_get_data(ctx), odf_get_length(ctx));
        // The limit is 580 bytes, half of 1160, header included, which only a compressed payload
        // can meet.
        Assert.True(first.Length < Json.Length / 2, $"{first.Length} bytes for {Json.Length}");
        odf_encode(ctx, GkCodes.ENCODE_CIPHEL, Json, Json.Length);
        var second = Read(odf_get_data(ctx), odf_get_length(ctx));
        // The same bytes, key and mode must still give a different payload each time; the first
        // one is decoded below to show that it stays valid.
        Assert.NotEqual(first, second);

        Assert.Equal(GkCodes.OK, odf_decode(ctx, first, first.Length));
        Assert.Equal(Json, Read(odf_get_data(ctx), odf_get_length(ctx)));

        Assert.Equal(GkCodes.ODF_ENCODE_FAILED, odf_encode(ctx, 0x12345, Json, Json.Length));
        // The odf code tells only which stage failed; the cause from the key functions is kept in
        // the context and asked for separately.
        Assert.Equal(GkCodes.CRYPTO_INVALID_ENCODE, odf_get_crypto_result(ctx));
        // A failed encode also drops the earlier result, so old data can't be taken for new.
        Assert.Equal(0, odf_get_data(ctx));
        odf_delete(ref ctx);
        Assert.Equal(GkCodes.ODF_FAILED, odf_decode(ctx, first, first.Length));
    }

    [Fact]
    public void Odf_decode_with_a_bad_mode_names_the_crypto_cause()
    {
        var key = NewKey();
        odf_new(out var ctx, key);
        odf_encode(ctx, GkCodes.ENCODE_CIPHEL, Json, Json.Length);
        var data = Read(odf_get_data(ctx), odf_get_length(ctx));
        // Puts a mode that the key functions refuse into the header field at offset 16.
        BitConverter.GetBytes(0x00000001u).CopyTo(data, 16);
        // The header checksum is made to match again. Without this, decode would stop at
        // ODF_HEADER_CHECKSUM_INCORRECT and never reach the mode.
        BitConverter.GetBytes(Crc32.Compute(data.AsSpan(0, 44))).CopyTo(data, 44);
        Assert.Equal(GkCodes.ODF_DECODE_FAILED, odf_decode(ctx, data, data.Length));
        Assert.Equal(GkCodes.CRYPTO_INVALID_ENCODE, odf_get_crypto_result(ctx));
        odf_delete(ref ctx);
        gk_crypto_delete(ref key);
    }
}
