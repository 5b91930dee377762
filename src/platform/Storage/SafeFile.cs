namespace Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind. The bytes go to a temporary file in the
/// same folder, are flushed to disk, and the temporary file then replaces the target in one rename, so a
/// crash or a failing writer at any point leaves the previous file whole.
/// </summary>
public static class SafeFile
{
    /// <summary>Suffix of the temporary file a write goes through, beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Suffix of a damaged file that was moved aside.</summary>
    public const string BadSuffix = ".bad";

    // One writer at a time: the temporary file name is fixed per target.
    private static readonly object Gate = new();

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>. Called by every store
    /// that persists a whole file; a failure propagates and leaves the previous file unchanged.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, stream => stream.Write(bytes, 0, bytes.Length));
    }

    /// <summary>Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts into the
    /// stream it is given. When <paramref name="write"/> throws, the temporary file is removed, the previous
    /// file stays as it was, and the exception propagates.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string target = Path.GetFullPath(path);
        string temp = target + TempSuffix;
        lock (Gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            ClearStaleTemp(temp);
            bool created = false;
            try
            {
                // CreateNew: never write through a link or into a pipe that appeared in the temporary's place
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    created = true;
                    write(stream);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, target, overwrite: true);
            }
            catch
            {
                // Only remove a temporary file this call made; something else in its place is not ours.
                if (created) TryDelete(temp);
                throw;
            }
        }
    }

    /// <summary>Moves a damaged file aside to <c>path + ".bad"</c> (replacing an older one) so that it is kept
    /// for inspection while the store starts afresh. Returns the new path, or null when it could not be moved
    /// (the failure is logged).</summary>
    public static string? KeepAsBad(string path)
    {
        string bad = path + BadSuffix;
        try
        {
            File.Move(path, bad, overwrite: true);
            return bad;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Core.Log.Error($"Could not move the damaged file {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes what a crash (or anything else) left at the temporary path: a file, a link, a pipe or an
    /// empty folder is deleted. A folder with content is not ours to throw away: the write fails with an
    /// <see cref="IOException"/> naming it.</summary>
    private static void ClearStaleTemp(string temp)
    {
        if (Directory.Exists(temp) && new DirectoryInfo(temp).LinkTarget == null)
        {
            if (Directory.EnumerateFileSystemEntries(temp).Any())
                throw new IOException($"a folder with content is in the place of the temporary file {temp}");
            Directory.Delete(temp);
            return;
        }
        // File.Delete removes the entry itself (a link, not its target); a missing file is no error
        File.Delete(temp);
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
