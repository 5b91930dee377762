using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>What <see cref="StoredFile.Read"/> found at a stored file's path.</summary>
public enum StoredFileState
{
    /// <summary>Nothing is there: the store starts empty, nothing to report.</summary>
    Missing,

    /// <summary>A regular file within the size cap; its bytes are in <see cref="StoredFileRead.Bytes"/>.</summary>
    Read,

    /// <summary>A folder, pipe, device or socket is there. It is never opened (a pipe would block the game,
    /// a device would never end) and never replaced.</summary>
    NotRegular,

    /// <summary>A regular file larger than the store's cap: damage, like any content that does not decode.</summary>
    TooLarge,

    /// <summary>The file exists but could not be read (permissions, an I/O error). It is kept as it is.</summary>
    Unreadable,
}

/// <summary>The outcome of one <see cref="StoredFile.Read"/>: the state, the bytes when read, and why not
/// otherwise (a short text for the log).</summary>
public readonly record struct StoredFileRead(StoredFileState State, byte[]? Bytes, string? Problem);

/// <summary>
/// Reads a whole stored file defensively: only a regular file is opened, and never more than the store's
/// size cap is read, so a pipe, a device such as /dev/zero or a runaway file in the data folder can neither
/// hang the game nor fill its memory.
/// </summary>
public static partial class StoredFile
{
    /// <summary>Size cap of the small stored files (preferences, settings, save): 1 MiB, far above what
    /// they ever hold.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    /// <summary>Reads <paramref name="path"/> with at most <paramref name="maxBytes"/> bytes accepted.
    /// Never throws for what is found on disk.</summary>
    public static StoredFileRead Read(string path, int maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (maxBytes < 0) throw new ArgumentOutOfRangeException(nameof(maxBytes));

        switch (KindOf(path))
        {
            case EntryKind.Missing: return new(StoredFileState.Missing, null, null);
            case EntryKind.Folder: return new(StoredFileState.NotRegular, null, "a folder is in its place");
            case EntryKind.Other: return new(StoredFileState.NotRegular, null, "it is not a regular file (a pipe, device or socket)");
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (stream.CanSeek && stream.Length > maxBytes)
                return new(StoredFileState.TooLarge, null, $"it holds {stream.Length:N0} bytes, more than the {maxBytes:N0} allowed");
            // The length can lie (a file still growing, a device that slipped past the check): read at most one
            // byte more than allowed and judge by what came.
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        return new(StoredFileState.TooLarge, null, $"it holds more than the {maxBytes:N0} bytes allowed");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, Math.Max(4096, buffer.Length * 2L)));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total != buffer.Length) Array.Resize(ref buffer, total);
            return new(StoredFileState.Read, buffer, null);
        }
        catch (FileNotFoundException) { return new(StoredFileState.Missing, null, null); }
        catch (DirectoryNotFoundException) { return new(StoredFileState.Missing, null, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(StoredFileState.Unreadable, null, e.Message);
        }
    }

    internal enum EntryKind { Missing, Regular, Folder, Other }

    /// <summary>What is at <paramref name="path"/>, following symbolic links, found without opening it.</summary>
    internal static EntryKind KindOf(string path)
    {
        if (Directory.Exists(path)) return EntryKind.Folder;
        if (!File.Exists(path))
        {
            // a link to nothing is an entry all the same; it cannot be read and is not ours to replace
            return new FileInfo(path).LinkTarget != null ? EntryKind.Other : EntryKind.Missing;
        }
        return IsRegularFile(path) == false ? EntryKind.Other : EntryKind.Regular;
    }

    // The file type from statx(2), whose layout is the same on every Linux architecture. Elsewhere (or on a
    // kernel without statx) the answer is null and the caller trusts the size cap alone.
    private static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            Span<byte> buffer = stackalloc byte[StatxSize];
            unsafe
            {
                fixed (byte* p = buffer)
                {
                    if (Statx(AtFdCwd, path, 0, StatxType, p) != 0) return null;
                }
            }
            ushort mode = BitConverter.ToUInt16(buffer.Slice(StatxModeOffset, 2));
            return (mode & FileTypeMask) == RegularFileType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000; // S_IFMT
    private const int RegularFileType = 0x8000; // S_IFREG

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
