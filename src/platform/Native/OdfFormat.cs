using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Platform.Native;

/// <summary>
/// The ODF payload container, version 1 (all integers little-endian):
/// <code>
///  0   4  magic "ODF" 0
///  4   2  version (1)
///  6   2  header length (48)
///  8   2  method: ENCRYPTED (1), plus COMPRESSED (2) when the payload was deflated first
/// 10   2  flags: the cipher family (ORVANE 1, CIPHEL 2, PELLIX 3), plus CBC (0x10)
/// 12   4  extra flags (0)
/// 16   4  ENCODE mode (must agree with the flags)
/// 20   4  plain length of the original data
/// 24   4  stream length: bytes of cipher text
/// 28  16  nonce, random per payload
/// 44   4  CRC-32 of bytes 0..43
/// 48   n  cipher text; IV = nonce XOR the key's IV when it has one; CBC pads with PKCS#7, CTR does not
/// 48+n 32 HMAC-SHA256 of bytes 0..48+n-1 under a key derived from the key material (encrypt-then-MAC)
/// </code>
/// Deflate is used only when it makes the payload smaller (JSON usually shrinks to a third).
/// </summary>
internal static class OdfFormat
{
    public const int HeaderLength = 48;
    public const int TagSize = EncryptThenMac.TagSize;
    public const ushort Version = 1;
    public const string MacLabel = "gk/odf-mac";

    /// <summary>Largest plain length a payload may announce; guards the inflater against bombs.</summary>
    public const int MaxPlainLength = 64 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "ODF\0"u8;

