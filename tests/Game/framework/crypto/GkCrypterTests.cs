/*
 * Tests the GK crypter and the pieces under it: the Ciphel key context and the ODF and LHB codecs
 * that work on such a key. GK tests cover round trips, changing the key and disposal, while the
 * codec tests build a key first and pass it to the codecs directly. Codec failures surface as
 * CryptographicException whose message is the name of the result code, so the tests compare text.
 * Native handles are counted process-wide, which is why the class belongs to a shared collection.
 */
using System.Text;
using System.Security.Cryptography;
using brenlo.Data.Crypt;
using Gk;
using Platform.Native;

namespace Tests.Game.framework.crypto;

// the native library keeps one handle table for the process; tests that make handles take turns
[Collection(Tests.Game.framework.network.HttpCollection.Name)]
public class GkCrypterTests
{
    private const string Key = "7a41c09e3b5d2f68";
    /// <summary>
    /// Sixteen distinct bytes, 0xA0 to 0xAF.
    /// </summary>
    private static readonly byte[] Iv = Enumerable.Range(0, 16).Select(i => (byte)(0xA0 + i)).ToArray();
    private static readonly byte[] Payload = Encoding.UTF8.GetBytes("{\"user_id\":\"Player2\",\"名前\":\"リーダー\"}");

    /// <summary>
    /// Covers multi-byte text, no data at all, a single zero byte and a length that is a whole
    /// number of 16-byte blocks.
    /// </summary>
    public static TheoryData<byte[]> Inputs => new() { Payload, Array.Empty<byte>(), new byte[] { 0 }, new byte[4096] };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Decoding_what_was_encoded_returns_the_input(byte[] input)
    {
        using var gk = new GK(Key, Iv);
        var odf = gk.Encode(input);
        // For the empty input this also demands that the encoded form is not empty.
        Assert.NotEqual(input, odf);
        Assert.Equal(input, gk.Decode(odf));
        var lhb = gk.ToLHB(input);
        Assert.NotEqual(input, lhb);
        Assert.Equal(input, gk.FromLFB(lhb));
    }

    [Fact]
    public void A_new_key_keeps_the_codecs_working_and_locks_out_old_payloads()
    {
        using var gk = new GK(Key, null);
        var before = gk.Encode(Payload);
        var envelope = gk.ToLHB(Payload);
        // The same GK is rekeyed in place, and both codecs must follow. Payloads made under the
        // old key then fail their checksum; they do not come back as garbage.
        gk.SetKey("0f1e2d3c4b5a6978", Iv);
        Assert.Equal(Payload, gk.Decode(gk.Encode(Payload)));
        Assert.Equal(Payload, gk.FromLFB(gk.ToLHB(Payload)));
        Assert.Equal("CHECKSUM_INCORRECT", Assert.Throws<CryptographicException>(() => gk.Decode(before)).Message);
        Assert.Equal("CHECKSUM_INCORRECT", Assert.Throws<CryptographicException>(() => gk.FromLFB(envelope)).Message);
    }

    [Fact]
    public void Disposing_twice_is_harmless_and_a_disposed_crypter_has_no_codec()
    {
        // settle other tests' finalizers so the count only moves with this crypter
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int live = GkLibrary.LiveHandles;
        var gk = new GK(Key, Iv);
        Assert.True(GkLibrary.LiveHandles > live);
        gk.Dispose();
        gk.Dispose();
        // Back to exactly the starting count: the first Dispose leaks nothing and the second
        // releases nothing twice.
        Assert.Equal(live, GkLibrary.LiveHandles);
        var e = Assert.Throws<GK.OyoyoException>(() => gk.Encode(Payload));
        Assert.Equal("ODF not found.", e.Message);
        Assert.Throws<GK.OyoyoException>(() => gk.Decode(Payload));
        // The two codecs differ after disposal: the ODF calls throw, whereas the LHB calls return
        // null, so callers of these must check the result.
        Assert.Null(gk.ToLHB(Payload));
        Assert.Null(gk.FromLFB(Payload));
    }

