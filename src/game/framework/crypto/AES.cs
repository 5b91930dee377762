#nullable enable
using System.Security.Cryptography;
using System.Text;

namespace brenlo.Data.Crypt;

/// <summary>
/// Plain AES-256-CBC with PKCS#7 padding under a fixed key, the key and IV being the UTF-8 bytes of
/// <see cref="EncryptKey"/> and <see cref="iv"/> (from <see cref="AesSettings"/>). It gives secrecy only,
/// no authentication; nothing in the game calls it.
/// </summary>
public static class AES
{
    private static string encryptKey = AesSettings.LoadEncryptKey();
    private static string ivText = AesSettings.LoadIv();

    /// <summary>The 16-character IV used by the one-argument forms.</summary>
    public static string iv
    {
        get => ivText;
        set => ivText = AesSettings.HasSize(value, AesSettings.IvBytes) ? value
            : throw new ArgumentException($"The IV must be {AesSettings.IvBytes} bytes of UTF-8 text.", nameof(iv));
    }

    /// <summary>The 32-character key.</summary>
    public static string EncryptKey
    {
        get => encryptKey;
        set => encryptKey = AesSettings.HasSize(value, AesSettings.KeyBytes) ? value
            : throw new ArgumentException($"The key must be {AesSettings.KeyBytes} bytes of UTF-8 text.", nameof(EncryptKey));
    }

    /// <summary>Encrypts <paramref name="data"/> with the configured IV.</summary>
    public static byte[] EncryptAes(byte[] data)
    {
        EncryptAes(data, iv, out byte[] dst);
        return dst;
    }

    /// <summary>Encrypts <paramref name="src"/> with the IV whose UTF-8 bytes <paramref name="iv"/> holds.</summary>
    public static void EncryptAes(byte[] src, string iv, out byte[] dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        using var aes = Create(iv);
        using var buffer = new MemoryStream();
        using (var crypt = new CryptoStream(buffer, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true))
        {
            crypt.Write(src, 0, src.Length);
            crypt.FlushFinalBlock();
        }
        dst = buffer.ToArray();
    }

    /// <summary>Decrypts <paramref name="data"/> with the configured IV; null when it cannot be decrypted.</summary>
    public static byte[]? DecryptAes(byte[] data) => DecryptAes(data, iv);

    /// <summary>Decrypts <paramref name="src"/> with the given IV; null when it cannot be decrypted.</summary>
    public static byte[]? DecryptAes(byte[] src, string iv)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(src);
            using var aes = Create(iv);
            using var source = new MemoryStream(src, writable: false);
            using var crypt = new CryptoStream(source, aes.CreateDecryptor(), CryptoStreamMode.Read);
            using var plain = new MemoryStream(src.Length);
            var chunk = new byte[4096];
            int read;
            while ((read = crypt.Read(chunk, 0, chunk.Length)) > 0) plain.Write(chunk, 0, read);
            return plain.ToArray();
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or IOException)
        {
            return null;
        }
    }

    private static Aes Create(string iv)
    {
        var aes = Aes.Create();
        try
        {
            aes.KeySize = 256;
            aes.BlockSize = 128;
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            aes.Key = Encoding.UTF8.GetBytes(EncryptKey);
            aes.IV = Encoding.UTF8.GetBytes(iv ?? "");
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
