/*
 * Runs the same fault cases over preferences, settings and save file by hiding their different
 * interfaces behind a few helpers. WriteGood lays down a valid file, Load reads it as
 * "name/number" and SaveNew stores "Ann/1" and says whether it reached the disk. One theory
 * damages the bytes of a good file, another puts something other than a readable file in its
 * place. The remaining cases test repeated failures, leftover temporary paths and stored values
 * out of range. For preferences, Load must come before SaveNew, because both use the same store.
 */
using System.Diagnostics;
using System.Text;
using Platform.Core;
using Platform.Storage;
using Vq.Utils;

namespace Tests.Game.data;

/// <summary>
/// The three stored files against what a failing disk, a crash or a meddling user leaves in their place,
/// through the game's own loaders: damaged content is set aside and the defaults are used; anything that is
/// not a regular file, or cannot be read, is reported and left untouched, and saves leave it alone. No case
/// may throw, hang or read without end.
/// </summary>
public sealed class StoredFileFaultTests : IDisposable
{
    /// <summary>
    /// The tables below pair each of these values with each fault, so a new member is tested
    /// against them all, and the helpers' default branches would treat it as the save file.
    /// </summary>
    public enum Stored { Preferences, Settings, Save }

    private readonly EngineRun run = new();
    private DataFolder data => run.Data;
    /// <summary>
    /// Set by Load and used by SaveNew, so that the save goes through the very store that met the
    /// bad file, as it would in a running game.
    /// </summary>
    private PreferenceStore store;

    public void Dispose() => run.Dispose();

    private static string PathOf(Stored file) => file switch
    {
        Stored.Preferences => Path.Combine(AppData.DataPath, PreferenceStore.FileName),
        Stored.Settings => UserSetting.FilePath,
        _ => SaveLoad.FilePath,
    };

    private void WriteGood(Stored file)
    {
        switch (file)
        {
            // No separate save call is needed, since the setters write the file themselves.
            case Stored.Preferences:
                var prefs = new PreferenceStore(data.Path);
                prefs.SetString("PLAYER_NAME", "Bob");
                prefs.SetInt("CURRENT_EXP", 250);
                break;
            case Stored.Settings:
                // SoundOn stands in for the number in Load, so this file reads as "Bob/1" while
                // the other two read as "Bob/250".
                new UserSetting { Inited = true, nickName = "Bob", SoundOn = true }.SavePref();
                break;
            default:
                Assert.True(SaveLoad.Save(new PlayerData { name = "Bob", coin = 250, reachedLevel = 3, characters = new List<int> { 2 } }));
                break;
        }
    }

    /// <summary>What the loader delivers, as "name/number"; a fresh record gives "-/0".</summary>
    private string Load(Stored file)
    {
        switch (file)
        {
            case Stored.Preferences:
                // A new store each time, so the values come from the disk and not from the memory
                // of an earlier one.
                store = new PreferenceStore(data.Path);
                return $"{store.GetString("PLAYER_NAME", "-")}/{store.GetInt("CURRENT_EXP", 0)}";
            case Stored.Settings:
                UserSetting.LoadPref(out var setting);
                return $"{setting.nickName ?? "-"}/{(setting.SoundOn ? 1 : 0)}";
            default:
                // The result of Load is not needed: the new slot starts with an empty record, so a
                // refused file shows as "-/0".
                var slot = new PlayerDataSlot(new ReactiveVariable<int>());
                SaveLoad.Load(slot);
                return $"{slot.PlayerData.name ?? "-"}/{slot.PlayerData.coin}";
        }
    }

    /// <summary>Stores "Ann/1" through the same path the game uses; true when it says it reached the disk.</summary>
    private bool SaveNew(Stored file)
    {
        switch (file)
        {
            case Stored.Preferences:
                store.SetString("PLAYER_NAME", "Ann");
                store.SetInt("CURRENT_EXP", 1);
                // The setters do not report a failed write to the caller; the store shows it by
                // still having unsaved changes.
                return !store.HasUnsavedChanges;
            case Stored.Settings:
                try
                {
                    // SavePref throws where the others return. Only an IOException counts as a
                    // refused save, and another type would fail the test.
                    new UserSetting { Inited = true, nickName = "Ann", SoundOn = true }.SavePref();
                    return true;
                }
                catch (IOException) { return false; }
            default:
                return SaveLoad.Save(new PlayerData { name = "Ann", coin = 1, characters = new List<int>() });
        }
    }

