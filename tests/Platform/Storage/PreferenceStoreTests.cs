/*
 * Checks that a preference store keeps typed values in one file and survives failed writes,
 * leftovers and damaged content. xUnit builds a new instance of the class for every test and
 * disposes it afterwards, so no test sees the folder of another. The usual path is to change
 * values through one store and then open a second on the same folder, which makes the assertions
 * read the disk and not memory. The failure tests also handle the store's file and its suffixed
 * neighbours directly.
 */
using Platform.Core;
using Platform.Storage;

namespace Tests.Platform.Storage;

public class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    private string StoreFile => dir.File(PreferenceStore.FileName);

    [Fact]
    public void A_new_store_reads_everything_the_old_one_wrote()
    {
        var first = new PreferenceStore(dir.Path);
        first.SetInt("CURRENT_EXP", 1234);
        first.SetInt("MIN", int.MinValue);
        first.SetFloat("Volume", 0.1f);
        first.SetFloat("Big", float.MaxValue);
        first.SetFloat("Nan", float.NaN);
        first.SetFloat("NegInf", float.NegativeInfinity);
        // Quotes, a line break and a backslash need escaping in JSON, and the name itself is
        // outside ASCII, so this value would expose an encoding slip on either side.
        first.SetString("PLAYER_NAME", "玩家 \"プレイヤー\"\n\\");
        first.SetString("Empty", "");
        first.SetString("Gone", "x");
        first.DeleteKey("Gone");

        // Save was not called on the first store, so finding the values here proves that the
        // setters and DeleteKey write through to disk.
        var second = new PreferenceStore(dir.Path);
        Assert.Equal(1234, second.GetInt("CURRENT_EXP"));
        Assert.Equal(int.MinValue, second.GetInt("MIN"));
        Assert.Equal(0.1f, second.GetFloat("Volume"));
        Assert.Equal(float.MaxValue, second.GetFloat("Big"));
        // NaN is not equal to itself under ==, hence the check by IsNaN.
        Assert.True(float.IsNaN(second.GetFloat("Nan")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("NegInf"));
        Assert.Equal("玩家 \"プレイヤー\"\n\\", second.GetString("PLAYER_NAME"));
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("", second.GetString("Empty", "default"));
        Assert.False(second.HasKey("Gone"));
        Assert.False(second.HasUnsavedChanges);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_yield_the_default()
    {
        var store = new PreferenceStore(dir.Path);
        store.SetString("name", "Bob");
        store.SetInt("level", 3);

        Assert.Equal(7, store.GetInt("missing", 7));
        // The key exists but holds a string. A typed getter does not convert, so the int 3 under
        // "level" is not read as 3.0 or "3" below either.
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal(2.5f, store.GetFloat("level", 2.5f));
        Assert.Equal("Player", store.GetString("level", "Player"));
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk()
    {
        var store = new PreferenceStore(dir.Path);
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.DeleteAll();

        var reopened = new PreferenceStore(dir.Path);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_old_file_whole_and_is_retried_by_save()
    {
        var store = new PreferenceStore(dir.Path);
        store.SetInt("coins", 10);
        // The exact bytes are kept so that the later comparison would notice even a partial
        // overwrite.
        byte[] before = File.ReadAllBytes(StoreFile);

        // A folder with content where the temporary file must go makes the next write fail before the rename.
        Directory.CreateDirectory(Path.Combine(StoreFile + SafeFile.TempSuffix, "content"));
        using (new Engine().Enter())
        using (var log = Log.Capture())
        {
            store.SetInt("coins", 20);
            Assert.True(log.Contains("Could not write the preferences"));
        }
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        // Memory and disk now differ: this store answers 20 while the file still says 10.
        // HasUnsavedChanges reports that gap, and Save returns false as long as the obstacle
        // stays.
        Assert.Equal(20, store.GetInt("coins"));
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.Save());
        Assert.Equal(10, new PreferenceStore(dir.Path).GetInt("coins"));

        Directory.Delete(StoreFile + SafeFile.TempSuffix, recursive: true);
        Assert.True(store.Save());
        Assert.Equal(20, new PreferenceStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_is_ignored_and_replaced()
    {
        new PreferenceStore(dir.Path).SetString("name", "kept");
        // JSON cut off in the middle of a key, as an interrupted write would leave it. Only the
        // finished file may be read.
        File.WriteAllText(StoreFile + SafeFile.TempSuffix, "{\"name\": {\"str");

        var store = new PreferenceStore(dir.Path);
        Assert.Equal("kept", store.GetString("name"));
        store.SetString("other", "y");
        Assert.False(File.Exists(StoreFile + SafeFile.TempSuffix));
        Assert.Equal("kept", new PreferenceStore(dir.Path).GetString("name"));
    }

    /// <summary>
    /// The cases are an empty file, cut-off JSON, an array as root, a value without its kind, a
    /// fraction stored as int, an entry with two kinds, and an unknown kind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"name\": {\"string\": \"Bo")]
    [InlineData("[1, 2]")]
    [InlineData("{\"name\": \"Bob\"}")]
    [InlineData("{\"level\": {\"int\": 1.5}}")]
    [InlineData("{\"level\": {\"int\": 1, \"string\": \"x\"}}")]
    [InlineData("{\"level\": {\"bool\": true}}")]
    public void A_damaged_file_is_logged_kept_as_bad_and_read_as_empty(string content)
    {
        File.WriteAllText(StoreFile, content);
        var store = new PreferenceStore(dir.Path);
        using (new Engine().Enter())
        using (var log = Log.Capture())
        {
            // This first read is what loads the file: the store was built before the log capture
            // began, yet the error is expected inside it.
            Assert.False(store.HasKey("name"));
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("damaged"));
        }
        Assert.Equal(content, File.ReadAllText(StoreFile + SafeFile.BadSuffix));
        Assert.False(File.Exists(StoreFile));

        store.SetInt("level", 2);
        Assert.Equal(2, new PreferenceStore(dir.Path).GetInt("level"));
        // The new write creates a fresh store file and must leave the set-aside copy of the
        // damaged one untouched.
        Assert.Equal(content, File.ReadAllText(StoreFile + SafeFile.BadSuffix));
    }

    [Fact]
    public void Text_that_is_not_well_formed_unicode_is_refused_without_blocking_later_writes()
    {
        var store = new PreferenceStore(dir.Path);
        using (new Engine().Enter())
        using (var log = Log.Capture())
        {
            store.SetString("name", "bad\uD800");
            Assert.True(log.Contains("not well-formed"));
        }
        store.SetString("name", "good");
        Assert.Equal("good", new PreferenceStore(dir.Path).GetString("name"));
    }
}
