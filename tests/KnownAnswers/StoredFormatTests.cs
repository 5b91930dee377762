/*
 * Holds the settings file, the save file and the LHB and ODF payloads to known bytes, in both
 * directions. Writing is compared whole where the test can fix the salt, IV or nonce or where the
 * format has no random part; where the game draws its own, only the leading header, the length or
 * the decrypted text is compared. Reading starts from the known file, so a change made to writer
 * and reader alike still shows. Tests that touch the disk enter an engine over a temporary data
 * folder first, since the file paths and the device identifier depend on it.
 */
using Platform.Core;
using System.Text;
using brenlo.Data.Crypt;
using Platform.Native;
using Platform.Storage;
using Tests.Game.data;
using Vq.Encryption;
using Vq.Utils;

namespace Tests.KnownAnswers;

/// <summary>
/// The stored and spoken formats checked byte for byte against files made once, outside the game, by
/// TestData/KnownAnswers/make.py (python3 with the `cryptography` package: PBKDF2, AES, HMAC, SHA-256 and a
/// hand-written MS-NRBF stream). A change of any parameter (iteration count, salt order, hash function,
/// cipher mode, key labels, record layout) makes a stored file unreadable and turns one of these red.
/// </summary>
public class StoredFormatTests
{
    /// <summary>
    /// Reads from beside the built tests, so the known files have to be copied to the output
    /// folder.
    /// </summary>
    private static byte[] Known(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "KnownAnswers", name));

    /// <summary>
    /// Counts upward from the first value: Seq(0x20, 16) gives 0x20 to 0x2f. The cast wraps past
    /// 255, which no call here reaches.
    /// </summary>
    private static byte[] Seq(int from, int count) => Enumerable.Range(from, count).Select(i => (byte)i).ToArray();

    // the same inputs as make.py
    private const string DevicePassword = "000d16bf725dbf5eda51a2a9ade6934c";
    /// <summary>
    /// Compared character for character, so element order, number format and the single line all
    /// matter. The declaration says utf-16, yet the text is encrypted as UTF-8 bytes.
    /// </summary>
    private const string SettingsXml =
        "<?xml version=\"1.0\" encoding=\"utf-16\"?><UserSetting xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" " +
        "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"><Inited>true</Inited><BgmVolume>0.5</BgmVolume>" +
        "<SeVolume>0.25</SeVolume><VoiceVolume>1</VoiceVolume><nickName>Tester</nickName><SoundOn>true</SoundOn>" +
        "<VibrationOn>false</VibrationOn></UserSetting>";
    private const string BinaryKey = "e04b9c3a71f6d528";
    private static readonly byte[] BinaryIv = { 0x3a, 0x91, 0x5c, 0xe7, 0x02, 0xb8, 0x6f, 0x44, 0xd1, 0x29, 0x8e, 0x73, 0xc6, 0x0b, 0xf5, 0x1d };
    private const string ApiKey = "5d3827d255de6d6f";
    private const string LhbPlain = "Swarmville binary payload, 37 bytes!!";
    private const uint OrvaneCbc = 0x81000000, Ciphel = 0x02000000;

    /// <summary>
    /// Has to hold the same values as SettingsXml, because the saved record is compared with that
    /// text.
    /// </summary>
    private static UserSetting SettingsRecord() => new()
    {
        Inited = true, BgmVolume = 0.5f, SeVolume = 0.25f, VoiceVolume = 1f, nickName = "Tester", SoundOn = true, VibrationOn = false,
    };

    // --- settings file ---------------------------------------------------------------------------------

    [Fact]
    public void The_password_form_with_fixed_salts_and_iv_gives_the_known_message()
    {
        // The two salts and the IV come from separate ranges, so swapping any of them changes the
        // message and fails the test.
        byte[] message = AESThenHMAC.SimpleEncryptWithPassword(Encoding.UTF8.GetBytes(SettingsXml), DevicePassword, null,
            Seq(0x01, 8), Seq(0x11, 8), Seq(0x20, 16));
        // The file holds the message as Base64 text in ASCII, not as raw bytes.
        Assert.True(Encoding.ASCII.GetString(Known("UserSetting.vvv")) == Convert.ToBase64String(message),
            "the settings encryption (PBKDF2-SHA1 x100, crypt salt then auth salt, AES-256-CBC, HMAC-SHA256) no longer gives the known bytes");
        Assert.Equal(SettingsXml, AESThenHMAC.SimpleDecryptWithPassword(Encoding.ASCII.GetString(Known("UserSetting.vvv")), DevicePassword));
    }

    [Fact]
    public void A_settings_file_made_outside_the_game_loads_and_a_saved_one_holds_the_unindented_xml()
    {
        // Disposal runs in reverse order, so the engine is left before its data folder goes.
        using var folder = new DataFolder();   // machine id 1111...8888
        using var running = new Engine(1, folder.Storage).Enter();
        Assert.Equal(DevicePassword, AppData.Device.UniqueIdentifier);   // the password every stored settings file was made under
        File.WriteAllBytes(UserSetting.FilePath, Known("UserSetting.vvv"));

        UserSetting.LoadPref(out var loaded);
        // A file that cannot be read yields a fresh record instead of an exception, so this flag
        // is what tells a real load apart.
        Assert.True(loaded.Inited, "the known settings file did not load: it was read as a fresh record");
        Assert.Equal((0.5f, 0.25f, 1f, "Tester", true, false),
            (loaded.BgmVolume, loaded.SeVolume, loaded.VoiceVolume, loaded.nickName, loaded.SoundOn, loaded.VibrationOn));

        SettingsRecord().SavePref();
        string stored = File.ReadAllText(UserSetting.FilePath, Encoding.ASCII);
        // Saving draws new salts and a new IV each time, so the stored text differs between runs
        // and only its decrypted content can be compared.
        string xml = AESThenHMAC.SimpleDecryptWithPassword(stored, DevicePassword);
        Assert.True(SettingsXml == xml, "the settings file no longer holds the record's XML on one line without indentation: " + xml);
        Assert.Equal(Known("UserSetting.vvv").Length, stored.Length);   // same size: only the salts and IV differ
    }

    // --- save file ----------------------------------------------------------------------------------------

    public static TheoryData<string, string, int, int, int[]> SaveFiles => new()
    {
        { "user_data.sav", "Tester", 250, 3, new[] { 2, 5, 5, 1 } },
        { "user_data_noname.sav", null, 0, 0, Array.Empty<int>() },
    };

    /// <summary>
    /// The nameless case covers a null name and an empty list, both of which must come back as they
    /// went in.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void A_save_file_is_written_as_the_known_bytes_and_the_known_file_loads(string file, string name, int coin, int level, int[] skins)
    {
        using var folder = new DataFolder();
        using var running = new Engine(1, folder.Storage).Enter();
        var record = new PlayerData { name = name, coin = coin, reachedLevel = level, characters = skins.ToList() };
        Assert.True(SaveLoad.Save(record));
        // Nothing in this format is random, so the whole file can be compared.
        Assert.True(Known(file).AsSpan().SequenceEqual(File.ReadAllBytes(SaveLoad.FilePath)),
            $"the save file of {name ?? "a nameless record"} is not the known MS-NRBF stream plus its SHA-256");

        var slot = new PlayerDataSlot(new ReactiveVariable<int>());
        // The known file replaces the one just saved, so the load is tested apart from the writer.
        File.WriteAllBytes(SaveLoad.FilePath, Known(file));
        Assert.True(SaveLoad.Load(slot));
        // The skins are joined into text because a tuple would compare the two collections by
        // reference; an empty list becomes an empty string on both sides.
        Assert.Equal((name, coin, level, string.Join(",", skins)),
            (slot.PlayerData.name, slot.PlayerData.coin, slot.PlayerData.reachedLevel, string.Join(",", slot.PlayerData.characters)));
    }

    // --- LHB and ODF ---------------------------------------------------------------------------------------

    private static KeyContext Key(string material, byte[] iv)
    {
        // The key text is used as its ASCII bytes, one per character, and is not decoded from hex.
        // A null IV leaves the context without a call to SetIv, as the ODF test needs. The caller
        // disposes the context.
        var key = KeyContext.Create(Encoding.ASCII.GetBytes(material), GkCodes.KEY_REQUEST_CIPHEL);
        if (iv != null) key.SetIv(iv);
        return key;
    }

    [Fact]
    public void The_lhb_envelope_with_a_fixed_salt_is_the_known_one_and_the_binary_crypter_reads_it()
    {
        byte[] plain = Encoding.ASCII.GetBytes(LhbPlain);
        using var key = Key(BinaryKey, BinaryIv);
        // The buffer is exactly as long as EncodedSize says and is compared whole, so a wrong size
        // fails too.
        var output = new byte[LhbFormat.EncodedSize(plain.Length)];
        Assert.Equal(GkCodes.OK, LhbFormat.Encode(key, OrvaneCbc, plain, output, out _, Seq(0xA0, 16)));
        Assert.True(Known("payload.lhb").AsSpan().SequenceEqual(output), "the LHB envelope no longer has the known bytes");

        using var gk = new GK(BinaryKey, BinaryIv);
        Assert.Equal(LhbPlain, Encoding.ASCII.GetString(gk.FromLFB(Known("payload.lhb"))));
        // the crypter's own envelopes: ORVANE_CBC, the known header up to the random salt
        byte[] mine = gk.ToLHB(plain);
        Assert.True(Known("payload.lhb").AsSpan(0, 20).SequenceEqual(mine.AsSpan(0, 20)),
            "ToLHB no longer writes the known header (magic, version, size, mode ORVANE_CBC 0x81000000, lengths)");
    }

    [Fact]
    public void The_odf_payload_with_a_fixed_nonce_is_the_known_one_and_the_api_crypter_reads_both_known_payloads()
    {
        byte[] json = Encoding.ASCII.GetBytes("{\"ok\":true}");
        using var key = Key(ApiKey, null);
        // Encode creates the output array itself here, unlike the LHB call, which fills a buffer
        // from the caller.
        Assert.Equal(GkCodes.OK, OdfFormat.Encode(key, Ciphel, json, out var encoded, out _, Seq(0xC0, 16)));
        Assert.True(Known("short.odf").AsSpan().SequenceEqual(encoded), "the ODF payload no longer has the known bytes");

        using var gk = new GK(ApiKey, null);
        Assert.Equal("{\"ok\":true}", Encoding.ASCII.GetString(gk.Decode(Known("short.odf"))));
        // Builds {"items":[{"id":1,"unlock":1}, and so on up to id 20, without spaces; the doubled
        // braces stand for single ones in the interpolated string.
        string catalogue = "{\"items\":[" + string.Join(",", Enumerable.Range(1, 20).Select(i => $"{{\"id\":{i},\"unlock\":1}}")) + "]}";
        Assert.Equal(catalogue, Encoding.ASCII.GetString(gk.Decode(Known("deflated.odf"))));   // deflated by zlib
        byte[] mine = gk.Encode(json);
        // GK.Encode is given no nonce, unlike the call above, so the comparison stops after the
        // first 28 bytes.
        Assert.True(Known("short.odf").AsSpan(0, 28).SequenceEqual(mine.AsSpan(0, 28)),
            "GK.Encode no longer writes the known header (magic, version, method, flags, mode CIPHEL 0x02000000, lengths)");
    }
}
