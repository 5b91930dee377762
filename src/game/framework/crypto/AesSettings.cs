#nullable enable
using System.Text;
using Platform.Core;

namespace brenlo.Data.Crypt;

/// <summary>
/// Where <see cref="AES"/> gets its key and IV: the environment variables <see cref="KeyVariable"/> and
/// <see cref="IvVariable"/> when they hold values of the right size, else the built-in defaults. A
/// deployment that uses <see cref="AES"/> for its own data sets its own key instead of the shared one.
/// </summary>
public static class AesSettings
{
    /// <summary>Environment variable holding the 32-character key.</summary>
    public const string KeyVariable = "SWARMVILLE_AES_KEY";

    /// <summary>Environment variable holding the 16-character IV.</summary>
    public const string IvVariable = "SWARMVILLE_AES_IV";

    /// <summary>The key used when none is configured.</summary>
    public const string DefaultEncryptKey = "brenlo.data.crypt/swarmville-key";

    /// <summary>The IV used when none is configured.</summary>
    public const string DefaultIv = "brenlo-crypt-iv1";

    /// <summary>Bytes the key's UTF-8 form must have.</summary>
    public const int KeyBytes = 32;

    /// <summary>Bytes the IV's UTF-8 form must have.</summary>
    public const int IvBytes = 16;

    /// <summary>The configured key, or the default. Read once by <see cref="AES"/> when first used.</summary>
    public static string LoadEncryptKey(Func<string, string?>? environment = null) =>
        Pick(environment, KeyVariable, KeyBytes, DefaultEncryptKey);

    /// <summary>The configured IV, or the default.</summary>
    public static string LoadIv(Func<string, string?>? environment = null) =>
        Pick(environment, IvVariable, IvBytes, DefaultIv);

    /// <summary>True when <paramref name="value"/>'s UTF-8 form is exactly <paramref name="bytes"/> long.</summary>
    public static bool HasSize(string? value, int bytes) => value != null && Encoding.UTF8.GetByteCount(value) == bytes;

    private static string Pick(Func<string, string?>? environment, string variable, int bytes, string fallback)
    {
        string? value = (environment ?? Environment.GetEnvironmentVariable)(variable);
        if (string.IsNullOrEmpty(value)) return fallback;
        if (HasSize(value, bytes)) return value;
        // The value itself is secret: say only what is wrong with it.
        Log.Error($"{variable} must be {bytes} bytes of UTF-8 text; using the built-in value.");
        return fallback;
    }
}
