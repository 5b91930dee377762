#nullable enable
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Globalization;

namespace Vq.Encryption;

/// <summary>
/// Authenticated encryption: AES-256-CBC with PKCS#7 padding, then an HMAC-SHA256 tag over everything
/// before it (encrypt-then-MAC). A message reads: non-secret payload, 16-byte IV, ciphertext, 32-byte tag.
/// The password form derives both keys with PBKDF2 from two random 8-byte salts that it puts in front of
/// the IV. A message that is not authentic decrypts to null; wrong arguments raise argument errors.
/// </summary>
public static class AESThenHMAC
{
    /// <summary>The secure random source for keys, IVs and salts.</summary>
    public static readonly RandomNumberGenerator Random = RandomNumberGenerator.Create();

    /// <summary>AES block size in bits; the IV is one block.</summary>
    public static readonly int BlockBitSize = 128;

    /// <summary>Size of each of the two keys in bits.</summary>
    public static readonly int KeyBitSize = 256;

    /// <summary>Size of each PBKDF2 salt in bits.</summary>
    public static readonly int SaltBitSize = 64;

    /// <summary>PBKDF2 iteration count.</summary>
    public static readonly int Iterations = 100;

    /// <summary>Shortest password the password form accepts, in characters.</summary>
    public static readonly int MinPasswordLength = 12;

    private const int TagBytes = 32;
    private static int KeyBytes => KeyBitSize / 8;
    private static int IvBytes => BlockBitSize / 8;
    private static int SaltBytes => SaltBitSize / 8;

    /// <summary>A new random key of <see cref="KeyBitSize"/> bits, for either role.</summary>
    public static byte[] NewKey()
    {
        var key = new byte[KeyBytes];
        Random.GetBytes(key);
        return key;
    }

    /// <summary>Encrypts UTF-8 text under two raw keys and returns the message as Base64.</summary>
    public static string SimpleEncrypt(string secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload = null)
    {
        RequireSecret(secretMessage);
        return Convert.ToBase64String(SimpleEncrypt(Encoding.UTF8.GetBytes(secretMessage), cryptKey, authKey, nonSecretPayload));
    }

    /// <summary>Decrypts a Base64 message under two raw keys; null when it is not authentic or too short.</summary>
    public static string? SimpleDecrypt(string encryptedMessage, byte[] cryptKey, byte[] authKey, int nonSecretPayloadLength = 0)
    {
        RequireMessage(encryptedMessage);
        byte[]? plain = SimpleDecrypt(Convert.FromBase64String(encryptedMessage), cryptKey, authKey, nonSecretPayloadLength);
        return plain == null ? null : Encoding.UTF8.GetString(plain);
    }

    /// <summary>Encrypts UTF-8 text under a password and returns the message as Base64. Called by the
    /// preference files with the device identifier as password.</summary>
    public static string SimpleEncryptWithPassword(string secretMessage, string password, byte[]? nonSecretPayload = null)
    {
        RequireSecret(secretMessage);
        return Convert.ToBase64String(SimpleEncryptWithPassword(Encoding.UTF8.GetBytes(secretMessage), password, nonSecretPayload));
    }

    /// <summary>Decrypts a Base64 message made under a password; null when it is not authentic.</summary>
    public static string? SimpleDecryptWithPassword(string encryptedMessage, string password, int nonSecretPayloadLength = 0)
    {
        RequireMessage(encryptedMessage);
        byte[]? plain = SimpleDecryptWithPassword(Convert.FromBase64String(encryptedMessage), password, nonSecretPayloadLength);
        return plain == null ? null : Encoding.UTF8.GetString(plain);
    }

    /// <summary>Encrypts bytes under two raw keys: payload, IV, ciphertext, tag.</summary>
    public static byte[] SimpleEncrypt(byte[] secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload = null)
    {
        if (cryptKey == null || cryptKey.Length != KeyBytes)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Key needs to be {0} bit!", KeyBitSize), nameof(cryptKey));
        if (authKey == null || authKey.Length != KeyBytes)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Key needs to be {0} bit!", KeyBitSize), nameof(authKey));
        RequireSecret(secretMessage);
        nonSecretPayload ??= Array.Empty<byte>();

        byte[] iv = new byte[IvBytes];
        Random.GetBytes(iv);
        return Encrypt(secretMessage, cryptKey, authKey, nonSecretPayload, iv);
    }

