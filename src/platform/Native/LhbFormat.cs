using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Platform.Native;

/// <summary>
/// The LHB binary envelope, version 1 (all integers little-endian):
/// <code>
///  0   4  magic "LHB" 0x1A
///  4   2  version (1)
///  6   2  header size (44)
///  8   4  ENCODE mode of the payload
/// 12   4  plain length
/// 16   4  cipher length: the plain length padded with PKCS#7 to whole 16-byte blocks
/// 20  16  salt, random per envelope
/// 36   4  reserved (0)
/// 40   4  CRC-32 of bytes 0..39
/// 44   n  cipher text; IV = salt XOR the key context's IV when it has one
/// 44+n 32 HMAC-SHA256 of bytes 0..44+n-1 under a key derived from the key material (encrypt-then-MAC)
/// </code>
/// The envelope's size depends only on the plain length, so a caller can size its buffer before encoding.
/// </summary>
internal static class LhbFormat
{
    public const int HeaderSize = 44;
    public const int TagSize = EncryptThenMac.TagSize;
    public const ushort Version = 1;
    public const string MacLabel = "gk/lhb-mac";
    private static ReadOnlySpan<byte> Magic => "LHB\u001A"u8;

    public readonly record struct Header(uint Mode, int PlainLength, int CipherLength, byte[] Salt);

    public static int EncodedSize(int plainLength) => HeaderSize + GkCipher.PaddedLength(plainLength) + TagSize;

    /// <summary>Writes a whole envelope into <paramref name="output"/> (exactly <see cref="EncodedSize"/> bytes).
    /// The salt is random unless <paramref name="salt"/> gives its 16 bytes (the format's known-answer checks).</summary>
    public static uint Encode(KeyContext key, uint mode, ReadOnlySpan<byte> plain, Span<byte> output, out uint cryptoResult,
        ReadOnlySpan<byte> salt = default)
    {
        cryptoResult = GkCodes.OK;
        if (!GkCipher.TryParseMode(mode, out _, out _))
        {
            cryptoResult = GkCodes.CRYPTO_INVALID_ENCODE;
            return GkCodes.LHB_CRYPTO_FAILED;
        }
        int cipherLength = GkCipher.PaddedLength(plain.Length);
        int total = HeaderSize + cipherLength + TagSize;
        if (output.Length < total) return GkCodes.LHB_INVALID_BUFFER_SIZE;

        var header = output[..HeaderSize];
        header.Clear();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], mode);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], plain.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], cipherLength);
        if (salt.Length == 16) salt.CopyTo(header.Slice(20, 16));
        else RandomNumberGenerator.Fill(header.Slice(20, 16));
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], Crc32.Compute(header[..40]));

        // padded in place, then encrypted in place
        var body = output.Slice(HeaderSize, cipherLength);
        plain.CopyTo(body);
        body[plain.Length..].Fill((byte)(cipherLength - plain.Length));
        var iv = GkCipher.MixIv(header.Slice(20, 16), key.Iv);
        cryptoResult = key.Transform(mode, true, iv, body, body);
        if (GkCodes.Failed(cryptoResult)) return GkCodes.LHB_CRYPTO_FAILED;
        EncryptThenMac.Seal(key, MacLabel, output, HeaderSize + cipherLength);
        return GkCodes.OK;
    }

    /// <summary>Checks and reads the header of an envelope.</summary>
    public static uint ReadHeader(ReadOnlySpan<byte> data, out Header header)
    {
        header = default;
        if (data.Length < HeaderSize) return GkCodes.LHB_INVALID_STREAM_LENGTH;
        if (!data[..4].SequenceEqual(Magic)) return GkCodes.LHB_INVALID_STREAM_HEADER;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[40..]) != Crc32.Compute(data[..40])) return GkCodes.LHB_HEADER_CHECKSUM_INCORRECT;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[4..]) != Version) return GkCodes.LHB_INVALID_VERSION;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[6..]) != HeaderSize) return GkCodes.LHB_INVALID_STREAM_HEADER;
        int plain = BinaryPrimitives.ReadInt32LittleEndian(data[12..]);
        int cipher = BinaryPrimitives.ReadInt32LittleEndian(data[16..]);
        if (plain < 0 || plain > int.MaxValue - 2 * GkCipher.BlockSize - HeaderSize - TagSize || cipher != GkCipher.PaddedLength(plain))
            return GkCodes.LHB_INVALID_STREAM_HEADER;
        header = new Header(BinaryPrimitives.ReadUInt32LittleEndian(data[8..]), plain, cipher, data.Slice(20, 16).ToArray());
        return GkCodes.OK;
    }

    /// <summary>Checks the tag and decrypts into <paramref name="output"/>; <paramref name="plainLength"/> is the real length.</summary>
    public static uint Decode(KeyContext key, ReadOnlySpan<byte> data, Span<byte> output, out int plainLength, out uint cryptoResult)
    {
        plainLength = 0;
        cryptoResult = GkCodes.OK;
        uint r = ReadHeader(data, out var h);
        if (GkCodes.Failed(r)) return r;
        if (data.Length != HeaderSize + h.CipherLength + TagSize) return GkCodes.LHB_INVALID_STREAM_LENGTH;
        if (output.Length < h.CipherLength) return GkCodes.LHB_INVALID_BUFFER_SIZE;

        if (!EncryptThenMac.Verify(key, MacLabel, data, HeaderSize + h.CipherLength)) return GkCodes.LHB_CHECKSUM_INCORRECT;

        // decrypted straight into the caller's buffer, padding included
        var iv = GkCipher.MixIv(h.Salt, key.Iv);
        var padded = output[..h.CipherLength];
        cryptoResult = key.Transform(h.Mode, false, iv, data.Slice(HeaderSize, h.CipherLength), padded);
        if (GkCodes.Failed(cryptoResult)) return GkCodes.LHB_CRYPTO_FAILED;
        if (GkCipher.Unpad(padded) != h.PlainLength)
        {
            cryptoResult = GkCodes.CRYPTO_FAILED;
            return GkCodes.LHB_CRYPTO_FAILED;
        }
        plainLength = h.PlainLength;
        return GkCodes.OK;
    }
}
