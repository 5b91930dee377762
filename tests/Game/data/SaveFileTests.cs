/*
 * Tests the binary save file, which is a serialized PlayerData followed by a 32-byte SHA-256
 * checksum. Records go out through SaveLoad.Save and come back through SaveLoad.Load into a
 * PlayerDataSlot, which passes the coin balance on to a shared reactive variable. The refusal
 * cases write altered bytes to the same path and end in AssertRefused, which checks that slot,
 * coins and log are as they should be and that the file was set aside. Because that moves the file
 * away, a loop must write it again before each round.
 */
using System.Formats.Nrbf;
using System.Security.Cryptography;
using System.Text;
using Platform.Core;
using Platform.Storage;
using R3;
using Vq.Utils;

namespace Tests.Game.data;

public class SaveFileTests : IDisposable
{
    private readonly EngineRun run = new();
    private DataFolder data => run.Data;
    private readonly ReactiveVariable<int> coins = new();
    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to another instance field,
    /// here coins.
    /// </summary>
    private readonly PlayerDataSlot slot;

    public SaveFileTests() => slot = new PlayerDataSlot(coins);

    public void Dispose() => run.Dispose();

    private static string FilePath => SaveLoad.FilePath;

    /// <summary>
    /// ToList copies the array, so a record owns its character list.
    /// </summary>
    private static PlayerData Record(string name, int coin, int level, params int[] characters) =>
        new() { name = name, coin = coin, reachedLevel = level, characters = characters.ToList() };

    /// <summary>
    /// The lists are joined to text because a tuple would compare them by reference; order and
    /// duplicates still count.
    /// </summary>
    private static void AssertSame(PlayerData expected, PlayerData actual) =>
        Assert.Equal((expected.name, expected.coin, expected.reachedLevel, string.Join(",", expected.characters)),
                     (actual.name, actual.coin, actual.reachedLevel, string.Join(",", actual.characters)));

    /// <summary>
    /// Covers null against empty name, an empty list, repeated and unsorted characters, text
    /// outside ASCII and the largest int.
    /// </summary>
    public static TheoryData<PlayerData> Records() => new()
    {
        Record("Bob", 250, 3, 3, 1, 3, 2),
        Record(null, 0, 0),
        Record("", 0, 1, 1),
        Record("玩家プレイヤー", 1_000_000_000, int.MaxValue, 10, 10, 10, 1),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_loads_back_unchanged(PlayerData record)
    {
        Assert.True(SaveLoad.Save(record));
        Assert.True(SaveLoad.Load(slot));
        AssertSame(record, slot.PlayerData);
        // The slot must hold an object built from the file, not the one that was passed to Save.
        Assert.NotSame(record, slot.PlayerData);
        Assert.Equal(Path.Combine(data.Path, "user_data.sav"), FilePath);
    }

    /// <summary>
    /// Reads the file with the library's own decoder, so a mistake shared by Save and Load cannot
    /// hide.
    /// </summary>
    [Fact]
    public void The_file_decodes_independently_as_class_PlayerData_with_its_four_members_in_order()
    {
        SaveLoad.Save(Record("Ann", 42, 7, 5, 2, 5));

        using var stream = File.OpenRead(FilePath);
        ClassRecord root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);

        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(new[] { "name", "coin", "reachedLevel", "characters" }, root.MemberNames);
        Assert.Equal(("Ann", 42, 7), (root.GetString("name"), root.GetInt32("coin"), root.GetInt32("reachedLevel")));
        ClassRecord list = root.GetClassRecord("characters")!;
        Assert.True(list.TypeNameMatches(typeof(List<int>)));
        var items = (SZArrayRecord<int>)list.GetArrayRecord("_items")!;
        // _items is the list's backing array and may be longer than the list, so it is cut to
        // _size before comparing.
        Assert.Equal(new[] { 5, 2, 5 }, items.GetArray()[..list.GetInt32("_size")]);
        // The decoder stops at the end of the message; the 32 bytes left are the length of a
        // SHA-256 hash.
        Assert.Equal(stream.Length - 32, stream.Position); // only the checksum follows the message end
    }

    [Fact]
    public void A_missing_file_leaves_the_empty_record()
    {
        Assert.False(SaveLoad.Load(slot));
        Assert.Equal((0, 0, 0), (slot.PlayerData.coin, slot.PlayerData.characters.Count, coins.Value));
    }

