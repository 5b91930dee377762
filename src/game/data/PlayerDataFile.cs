/*
 * Turns a save record into checksummed bytes for SaveLoad.Save and back again for SaveLoad.Load,
 * which sets the file aside when decoding throws. Decoding first parses the stream, since only the
 * parser can tell where it ends, then checks the checksum over exactly that length, and only then
 * takes values out of the parsed record. No state is kept between calls.
 */
using System.Formats.Nrbf;
using System.Security.Cryptography;

/// <summary>
/// The bytes of "user_data.sav": the MS-NRBF stream of <see cref="PlayerDataWriter"/> followed by the
/// SHA-256 of that stream. Readers of the format stop at its message end and never see the checksum; we
/// check it so that a damaged coin or name is refused instead of loaded. Reading accepts only the shape
/// the writer makes and raises <see cref="InvalidDataException"/> for anything else.
/// </summary>
internal static class PlayerDataFile
{
    public const int ChecksumLength = 32;

    public static byte[] Encode(PlayerData data)
    {
        using var buffer = new MemoryStream();
        PlayerDataWriter.Write(buffer, data);
        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // the span is cut to Length. The hash is taken before it is appended and so does not cover
        // itself.
        byte[] checksum = SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        buffer.Write(checksum);
        return buffer.ToArray();
    }

    public static PlayerData Decode(byte[] bytes)
    {
        ClassRecord root;
        int streamLength;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            }
            catch (Exception e) when (e is not InvalidDataException)
            {
                throw new InvalidDataException($"not a readable save stream: {e.Message}", e);
            }
            // The decoder stops just after the message end, so the position is the stream's
            // length; leaveOpen keeps the position readable here.
            streamLength = (int)stream.Position;
        }
        // A 300-byte stream needs a file of exactly 332 bytes; 331 or 333 is refused.
        if (bytes.Length - streamLength != ChecksumLength)
            throw new InvalidDataException("the checksum after the save stream is missing or has extra bytes");
        byte[] expected = SHA256.HashData(bytes.AsSpan(0, streamLength));
        if (!expected.AsSpan().SequenceEqual(bytes.AsSpan(streamLength)))
            throw new InvalidDataException("the checksum does not match the save stream");
        try
        {
            return Read(root);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"the saved record has another shape: {e.Message}", e);
        }
    }

    private static PlayerData Read(ClassRecord root)
    {
        if (root.TypeName.FullName != PlayerDataWriter.ClassName || root.TypeName.AssemblyName?.Name != PlayerDataWriter.LibraryName)
            throw new InvalidDataException($"the saved class is {root.TypeName.AssemblyQualifiedName}");
        RequireMembers(root, PlayerDataWriter.Members);

        var list = root.GetClassRecord("characters") ?? throw new InvalidDataException("the skin list is missing");
        if (!list.TypeNameMatches(typeof(List<int>)))
            throw new InvalidDataException($"the skin list is a {list.TypeName.AssemblyQualifiedName}");
        RequireMembers(list, PlayerDataWriter.ListMembers);
        var items = list.GetArrayRecord("_items") as SZArrayRecord<int>
            ?? throw new InvalidDataException("the skin list holds no array of integers");
        int size = list.GetInt32("_size");
        // The value is not used, but the call still throws when the member is not an integer.
        list.GetInt32("_version");
        int[] all = items.GetArray();
        // A list's array may be longer than its count: with size 2 and 4 items, the first two are
        // kept below.
        if (size < 0 || size > all.Length)
            throw new InvalidDataException($"the skin list claims {size} of {all.Length} items");

        // Ranges are not checked here; SaveLoad.Load passes the record through
        // StoredLimits.Checked.
        return new PlayerData
        {
            name = root.GetString("name"),
            coin = root.GetInt32("coin"),
            reachedLevel = root.GetInt32("reachedLevel"),
            characters = new List<int>(all.AsSpan(0, size).ToArray()),
        };
    }

    private static void RequireMembers(ClassRecord record, string[] names)
    {
        // The comparison is ordered, so the right names in another order are refused too.
        if (!record.MemberNames.SequenceEqual(names))
            throw new InvalidDataException($"{record.TypeName.FullName} has the members {string.Join(", ", record.MemberNames)}");
    }
}