    private static byte[] Encrypt(byte[] secretMessage, byte[] cryptKey, byte[] authKey, byte[] nonSecretPayload, byte[] iv)
    {
        byte[] cipherText;
        using (var aes = Aes.Create())
        {
            aes.KeySize = KeyBitSize;
            aes.BlockSize = BlockBitSize;
            aes.Key = cryptKey;
            cipherText = aes.EncryptCbc(secretMessage, iv, PaddingMode.PKCS7);
        }

        int bodyLength = nonSecretPayload.Length + iv.Length + cipherText.Length;
        var message = new byte[bodyLength + TagBytes];
        nonSecretPayload.CopyTo(message, 0);
        iv.CopyTo(message, nonSecretPayload.Length);
        cipherText.CopyTo(message, nonSecretPayload.Length + iv.Length);
        HMACSHA256.HashData(authKey, message.AsSpan(0, bodyLength), message.AsSpan(bodyLength));
        return message;
    }

    /// <summary>Decrypts bytes made by <see cref="SimpleEncrypt(byte[], byte[], byte[], byte[])"/>; null when
    /// the tag does not match or the message is shorter than payload, IV and tag. A bad padding behind a
    /// matching tag raises a <see cref="CryptographicException"/>.</summary>
    public static byte[]? SimpleDecrypt(byte[] encryptedMessage, byte[] cryptKey, byte[] authKey, int nonSecretPayloadLength = 0)
    {
        if (cryptKey == null || cryptKey.Length != KeyBytes)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "CryptKey needs to be {0} bit!", KeyBitSize), nameof(cryptKey));
        if (authKey == null || authKey.Length != KeyBytes)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "AuthKey needs to be {0} bit!", KeyBitSize), nameof(authKey));
        RequireMessage(encryptedMessage);
        RequirePayloadLength(nonSecretPayloadLength);
        if (encryptedMessage.Length < TagBytes)
            throw new ArgumentException("Encrypted message is shorter than its tag.", nameof(encryptedMessage));

        int bodyLength = encryptedMessage.Length - TagBytes;
        Span<byte> expected = stackalloc byte[TagBytes];
        HMACSHA256.HashData(authKey, encryptedMessage.AsSpan(0, bodyLength), expected);
        if (nonSecretPayloadLength + IvBytes + TagBytes > encryptedMessage.Length) return null;
        // Every byte is compared, so the time taken does not tell how much of a forged tag was right.
        if (!CryptographicOperations.FixedTimeEquals(expected, encryptedMessage.AsSpan(bodyLength))) return null;

        var iv = encryptedMessage.AsSpan(nonSecretPayloadLength, IvBytes);
        var cipherText = encryptedMessage.AsSpan(nonSecretPayloadLength + IvBytes, bodyLength - nonSecretPayloadLength - IvBytes);
        using var aes = Aes.Create();
        aes.KeySize = KeyBitSize;
        aes.BlockSize = BlockBitSize;
        aes.Key = cryptKey;
        return aes.DecryptCbc(cipherText, iv, PaddingMode.PKCS7);
    }

    /// <summary>Encrypts bytes under a password: payload, crypt salt, auth salt, IV, ciphertext, tag.</summary>
    public static byte[] SimpleEncryptWithPassword(byte[] secretMessage, string password, byte[]? nonSecretPayload = null)
    {
        RequirePassword(password);
        RequireSecret(secretMessage);
        using var crypt = new RFC(password, SaltBytes, Iterations);
        using var auth = new RFC(password, SaltBytes, Iterations);
        byte[] iv = new byte[IvBytes];
        Random.GetBytes(iv);
        return EncryptWithPassword(secretMessage, nonSecretPayload, crypt, auth, iv);
    }

    /// <summary>The password form with given salts and IV instead of random ones: the same message for the
    /// same input, so that the stored format can be checked byte for byte.</summary>
    internal static byte[] SimpleEncryptWithPassword(byte[] secretMessage, string password, byte[]? nonSecretPayload,
        byte[] cryptSalt, byte[] authSalt, byte[] iv)
    {
        RequirePassword(password);
        RequireSecret(secretMessage);
        if (cryptSalt?.Length != SaltBytes || authSalt?.Length != SaltBytes || iv?.Length != IvBytes)
            throw new ArgumentException($"The salts need {SaltBytes} bytes each and the IV {IvBytes}.");
        using var crypt = new RFC(password, cryptSalt, Iterations);
        using var auth = new RFC(password, authSalt, Iterations);
        return EncryptWithPassword(secretMessage, nonSecretPayload, crypt, auth, iv);
    }

    private static byte[] EncryptWithPassword(byte[] secretMessage, byte[]? nonSecretPayload, RFC crypt, RFC auth, byte[] iv)
    {
        nonSecretPayload ??= Array.Empty<byte>();
        var header = new byte[nonSecretPayload.Length + 2 * SaltBytes];
        nonSecretPayload.CopyTo(header, 0);
        crypt.Salt.CopyTo(header, nonSecretPayload.Length);
        auth.Salt.CopyTo(header, nonSecretPayload.Length + SaltBytes);
        byte[] cryptKey = crypt.GetBytes(KeyBytes);
        byte[] authKey = auth.GetBytes(KeyBytes);
        try
        {
            return Encrypt(secretMessage, cryptKey, authKey, header, iv);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(cryptKey);
            CryptographicOperations.ZeroMemory(authKey);
        }
    }

    /// <summary>Decrypts bytes made by the password form; null when the message is not authentic (wrong
    /// password, damaged, or cut short behind its salts).</summary>
    public static byte[]? SimpleDecryptWithPassword(byte[] encryptedMessage, string password, int nonSecretPayloadLength = 0)
    {
        RequirePassword(password);
        RequireMessage(encryptedMessage);
        RequirePayloadLength(nonSecretPayloadLength);
        if (encryptedMessage.Length < nonSecretPayloadLength + 2 * SaltBytes)
            throw new ArgumentException("Encrypted message is shorter than its salts.", nameof(encryptedMessage));

        byte[] cryptKey = Derive(password, encryptedMessage.AsSpan(nonSecretPayloadLength, SaltBytes).ToArray());
        byte[] authKey = Derive(password, encryptedMessage.AsSpan(nonSecretPayloadLength + SaltBytes, SaltBytes).ToArray());
        try
        {
            return SimpleDecrypt(encryptedMessage, cryptKey, authKey, 2 * SaltBytes + nonSecretPayloadLength);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(cryptKey);
            CryptographicOperations.ZeroMemory(authKey);
        }
    }

    private static byte[] Derive(string password, byte[] salt)
    {
        using var generator = new RFC(password, salt, Iterations);
        return generator.GetBytes(KeyBytes);
    }

    private static void RequirePassword([NotNull] string? password)
    {
        if (password == null || password.Length < MinPasswordLength)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Must have a password of at least {0} characters!", MinPasswordLength), nameof(password));
    }

    private static void RequireSecret([NotNull] string? secretMessage)
    {
        if (string.IsNullOrEmpty(secretMessage)) throw new ArgumentException("Secret Message Required!", nameof(secretMessage));
    }

    private static void RequireSecret([NotNull] byte[]? secretMessage)
    {
        if (secretMessage is null || secretMessage.Length == 0) throw new ArgumentException("Secret Message Required!", nameof(secretMessage));
    }

    private static void RequireMessage([NotNull] string? encryptedMessage)
    {
        if (string.IsNullOrEmpty(encryptedMessage)) throw new ArgumentException("Encrypted Message Required!", nameof(encryptedMessage));
    }

    private static void RequireMessage([NotNull] byte[]? encryptedMessage)
    {
        if (encryptedMessage is null || encryptedMessage.Length == 0) throw new ArgumentException("Encrypted Message Required!", nameof(encryptedMessage));
    }

    private static void RequirePayloadLength(int length)
    {
        if (length < 0) throw new ArgumentOutOfRangeException("nonSecretPayloadLength", length, "The payload length cannot be negative.");
    }
}