    /// <summary>Encodes <paramref name="data"/> into a new payload. The nonce is random unless
    /// <paramref name="nonce"/> gives its 16 bytes (the format's known-answer checks).</summary>
    public static uint Encode(KeyContext key, uint mode, ReadOnlySpan<byte> data, out byte[]? encoded, out uint cryptoResult,
        ReadOnlySpan<byte> nonce = default)
    {
        encoded = null;
        cryptoResult = GkCodes.OK;
        if (!GkCipher.TryParseMode(mode, out uint family, out bool cbc))
        {
            cryptoResult = GkCodes.CRYPTO_INVALID_ENCODE;
            return GkCodes.ODF_ENCODE_FAILED;
        }
        if (data.Length > MaxPlainLength) return GkCodes.ODF_FAILED;

        ushort method = GkCodes.ODF_METHOD_ENCRYPTED;
        byte[] payload = data.ToArray();
        var deflated = Deflate(data);
        if (deflated.Length < data.Length)
        {
            payload = deflated;
            method |= GkCodes.ODF_METHOD_COMPRESSED;
        }
        if (cbc) payload = GkCipher.Pad(payload);

        encoded = new byte[HeaderLength + payload.Length + TagSize];
        var span = encoded.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], HeaderLength);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], method);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], FlagsFor(family, cbc));
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], mode);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], data.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], payload.Length);
        if (nonce.Length == 16) nonce.CopyTo(span.Slice(28, 16));
        else RandomNumberGenerator.Fill(span.Slice(28, 16));
        BinaryPrimitives.WriteUInt32LittleEndian(span[44..], Crc32.Compute(span[..44]));

        var iv = GkCipher.MixIv(span.Slice(28, 16), key.Iv);
        cryptoResult = key.Transform(mode, true, iv, payload, span.Slice(HeaderLength, payload.Length));
        if (GkCodes.Failed(cryptoResult))
        {
            encoded = null;
            return GkCodes.ODF_ENCODE_FAILED;
        }
        EncryptThenMac.Seal(key, MacLabel, span, HeaderLength + payload.Length);
        return GkCodes.OK;
    }

    public static uint Decode(KeyContext key, ReadOnlySpan<byte> data, out byte[]? decoded, out uint cryptoResult)
    {
        decoded = null;
        cryptoResult = GkCodes.OK;
        if (data.Length < HeaderLength) return GkCodes.ODF_INVALID_HEADER_LENGTH;
        if (!data[..4].SequenceEqual(Magic)) return GkCodes.ODF_INVALID_MAGIC;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[44..]) != Crc32.Compute(data[..44])) return GkCodes.ODF_HEADER_CHECKSUM_INCORRECT;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[4..]) != Version) return GkCodes.ODF_VERSION_INVALID;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[6..]) != HeaderLength) return GkCodes.ODF_INVALID_HEADER;

        ushort method = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if ((method & GkCodes.ODF_METHOD_ENCRYPTED) == 0 || (method & ~(GkCodes.ODF_METHOD_ENCRYPTED | GkCodes.ODF_METHOD_COMPRESSED)) != 0)
            return GkCodes.ODF_INVALID_METHOD;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[12..]) != 0) return GkCodes.ODF_INVALID_EXTRA_FLAG;

        uint mode = BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        if (!GkCipher.TryParseMode(mode, out uint family, out bool cbc))
        {
            cryptoResult = GkCodes.CRYPTO_INVALID_ENCODE;
            return GkCodes.ODF_DECODE_FAILED;
        }
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[10..]) != FlagsFor(family, cbc)) return GkCodes.ODF_INVALID_FLAG;

        int plainLength = BinaryPrimitives.ReadInt32LittleEndian(data[20..]);
        int streamLength = BinaryPrimitives.ReadInt32LittleEndian(data[24..]);
        if (plainLength < 0 || plainLength > MaxPlainLength) return GkCodes.ODF_INVALID_DATA_LENGTH;
        if (streamLength < 0 || data.Length - HeaderLength - TagSize != streamLength) return GkCodes.ODF_INVALID_STREAM_LENGTH;

        if (!EncryptThenMac.Verify(key, MacLabel, data, HeaderLength + streamLength)) return GkCodes.ODF_CHECKSUM_INCORRECT;

        var payload = new byte[streamLength];
        var iv = GkCipher.MixIv(data.Slice(28, 16), key.Iv);
        cryptoResult = key.Transform(mode, false, iv, data.Slice(HeaderLength, streamLength), payload);
        if (GkCodes.Failed(cryptoResult)) return GkCodes.ODF_DECODE_FAILED;

        int payloadLength = payload.Length;
        if (cbc)
        {
            payloadLength = GkCipher.Unpad(payload);
            if (payloadLength < 0)
            {
                cryptoResult = GkCodes.CRYPTO_FAILED;
                return GkCodes.ODF_DECODE_FAILED;
            }
        }
        var body = payload.AsSpan(0, payloadLength);
        if ((method & GkCodes.ODF_METHOD_COMPRESSED) != 0)
        {
            decoded = Inflate(body, plainLength);
            if (decoded == null) return GkCodes.ODF_INVALID_DATA_LENGTH;
        }
        else
        {
            if (body.Length != plainLength) return GkCodes.ODF_INVALID_DATA_LENGTH;
            decoded = body.ToArray();
        }
        return GkCodes.OK;
    }

    private static ushort FlagsFor(uint family, bool cbc)
    {
        ushort f = family switch
        {
            GkCodes.ENCODE_ORVANE => GkCodes.ODF_FLAG_ENCTYPE_ORVANE,
            GkCodes.ENCODE_CIPHEL => GkCodes.ODF_FLAG_ENCTYPE_CIPHEL,
            _ => GkCodes.ODF_FLAG_ENCTYPE_PELLIX,
        };
        return cbc ? (ushort)(f | GkCodes.ODF_FLAG_ENCTYPE_CBC) : f;
    }

    private static byte[] Deflate(ReadOnlySpan<byte> data)
    {
        using var ms = new MemoryStream();
        using (var z = new DeflateStream(ms, CompressionLevel.Fastest, leaveOpen: true)) z.Write(data);
        return ms.ToArray();
    }

    /// <summary>Inflates exactly <paramref name="expected"/> bytes; null when the stream is damaged or of another length.</summary>
    private static byte[]? Inflate(ReadOnlySpan<byte> body, int expected)
    {
        try
        {
            using var z = new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress);
            var result = new byte[expected];
            int read = 0;
            while (read < expected)
            {
                int n = z.Read(result, read, expected - read);
                if (n == 0) return null;
                read += n;
            }
            Span<byte> probe = stackalloc byte[1];
            return z.Read(probe) == 0 ? result : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
