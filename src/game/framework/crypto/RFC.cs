#nullable enable
using System.Security.Cryptography;

namespace Vq.Encryption;

/// <summary>
/// PBKDF2 (RFC 2898) with HMAC-SHA1, the key derivation behind <see cref="AESThenHMAC"/>'s password form.
/// <see cref="Item"/> refers to the object itself until it is disposed.
/// </summary>
#pragma warning disable SYSLIB0060 // the derivation object itself is the type this derives from
public class RFC : Rfc2898DeriveBytes
{
    private RFC? item;

    /// <summary>Derives from <paramref name="password"/> with a fresh random salt of <paramref name="saltSize"/>
    /// bytes (read it from <see cref="Rfc2898DeriveBytes.Salt"/>). Called when a message is encrypted.</summary>
    public RFC(string password, int saltSize, int iterations)
        : base(password, saltSize, iterations, HashAlgorithmName.SHA1) => item = this;

    /// <summary>Derives from <paramref name="password"/> with a known <paramref name="salt"/>. Called when a
    /// message is decrypted.</summary>
    public RFC(string password, byte[] salt, int iterations)
        : base(password, salt, iterations, HashAlgorithmName.SHA1) => item = this;
#pragma warning restore SYSLIB0060

    /// <summary>This object, or null once disposed.</summary>
    public RFC? Item => item;

    protected override void Dispose(bool disposing)
    {
        item = null;
        base.Dispose(disposing);
    }
}