    /// <summary>
    /// Find and replace have the same length in each row, so the length prefixes in the stream stay
    /// right and only the meaning changes. Turning "coin" into "name", for example, gives a class
    /// with two members called name.
    /// </summary>
    public static TheoryData<string, string, string> OtherShapes() => new()
    {
        { "another class", "PlayerData", "PlayerInfo" },
        { "another library", "Swarmville", "Swarmvilla" },
        { "a renamed member", "reachedLevel", "reachedLevez" },
        { "a member twice", "coin", "name" },
        { "a list of longs", "System.Int32", "System.Int64" },
        { "a list without its items", "_items", "_itemz" },
    };

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void A_file_of_another_shape_is_refused_even_with_a_good_checksum(string _, string find, string replace)
    {
        SaveLoad.Save(Record("Bob", 250, 3, 1, 2));
        // The old checksum is cut off and a new one computed over the changed body. Otherwise the
        // checksum would refuse the file before its shape was looked at.
        byte[] body = File.ReadAllBytes(FilePath)[..^32];
        byte[] changed = Replace(body, find, replace);
        File.WriteAllBytes(FilePath, changed.Concat(SHA256.HashData(changed)).ToArray());

        AssertRefused();
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a save file at all")]
    public void Text_that_is_no_save_stream_is_refused(string content)
    {
        File.WriteAllText(FilePath, content);
        AssertRefused();
    }

    [Fact]
    public void A_file_cut_at_any_length_is_refused_and_the_record_stays()
    {
        SaveLoad.Save(Record("Bob", 250, 3, 4, 4, 9));
        byte[] whole = File.ReadAllBytes(FilePath);
        // Runs from the empty file to one byte short of the whole, so cuts inside the message and
        // inside the checksum are both met.
        for (int length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(FilePath, whole[..length]);
            AssertRefused();
        }
    }

    [Fact]
    public void Random_bit_flips_never_crash_and_never_load_a_wrong_record()
    {
        var original = Record("Bob", 250, 3, 4, 4, 9);
        SaveLoad.Save(original);
        byte[] whole = File.ReadAllBytes(FilePath);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(20240611);
        for (int round = 0; round < 2000; round++)
        {
            byte[] spoiled = (byte[])whole.Clone();
            // One to three flips, each of a single bit: 1 << 0 to 1 << 7 picks the bit within a
            // random byte.
            int flips = 1 + random.Next(3);
            for (int f = 0; f < flips; f++) spoiled[random.Next(spoiled.Length)] ^= (byte)(1 << random.Next(8));
            if (spoiled.AsSpan().SequenceEqual(whole)) continue; // two flips undid each other
            File.WriteAllBytes(FilePath, spoiled);
            AssertRefused();
        }
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        SaveLoad.Save(Record("Kept", 10, 1, 1));
        byte[] before = File.ReadAllBytes(FilePath);
        // a folder with content where the temporary file must go is not cleared away: the write fails
        Directory.CreateDirectory(FilePath + SafeFile.TempSuffix + "/content");

        using (var log = Log.Capture())
        {
            // Save reports a failed write by returning false and logging, where the settings'
            // SavePref lets the exception through.
            Assert.False(SaveLoad.Save(Record("Lost", 99, 9, 9)));
            Assert.True(log.Contains("Could not write the save file"));
        }
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(SaveLoad.Load(slot));
        Assert.Equal("Kept", slot.PlayerData.name);
    }

    [Fact]
    public void Coins_notify_only_when_a_record_brings_another_balance()
    {
        var heard = new List<int>();
        // Skip(1) drops the value delivered on subscribing, so heard holds changes only.
        coins.Skip(1).Subscribe(heard.Add);

        slot.PlayerData = Record(null, 250, 0);
        // Name and level differ but the balance stays 250, so the coin variable has nothing to
        // announce.
        slot.PlayerData = Record("other", 250, 5);
        Assert.Equal(new[] { 250 }, heard);

        // Loading follows the same rule as assigning: the file's 250 equals the current balance
        // and stays silent, while 300 further down is heard.
        SaveLoad.Save(Record("file", 250, 8, 3));
        Assert.True(SaveLoad.Load(slot));
        Assert.Equal(new[] { 250 }, heard);
        Assert.Equal("file", slot.PlayerData.name);

        SaveLoad.Save(Record("file", 300, 8, 3));
        SaveLoad.Load(slot);
        Assert.Equal(new[] { 250, 300 }, heard);
    }

    [Fact]
    public void Save_and_load_without_arguments_work_on_the_owner_slot()
    {
        // Owner is static and would outlast this test, so the finally block clears it even when an
        // assertion fails.
        SaveLoad.Owner = () => slot;
        try
        {
            slot.PlayerData = Record("Own", 5, 1, 2);
            Assert.True(SaveLoad.Save());
            // Loading into a second, empty slot proves that the values came from the file and not
            // from the slot that saved them.
            var other = new PlayerDataSlot(new ReactiveVariable<int>());
            SaveLoad.Owner = () => other;
            Assert.True(SaveLoad.Load());
            AssertSame(slot.PlayerData, other.PlayerData);
        }
        finally { SaveLoad.Owner = null; }
    }

    // A refused file leaves the slot's record and the coin count alone and is kept aside.
    private void AssertRefused()
    {
        // 777 coins appear in no record that these tests save, so a value leaking from the refused
        // file into the slot would show.
        var sentinel = Record("sentinel", 777, 1, 1);
        slot.PlayerData = sentinel;
        // Read before Load, which moves the file to its .bad name; a later refusal replaces the
        // copy of an earlier one.
        byte[] content = File.ReadAllBytes(FilePath);
        using var log = Log.Capture();

        Assert.False(SaveLoad.Load(slot));
        Assert.Same(sentinel, slot.PlayerData);
        Assert.Equal(777, coins.Value);
        Assert.True(log.Contains("is damaged"));
        Assert.Equal(content, File.ReadAllBytes(FilePath + SafeFile.BadSuffix));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Overwrites each occurrence in place, so both texts need the same byte length. The
    /// replacement must not contain the search text, or the loop would find it again without end.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string find, string replace)
    {
        byte[] f = Encoding.UTF8.GetBytes(find), r = Encoding.UTF8.GetBytes(replace);
        byte[] copy = (byte[])bytes.Clone();
        int found = 0;
        for (int at = copy.AsSpan().IndexOf(f); at >= 0; at = copy.AsSpan().IndexOf(f), found++) r.CopyTo(copy, at);
        // Without a match the file would stay good and the case would not test what it claims.
        Assert.True(found > 0, $"\"{find}\" is not in the file");
        return copy;
    }
}