    // Damage to the bytes of a good file: each must be refused, set aside and replaced by the defaults.
    public static TheoryData<Stored, string> Damages()
    {
        // Three files times six damages make 18 cases.
        var table = new TheoryData<Stored, string>();
        foreach (var file in Enum.GetValues<Stored>())
            foreach (var damage in new[] { "empty", "cut in half", "last byte cut", "first byte flipped", "bad UTF-8 in the name", "2 MiB of trailing spaces" })
                table.Add(file, damage);
        return table;
    }

    /// <summary>
    /// Returns a new array and leaves the good bytes alone.
    /// </summary>
    private static byte[] Spoil(byte[] good, string damage)
    {
        switch (damage)
        {
            case "empty": return Array.Empty<byte>();
            case "cut in half": return good[..(good.Length / 2)];
            case "last byte cut": return good[..^1];
            case "first byte flipped":
                var flipped = (byte[])good.Clone();
                // Changes only the lowest bit of the first byte, so the length stays the same.
                flipped[0] ^= 0x01;
                return flipped;
            case "bad UTF-8 in the name":
                var bad = (byte[])good.Clone();
                // the name's bytes where the file holds them as text, else the middle of the (encrypted) text
                int at = good.AsSpan().IndexOf("Bob"u8);
                // 0xFF cannot occur in valid UTF-8. Where "Bob" is found, at + 1 hits its 'o';
                // where it is not found, IndexOf gives -1 and the middle byte is taken.
                bad[at >= 0 ? at + 1 : good.Length / 2] = 0xFF;
                return bad;
            default:
                // 2 << 20 is 2,097,152 spaces. JSON allows spaces after its value, so for the
                // preferences it is the length alone that sets this file apart from a good one.
                return good.Concat(Enumerable.Repeat((byte)' ', 2 << 20)).ToArray();
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_content_is_set_aside_logged_with_the_file_name_and_read_as_defaults(Stored file, string damage)
    {
        WriteGood(file);
        string path = PathOf(file);
        // Shows that the good file does not read as the defaults, so "-/0" after the damage can
        // only come from the refusal.
        Assert.NotEqual("-/0", Load(file));
        byte[] spoiled = Spoil(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, spoiled);

        using (var log = Log.Capture())
        {
            Assert.Equal("-/0", Load(file));
            // The error must name both the stored file and its .bad copy, so that a user can find
            // what was set aside.
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal) && t.Contains(".bad", StringComparison.Ordinal));
        }
        Assert.Equal(spoiled, File.ReadAllBytes(path + SafeFile.BadSuffix));
        // Once the damaged file is out of the way, saving must work again, and the next load must
        // read the new values from the disk.
        Assert.True(SaveNew(file));
        Assert.Equal("Ann/1", Load(file));
        Assert.False(StorageReport.NoticeDue, "a file set aside loses nothing the player can still save");
    }

    // What may stand in a stored file's place instead of a file: reported, skipped, never replaced.
    public static TheoryData<Stored, string> Intruders()
    {
        var table = new TheoryData<Stored, string>();
        foreach (var file in Enum.GetValues<Stored>())
            foreach (var intruder in new[] { "a folder", "a named pipe", "a link to /dev/zero", "a link to /dev/urandom", "a file that cannot be read" })
                table.Add(file, intruder);
        return table;
    }

