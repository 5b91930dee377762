/*
 * Checks how the settings record travels to its encrypted file and back. A case saves through
 * SavePref, then reads the result with LoadPref or decrypts the text itself to look at the XML.
 * The device id is the password and the data folder gives the path, so both come from the engine
 * run that the test instance holds and disposes. The failure cases spoil a good file or block its
 * write, then look at what the loader, UserSettingCache and the log make of it.
 */
using System.Xml.Linq;
using Platform.Core;
using Platform.Storage;
using Vq.Encryption;

namespace Tests.Game.data;

public class PreferenceFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the run of another,
    /// and Dispose ends it.
    /// </summary>
    private readonly EngineRun run = new();
    private DataFolder data => run.Data;

    public void Dispose() => run.Dispose();

    private static string FilePath => UserSetting.FilePath;

    /// <summary>
    /// 0.1f has no exact binary form, so it also shows that the volumes survive being written as
    /// text.
    /// </summary>
    private static UserSetting Filled(string nickName) => new()
    {
        Inited = true, BgmVolume = 0.25f, SeVolume = 1f, VoiceVolume = 0.1f, nickName = nickName, SoundOn = true, VibrationOn = true,
    };

    /// <summary>
    /// The password is the id of the device in use now, so this works only while that is still the
    /// device that saved the file.
    /// </summary>
    private static string DecryptedXml() =>
        AESThenHMAC.SimpleDecryptWithPassword(File.ReadAllText(FilePath), AppData.Device.UniqueIdentifier);

    /// <summary>
    /// Null and the empty name must stay distinct, and the markup characters in the second name
    /// would break the XML if they were not escaped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("玩家 プレイヤー <&>")]
    [InlineData(null)]
    public void A_saved_record_loads_back_unchanged(string nickName)
    {
        Filled(nickName).SavePref();
        UserSetting.LoadPref(out var loaded);

        Assert.Equal(Path.Combine(data.Path, "UserSetting.vvv"), FilePath);
        Assert.Equal((true, 0.25f, 1f, 0.1f, nickName, true, true),
            (loaded.Inited, loaded.BgmVolume, loaded.SeVolume, loaded.VoiceVolume, loaded.nickName, loaded.SoundOn, loaded.VibrationOn));
    }

    [Fact]
    public void The_file_is_base64_of_encrypted_xml_with_the_properties_in_declaration_order()
    {
        new UserSetting().SavePref();   // a fresh record still makes a file

        string text = File.ReadAllText(FilePath);
        Assert.NotEmpty(text);
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", text);
        Assert.DoesNotContain("UserSetting", text);
        var root = XDocument.Parse(DecryptedXml()).Root!;
        Assert.Equal("UserSetting", root.Name.LocalName);
        // The fresh record's nickName is null and so has no element; the other six properties
        // still show their order.
        Assert.Equal(new[] { "Inited", "BgmVolume", "SeVolume", "VoiceVolume", "SoundOn", "VibrationOn" },
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("false", root.Element("Inited")!.Value);
    }

    /// <summary>
    /// The actions run inside the test, after a good file was saved, so FilePath is resolved in
    /// that test's run and not when the table is built. The one-character case writes 'A', or 'B'
    /// where an 'A' already stands, so the text is sure to differ.
    /// </summary>
    public static TheoryData<string, Action<DataFolder>> UnusableFiles() => new()
    {
        { "written on another device", d => d.UseDevice("99998888777766665555444433332222") },
        { "truncated by one byte", _ => File.WriteAllBytes(FilePath, File.ReadAllBytes(FilePath)[..^1]) },
        { "one character changed", _ => { var t = File.ReadAllText(FilePath).ToCharArray(); t[40] = t[40] == 'A' ? 'B' : 'A'; File.WriteAllText(FilePath, new string(t)); } },
        { "empty", _ => File.WriteAllBytes(FilePath, Array.Empty<byte>()) },
        { "not a record", _ => File.WriteAllText(FilePath, AESThenHMAC.SimpleEncryptWithPassword("<Other><x>1</x></Other>", AppData.Device.UniqueIdentifier)) },
        { "with a document type", _ => File.WriteAllText(FilePath, AESThenHMAC.SimpleEncryptWithPassword(
            "<!DOCTYPE UserSetting [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><UserSetting><nickName>&e;</nickName></UserSetting>",
            AppData.Device.UniqueIdentifier)) },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_loads_as_a_fresh_record_and_is_kept_aside(string _, Action<DataFolder> spoil)
    {
        Filled("Bob").SavePref();
        spoil(data);
        // Taken before loading, because the loader moves the content to the .bad file that is
        // compared below.
        byte[] spoiled = File.ReadAllBytes(FilePath);

        using (var log = Log.Capture())
        {
            UserSetting.LoadPref(out var loaded);
            Assert.False(loaded.Inited);
            Assert.Null(loaded.nickName);
            Assert.True(log.Contains("using fresh settings"));
        }
        Assert.Equal(spoiled, File.ReadAllBytes(FilePath + SafeFile.BadSuffix));

        // LoadPref alone leaves Inited false and the name null. The cache turns such a record into
        // a usable one: volume 0.5, empty name, sound off.
        var cache = new UserSettingCache();
        Assert.True(cache.Cache.Inited);               // the owner defaults the fresh record
        Assert.Equal((0.5f, "", false), (cache.Setting.BgmVolume, cache.Setting.nickName, cache.Setting.SoundOn));
    }

    [Fact]
    public void Clearing_logs_the_path_deletes_the_file_and_leaves_a_defaulted_record()
    {
        var cache = new UserSettingCache();
        cache.SaveCache("Renamed");
        Assert.Equal("Renamed", XDocument.Parse(DecryptedXml()).Root!.Element("nickName")!.Value);

        using (var log = Log.Capture())
        {
            cache.ClearCache();
            // The deletion is logged at error level, so exactly one error line is the normal
            // outcome here.
            Assert.Equal(new[] { "delete " + FilePath }, log.Texts(LogLevel.Error));
        }
        Assert.False(File.Exists(FilePath));
        Assert.True(cache.Restored);
        Assert.Equal((true, ""), (cache.Setting.Inited, cache.Setting.nickName));

        using (var log = Log.Capture())
        {
            UserSetting.ClearPref();   // without a file: the line, and nothing else
            // Lines covers the other log levels too, so this also rules out a warning about the
            // absent file.
            Assert.Equal(new[] { ("delete " + FilePath) }, log.Lines.Select(l => l.Text));
        }
        UserSetting.LoadPref(out var fresh);
        Assert.False(fresh.Inited);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_and_propagates()
    {
        Filled("Kept").SavePref();
        // A folder with content cannot be replaced by the temporary file, so the write fails
        // before the real file is touched.
        Directory.CreateDirectory(FilePath + SafeFile.TempSuffix + "/content");

        // UnauthorizedAccessException does not derive from IOException, so the common base is
        // caught here and the two types are told apart below.
        var e = Assert.ThrowsAny<Exception>(() => Filled("Lost").SavePref());
        Assert.True(e is IOException or UnauthorizedAccessException, e.ToString());
        UserSetting.LoadPref(out var loaded);
        Assert.Equal("Kept", loaded.nickName);
    }
}
