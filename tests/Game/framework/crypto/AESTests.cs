/*
 * Exercises the static AES helper and the settings that supply its key and IV. The helper's state
 * is shared across the process, so the class saves it on construction and restores it after each
 * test.
 */
using System.Text;
using brenlo.Data.Crypt;

namespace Tests.Game.framework.crypto;

public class AESTests : IDisposable
{
    /// <summary>
    /// Read before the test body runs; a test that replaces the key would otherwise leave it
    /// changed for later ones.
    /// </summary>
    private readonly string key = AES.EncryptKey, iv = AES.iv;

    public void Dispose()
    {
        AES.EncryptKey = key;
        AES.iv = iv;
    }

    [Fact]
    public void Data_round_trips_and_a_wrong_key_or_damage_gives_nothing()
    {
        byte[] data = Encoding.UTF8.GetBytes(new string('z', 5000));   // more than one read chunk
        byte[] sealedData = AES.EncryptAes(data);
        Assert.Equal(0, sealedData.Length % 16);
        Assert.Equal(data, AES.DecryptAes(sealedData));

        AES.EncryptAes(data, "another-iv-16chr", out byte[] other);
        Assert.NotEqual(sealedData, other);
        Assert.Equal(data, AES.DecryptAes(other, "another-iv-16chr"));

        // Dropping one byte breaks the 16-byte block multiple, which yields null, not an
        // exception.
        Assert.Null(AES.DecryptAes(sealedData[..^1]));
        Assert.Null(AES.DecryptAes(sealedData, "short iv"));
        AES.EncryptKey = new string('k', 32);
        // A wrong key may give null or garbage that happens to unpad, so both outcomes are
        // accepted; only the original data is not.
        Assert.NotEqual(data, AES.DecryptAes(sealedData) ?? Array.Empty<byte>());
    }

    [Fact]
    public void Key_and_iv_come_from_the_settings_with_the_built_in_values_as_fallback()
    {
        Assert.Equal(32, Encoding.UTF8.GetByteCount(AesSettings.DefaultEncryptKey));
        Assert.Equal(16, Encoding.UTF8.GetByteCount(AesSettings.DefaultIv));

        string configured = new string('c', 32);
        Assert.Equal(configured, AesSettings.LoadEncryptKey(n => n == AesSettings.KeyVariable ? configured : null));
        Assert.Equal(AesSettings.DefaultEncryptKey, AesSettings.LoadEncryptKey(_ => null));
        using var running = new global::Platform.Core.Engine().Enter();
        using var log = global::Platform.Core.Log.Capture();
        Assert.Equal(AesSettings.DefaultIv, AesSettings.LoadIv(_ => "too short"));
        // The warning must name the variable but never repeat the rejected value.
        Assert.True(log.Contains(AesSettings.IvVariable));
        Assert.False(log.Contains("too short"));
        Assert.Throws<ArgumentException>(() => AES.EncryptKey = "short");
    }
}