    /// <summary>
    /// Each branch creates the path itself, so nothing may stand there yet; no good file is written
    /// first in these cases.
    /// </summary>
    private static void PutInPlace(string path, string intruder)
    {
        switch (intruder)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                // Waiting for mkfifo ensures that the pipe exists before the test describes the
                // path.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            default:
                File.WriteAllText(path, "{}");
                if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
                {
                    // permissions do not stop root: a regular file whose every read fails does
                    File.Delete(path);
                    File.CreateSymbolicLink(path, "/proc/self/mem");
                }
                else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>
    /// Looks at metadata only, since reading a pipe or a device could block or go on without end.
    /// The link is tested first, as the later checks could describe its target instead. A folder
    /// needs its own check because FileInfo.Exists is false for it.
    /// </summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        return info.Exists ? $"entry of {info.Length} bytes" : "nothing";
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public async Task Anything_but_a_readable_file_is_reported_skipped_and_never_overwritten(Stored file, string intruder)
    {
        string path = PathOf(file);
        PutInPlace(path, intruder);
        // Described before the loader runs, so that a replaced, moved or deleted entry shows up in
        // the comparison at the end.
        string before = Describe(path);

        // a pipe would block the reader for ever and a device would feed it without end: guard the whole case
        var run = Task.Run(() =>
        {
            using var log = Log.Capture();
            Assert.Equal("-/0", Load(file));
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal));
            // Comes after Load, which sets the store for the preferences case. The refusal must
            // also be logged, with words saying that the entry was left as it is.
            Assert.False(SaveNew(file));
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal) && t.Contains("left as it is", StringComparison.Ordinal));
        });
        // a hang fails here instead of stopping the suite
        await run.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(before, Describe(path));
        // Setting aside is for damaged content only; an entry that could not be read must stay in
        // its place.
        Assert.False(File.Exists(path + SafeFile.BadSuffix));
        // Taking the notice uses it up, so the second call returns false although the failure
        // remains.
        Assert.True(StorageReport.TakeNotice(), "the player is told that progress cannot be saved");
        Assert.False(StorageReport.TakeNotice(), "once per run");
    }

    [Fact]
    public void A_storage_failure_that_repeats_is_logged_once_and_again_after_a_success()
    {
        var prefs = new PreferenceStore(data.Path);
        string path = Path.Combine(data.Path, PreferenceStore.FileName);
        // The folder at the temporary path has content, so it is not cleared away and each write
        // fails until the test removes it.
        string blocker = Path.Combine(path + SafeFile.TempSuffix, "content");
        Directory.CreateDirectory(blocker);
        using var log = Log.Capture();

        // Five failed writes in a row give one error line, not five.
        for (int i = 0; i < 5; i++) prefs.SetInt("CURRENT_EXP", i);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal));

        Directory.Delete(path + SafeFile.TempSuffix, recursive: true);
        // This success ends the first run of failures, so the blocked write of 11 is logged as a
        // new one and the count becomes 2.
        prefs.SetInt("CURRENT_EXP", 10);
        Directory.CreateDirectory(blocker);
        prefs.SetInt("CURRENT_EXP", 11);
        Assert.Equal(2, log.Texts(LogLevel.Error).Count(t => t.Contains(path, StringComparison.Ordinal)));
        // 10 is the last value that reached the disk; 11 stayed in the memory of the first store.
        Assert.Equal(10, new PreferenceStore(data.Path).GetInt("CURRENT_EXP"));
    }

    [Theory]
    [InlineData("an empty folder")]
    [InlineData("a file")]
    [InlineData("a named pipe")]
    [InlineData("a link to another file")]
    public async Task A_stale_temporary_path_is_cleared_before_writing(string leftover)
    {
        string path = Path.Combine(data.Path, PreferenceStore.FileName);
        string temp = path + SafeFile.TempSuffix;
        // Target of the link case: if the writer followed the link instead of removing it, this
        // text would be overwritten.
        string elsewhere = data.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "untouched");
        switch (leftover)
        {
            case "an empty folder": Directory.CreateDirectory(temp); break;
            case "a file": File.WriteAllText(temp, "{\"half"); break;
            // Opening a pipe for writing blocks until someone reads it, which is why the write
            // below runs under a time limit.
            case "a named pipe": using (var p = Process.Start("mkfifo", temp)) p.WaitForExit(); break;
            default: File.CreateSymbolicLink(temp, elsewhere); break;
        }

        await Task.Run(() => new PreferenceStore(data.Path).SetInt("CURRENT_EXP", 7)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(7, new PreferenceStore(data.Path).GetInt("CURRENT_EXP"));
        // Both checks are needed, because File.Exists is false for a folder and Directory.Exists
        // is false for a file.
        Assert.False(File.Exists(temp) || Directory.Exists(temp));
        Assert.Equal("untouched", File.ReadAllText(elsewhere));
    }

    // key, stored value: each out of range, so the reader's default comes back and the rest of the file stays
    [Theory]
    [InlineData("CURRENT_EXP", int.MaxValue, 0)]
    [InlineData("CURRENT_EXP", -2147483628, 0)]
    [InlineData("CURRENT_EXP", 1_000_001, 0)]
    [InlineData("PP_HIGHSCORE_FOLLOWER", -1, 0)]
    [InlineData("SELECTED_CHARACTER", 999, 1)]
    [InlineData("SELECTED_CHARACTER", -1, 1)]
    [InlineData("SELECTED_CHARACTER", 0, 1)]
    [InlineData("PP_GAMEMODE", 7, 0)]
    public void An_absurd_stored_preference_is_logged_and_read_as_its_default(string key, int stored, int expected)
    {
        // The file is written by hand because SetInt does not accept such values. A row gives, for
        // example, {"CURRENT_EXP": {"int": 1000001}, "PLAYER_NAME": {"string": "Bob"}}, which is
        // one above the highest accepted experience.
        string path = Path.Combine(data.Path, PreferenceStore.FileName);
        File.WriteAllText(path, $"{{\"{key}\": {{\"int\": {stored}}}, \"PLAYER_NAME\": {{\"string\": \"Bob\"}}}}");
        var prefs = new PreferenceStore(data.Path);
        using var log = Log.Capture();

        // The caller's default comes back. It is 1 for the character because 0 is itself out of
        // range there, as the row with 0 shows.
        Assert.Equal(expected, prefs.GetInt(key, key == "SELECTED_CHARACTER" ? 1 : 0));
        Assert.Equal("Bob", prefs.GetString("PLAYER_NAME"));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(key, StringComparison.Ordinal) && t.Contains(path, StringComparison.Ordinal));
        Assert.False(File.Exists(path + SafeFile.BadSuffix), "one bad value does not make the whole file damaged");
    }

    [Fact]
    public void Values_in_range_are_believed_and_an_absurd_one_is_never_set()
    {
        // The values at the upper limits are set first and the ones beyond them after, so a
        // refused write shows as the earlier value staying: 11 leaves 10, and int.MaxValue leaves
        // 1,000,000.
        var prefs = new PreferenceStore(data.Path);
        prefs.SetInt("CURRENT_EXP", 1_000_000);
        prefs.SetInt("SELECTED_CHARACTER", 10);
        prefs.SetInt("SELECTED_CHARACTER", 11);
        prefs.SetInt("CURRENT_EXP", int.MaxValue);

        var again = new PreferenceStore(data.Path);
        Assert.Equal(1_000_000, again.GetInt("CURRENT_EXP"));
        Assert.Equal(10, again.GetInt("SELECTED_CHARACTER"));
        // The highest accepted experience must still give a sensible level.
        Assert.Equal(317, Define.LevelByExp(again.GetInt("CURRENT_EXP")));
    }

    [Fact]
    public void A_save_with_negative_coins_and_unknown_skins_loads_with_those_values_replaced()
    {
        // Save writes the values as they are and returns true; they are put right on loading.
        Assert.True(SaveLoad.Save(new PlayerData { name = "Bob", coin = -5, reachedLevel = -2, characters = new List<int> { 999, 3, -1, 10, 0 } }));
        var slot = new PlayerDataSlot(new ReactiveVariable<int>());
        using var log = Log.Capture();

        Assert.True(SaveLoad.Load(slot));

        var loaded = slot.PlayerData;
        // The coins of -5 and the level of -2 both become 0. Of the characters, 999, -1 and 0 are
        // dropped, while 3 and 10 stay in their order.
        Assert.Equal(("Bob", 0, 0, "3,10"), (loaded.name, loaded.coin, loaded.reachedLevel, string.Join(",", loaded.characters)));
        var errors = log.Texts(LogLevel.Error).Where(t => t.Contains(SaveLoad.FilePath, StringComparison.Ordinal)).ToArray();
        Assert.Contains(errors, t => t.Contains("-5"));
        // The dropped characters are listed in one message, in the order in which the file held
        // them.
        Assert.Contains(errors, t => t.Contains("999, -1, 0"));
    }
}