    [Fact]
    public void Failures_are_named_after_their_cause()
    {
        // Both codecs below use this one key. Using declarations dispose in reverse order, so the
        // codecs are released before the key they depend on.
        using var key = new Ciphel(Key);
        using var lhb = new LHB(key);
        using var odf = new ODF(key);

        // crypto causes behind CRYPTO_FAILED and ENCODE_FAILED
        Assert.Equal("INVALID_ENCODE", Assert.Throws<CryptographicException>(() => lhb.Encode(Payload, ENCODE.INVALID)).Message);
        Assert.Equal("INVALID_ENCODE", Assert.Throws<CryptographicException>(() => odf.Encode(Payload, ENCODE.INVALID)).Message);
        // codec's own codes
        Assert.Equal("INVALID_MAGIC", Assert.Throws<CryptographicException>(() => odf.Decode(new byte[64])).Message);
        Assert.Equal("INVALID_STREAM_HEADER", Assert.Throws<CryptographicException>(() => lhb.Decode(new byte[64])).Message);
        Assert.Equal("INVALID_STREAM_LENGTH", Assert.Throws<CryptographicException>(() => lhb.DecodeEx(new byte[3])).Message);
        // key context codes
        Assert.Equal("INVALID_KEY_LENGTH", Assert.Throws<CryptographicException>(() => new Ciphel("short")).Message);
        // No IV was given to this key, so CBC mode is refused and reading the IV property throws.
        Assert.Equal("IV_NOT_SET", Assert.Throws<CryptographicException>(() => key.Encrypt(new byte[16], ENCODE.CIPHEL_CBC)).Message);
        Assert.Throws<NullReferenceException>(() => key.IV);
    }

    [Fact]
    public void Ex_forms_reuse_their_buffer_per_direction()
    {
        using var key = new Ciphel(Key);
        using var lhb = new LHB(key);
        var first = lhb.EncodeEx(Payload, ENCODE.ORVANE_CBC);
        // The clone is needed because the next EncodeEx writes into the same array and would
        // overwrite the first result.
        var sealedCopy = (byte[])first.Data.Clone();
        var second = lhb.EncodeEx(Payload.Reverse().ToArray(), ENCODE.ORVANE_CBC);
        Assert.Same(first.Data, second.Data);
        Assert.Equal(first.Data.Length, first.Length);

        var opened = lhb.DecodeEx(sealedCopy);
        Assert.Equal(Payload, opened.Data);
        Assert.Equal(Payload.Length, opened.Length);
        // The second sealed result is still intact after a decode, so decoding does not use the
        // encoding buffer.
        Assert.Equal(Payload.Reverse(), lhb.DecodeEx(second.Data).Data);
    }

    [Fact]
    public void Ciphel_copies_are_independent_and_report_their_caps()
    {
        using var key = new Ciphel(Key, KEY_REQUEST.CIPHEL);
        Assert.Equal(CAPS.CIPHEL | CAPS.CAPS_COPY, key.Caps);
        key.IV = Iv;
        // Copied after the IV is set, so the copy carries it. The original is disposed before the
        // copy decrypts, which proves that the copy holds its own context.
        using var copy = new Ciphel(key);
        Assert.Equal(Iv, copy.IV);
        var block = key.Encrypt(new byte[32], ENCODE.CIPHEL_CBC);
        key.Dispose();
        Assert.Equal(new byte[32], copy.Decrypt(block, ENCODE.CIPHEL_CBC));
        Assert.Equal(GkVersion.VERSION, Ciphel.GkLibraryVersion);
    }

    [Fact]
    public void HasFlag_compares_bits_of_one_enumeration_type_only()
    {
        Assert.True(EnumExt.HasFlag(CryptoResult.INVALID_KEY, CryptoResult.FAILED));
        Assert.False(EnumExt.HasFlag(CryptoResult.OK, CryptoResult.FAILED));
        Assert.True(EnumExt.HasFlag(ODF_RESULT.INVALID_MAGIC, ODF_RESULT.DECODE_FAILED));
        // Mixing two enumeration types returns false here, whereas the framework's Enum.HasFlag
        // would throw.
        Assert.False(EnumExt.HasFlag(LHB_RESULT.CRYPTO_FAILED, CryptoResult.FAILED));
    }
}
