#nullable enable
using Platform.Core;

namespace brenlo.Data.Crypt;

/// <summary>
/// The keys of the two crypters held by VqGK. They must match the server and the stored files. Each starts
/// from the environment (SWARMVILLE_GK_API_KEY, SWARMVILLE_GK_BINARY_KEY, SWARMVILLE_GK_BINARY_IV as 32 hex
/// digits) when set and valid, else from the built-in value; the host may also set them before the first
/// crypter is made. Values are never logged.
/// </summary>
public static class GkSettings
{
    private const string BuiltInApiKey = "5d2a8f71c3e9b046";
    private const string BuiltInBinaryKey = "e04b9c3a71f6d528";
    private static readonly byte[] BuiltInBinaryIv =
        { 0x3a, 0x91, 0x5c, 0xe7, 0x02, 0xb8, 0x6f, 0x44, 0xd1, 0x29, 0x8e, 0x73, 0xc6, 0x0b, 0xf5, 0x1d };

    private static string apiKey = FromEnvironment("SWARMVILLE_GK_API_KEY", BuiltInApiKey);
    private static string binaryKey = FromEnvironment("SWARMVILLE_GK_BINARY_KEY", BuiltInBinaryKey);
    private static byte[] binaryIv = IvFromEnvironment("SWARMVILLE_GK_BINARY_IV");

    /// <summary>The public key of the API crypter (16, 24 or 32 ASCII characters).</summary>
    public static string ApiKey
    {
        get => apiKey;
        set => apiKey = Valid(value, nameof(ApiKey)) ? value : apiKey;
    }

    /// <summary>The key of the binary crypter.</summary>
    public static string BinaryKey
    {
        get => binaryKey;
        set => binaryKey = Valid(value, nameof(BinaryKey)) ? value : binaryKey;
    }

    /// <summary>The 16-byte IV of the binary crypter (a copy).</summary>
    public static byte[] BinaryIV
    {
        get => (byte[])binaryIv.Clone();
        set
        {
            if (value is { Length: 16 }) binaryIv = (byte[])value.Clone();
            else Log.Warning("GkSettings.BinaryIV must be 16 bytes; the setting is unchanged.");
        }
    }

    private static bool Valid(string key, string what)
    {
        if (key != null && key.Length is 16 or 24 or 32 && key.All(c => c is > ' ' and < (char)127)) return true;
        Log.Warning($"GkSettings.{what} must be 16, 24 or 32 printable ASCII characters; the setting is unchanged.");
        return false;
    }

    private static string FromEnvironment(string variable, string fallback)
    {
        var value = System.Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value)) return fallback;
        if (Valid(value, variable)) return value;
        return fallback;
    }

    private static byte[] IvFromEnvironment(string variable)
    {
        var value = System.Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value)) return (byte[])BuiltInBinaryIv.Clone();
        try
        {
            var bytes = Convert.FromHexString(value);
            if (bytes.Length == 16) return bytes;
        }
        catch (FormatException) { }
        Log.Warning($"{variable} must be 32 hexadecimal digits; the built-in IV is used.");
        return (byte[])BuiltInBinaryIv.Clone();
    }
}
