using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Hosting;

/// <summary>
/// Checks the paths of the command line before anything starts, without creating or writing anything: a
/// name the system cannot hold (a part over 255 bytes, the whole over 4,095), a place inside the system's
/// own folders (/proc, /sys, /dev), a file where a folder must be (or the other way round), or a folder the
/// user may not write into is refused with a short reason.
/// </summary>
internal static partial class PathCheck
{
    /// <summary>Longest name of one part of a path, in bytes (NAME_MAX on Linux).</summary>
    public const int MaxNameBytes = 255;

    /// <summary>Longest whole path, in bytes (PATH_MAX on Linux, less its terminating zero).</summary>
    public const int MaxPathBytes = 4095;

    private static readonly string[] SystemFolders = { "/proc", "/sys", "/dev" };

    /// <summary>A data folder that exists and is writable, or can be made: its nearest existing folder is
    /// writable.</summary>
    public static bool TryDataFolder(string value, [NotNullWhen(true)] out string? full, [NotNullWhen(false)] out string? why)
    {
        if (!TryFullPath(value, "folder", out full, out why)) return false;
        if (File.Exists(full) && !Directory.Exists(full)) return Refuse($"'{value}' is a file, not a folder", out full, out why);

        // walk up to the nearest part of the path that exists
        string? probe = full;
        while (probe != null && !Directory.Exists(probe))
        {
            if (File.Exists(probe) || new FileInfo(probe).LinkTarget != null)
                return Refuse($"'{value}' cannot be created: '{probe}' is not a folder", out full, out why);
            probe = Path.GetDirectoryName(probe);
        }
        if (probe == null) return Refuse($"'{value}' cannot be created", out full, out why);
        if (!CanWrite(probe))
            return Refuse(probe == full ? $"'{value}' is not writable" : $"'{value}' cannot be created: '{probe}' is not writable", out full, out why);
        return true;
    }

    /// <summary>A PNG file to write: its folder exists and is writable, and nothing but a writable file is
    /// in its place.</summary>
    public static bool TryScreenshotFile(string value, [NotNullWhen(true)] out string? full, [NotNullWhen(false)] out string? why)
    {
        if (!string.IsNullOrWhiteSpace(value) && !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Refuse($"'{value}' must end in .png", out full, out why);
        if (!TryFullPath(value, "file", out full, out why)) return false;
        if (Directory.Exists(full)) return Refuse($"'{value}' is a folder", out full, out why);
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder)) return Refuse($"the folder of '{value}' does not exist", out full, out why);
        if (!CanWrite(folder)) return Refuse($"the folder of '{value}' is not writable", out full, out why);
        if (File.Exists(full) && !CanWrite(full, folder: false)) return Refuse($"'{value}' exists and is not writable", out full, out why);
        return true;
    }

    private static bool TryFullPath(string value, string what, [NotNullWhen(true)] out string? full, [NotNullWhen(false)] out string? why)
    {
        full = null;
        why = null;
        if (string.IsNullOrWhiteSpace(value)) return Refuse($"the {what} name is empty", out full, out why);
        if (value.Contains('\0')) return Refuse($"the {what} name holds a zero byte", out full, out why);
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refuse($"'{Shown(value)}' is not a usable {what} name", out full, out why);
        }
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
            return Refuse($"'{Shown(value)}' is too long (more than {MaxPathBytes:N0} bytes)", out full, out why);
        foreach (string part in full.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
                return Refuse($"'{Shown(value)}' has a name longer than {MaxNameBytes} bytes", out full, out why);
        }
        if (!OperatingSystem.IsWindows())
        {
            string real = ResolvedAsFarAsItExists(full);
            foreach (string system in SystemFolders)
            {
                if (real == system || real.StartsWith(system + "/", StringComparison.Ordinal))
                    return Refuse($"'{Shown(value)}' is inside the system folder {system}", out full, out why);
            }
        }
        return true;
    }

    // The path with the links of its existing part followed, so a link into /proc is seen for what it is.
    private static string ResolvedAsFarAsItExists(string full)
    {
        string? existing = full;
        string rest = "";
        while (existing != null && !Directory.Exists(existing) && !File.Exists(existing))
        {
            rest = rest.Length == 0 ? Path.GetFileName(existing) : Path.Combine(Path.GetFileName(existing), rest);
            existing = Path.GetDirectoryName(existing);
        }
        if (existing == null) return full;
        string real = RealPath(existing) ?? existing;
        return rest.Length == 0 ? real : Path.Combine(real, rest);
    }

    private static string? RealPath(string path)
    {
        try
        {
            IntPtr resolved = RealPathNative(path, IntPtr.Zero);
            if (resolved == IntPtr.Zero) return null;
            try { return Marshal.PtrToStringUTF8(resolved); }
            finally { Free(resolved); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr RealPathNative(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);

    // Long values are shortened in the message, so it stays one readable line.
    private static string Shown(string value) => value.Length <= 80 ? value : value[..40] + "..." + value[^20..];

    private static bool Refuse(string reason, out string? full, out string why)
    {
        full = null;
        why = reason;
        return false;
    }

    private const int W_OK = 2, X_OK = 1;

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    private static bool CanWrite(string path, bool folder = true)
    {
        if (OperatingSystem.IsWindows()) return true;
        try { return Access(path, folder ? W_OK | X_OK : W_OK) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }
}
