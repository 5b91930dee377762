using System.Text;

/// <summary>
/// Writes a <see cref="PlayerData"/> as an MS-NRBF stream: the header, our library, the PlayerData class
/// with its members and their types, the name as a string record (or a null record), the two integers
/// inline, a reference to the list, the list as the system class List&lt;int&gt; with its members, its items
/// as an array of primitives, and the message end. Only this one shape is ever written.
/// </summary>
internal static class PlayerDataWriter
{
    public const string LibraryName = "Swarmville";
    public const string ClassName = "PlayerData";
    public const string ListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public static readonly string[] Members = { "name", "coin", "reachedLevel", "characters" };
    public static readonly string[] ListMembers = { "_items", "_size", "_version" };

    // Record types of the format.
    private const byte SerializedStreamHeader = 0, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ArraySinglePrimitive = 15;
    // Member kinds and the one primitive used.
    private const byte KindPrimitive = 0, KindString = 1, KindSystemClass = 3, KindPrimitiveArray = 7, Int32 = 8;
    // Object ids: the root must be 1, as the header says.
    private const int RootId = 1, LibraryId = 2, NameId = 3, ListId = 4, ItemsId = 5;

    public static void Write(Stream stream, PlayerData data)
    {
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        int[] items = data.characters?.ToArray() ?? Array.Empty<int>();

        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);   // header id
        w.Write(1);    // major version
        w.Write(0);    // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        w.Write(ClassWithMembersAndTypes);
        WriteClassInfo(w, RootId, ClassName, Members);
        w.Write(KindString);
        w.Write(KindPrimitive);
        w.Write(KindPrimitive);
        w.Write(KindSystemClass);
        w.Write(Int32);
        w.Write(Int32);
        w.Write(ListTypeName);
        w.Write(LibraryId);

        if (data.name == null)
        {
            w.Write(ObjectNull);
        }
        else
        {
            w.Write(BinaryObjectString);
            w.Write(NameId);
            w.Write(data.name);
        }
        w.Write(data.coin);
        w.Write(data.reachedLevel);
        w.Write(MemberReference);
        w.Write(ListId);

        w.Write(SystemClassWithMembersAndTypes);
        WriteClassInfo(w, ListId, ListTypeName, ListMembers);
        w.Write(KindPrimitiveArray);
        w.Write(KindPrimitive);
        w.Write(KindPrimitive);
        w.Write(Int32);
        w.Write(Int32);
        w.Write(Int32);
        w.Write(MemberReference);
        w.Write(ItemsId);
        w.Write(items.Length); // _size: the array is exactly as long as the list
        w.Write(0);            // _version

        w.Write(ArraySinglePrimitive);
        w.Write(ItemsId);
        w.Write(items.Length);
        w.Write(Int32);
        foreach (int id in items) w.Write(id);

        w.Write(MessageEnd);
    }

    private static void WriteClassInfo(BinaryWriter w, int id, string name, string[] members)
    {
        w.Write(id);
        w.Write(name);
        w.Write(members.Length);
        foreach (string m in members) w.Write(m);
    }
}
