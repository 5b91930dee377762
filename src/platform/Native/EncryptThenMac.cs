using System.Security.Cryptography;

namespace Platform.Native;

/// <summary>
/// The tag both containers end with: HMAC-SHA256 over everything before it (header and cipher text) under a
/// key derived from the key material for the container's label. Written after encrypting, checked before
/// decrypting, in constant time.
/// </summary>
internal static class EncryptThenMac
{
    public const int TagSize = 32;

    /// <summary>Writes the tag of <paramref name="message"/>'s first <paramref name="signedLength"/> bytes right after them.</summary>
    public static void Seal(KeyContext key, string label, Span<byte> message, int signedLength)
        => HMACSHA256.HashData(key.MacKey(label), message[..signedLength], message.Slice(signedLength, TagSize));

    /// <summary>Whether the tag after the first <paramref name="signedLength"/> bytes of <paramref name="message"/> is theirs.</summary>
    public static bool Verify(KeyContext key, string label, ReadOnlySpan<byte> message, int signedLength)
    {
        Span<byte> tag = stackalloc byte[TagSize];
        HMACSHA256.HashData(key.MacKey(label), message[..signedLength], tag);
        return CryptographicOperations.FixedTimeEquals(tag, message.Slice(signedLength, TagSize));
    }
}
