using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Checks, without creating or writing anything, that a data folder exists and is writable or can be made:
/// the nearest existing folder on its path must be a folder the user may write into.
/// </summary>
internal static partial class DataDirCheck
{
    public static bool TryResolve(string value, out string full, out string why)
    {
        full = null;
        why = null;
        if (string.IsNullOrWhiteSpace(value)) { why = "the folder name is empty"; return false; }
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = $"'{value}' is not a usable folder name";
            return false;
        }

        if (File.Exists(full)) { why = $"'{value}' is a file, not a folder"; full = null; return false; }

        // walk up to the nearest part of the path that exists
        string probe = full;
        while (probe != null && !Directory.Exists(probe))
        {
            if (File.Exists(probe))
            {
                why = $"'{value}' cannot be created: '{probe}' is a file";
                full = null;
                return false;
            }
            probe = Path.GetDirectoryName(probe);
        }
        if (probe == null) { why = $"'{value}' cannot be created"; full = null; return false; }
        if (!CanWrite(probe))
        {
            why = probe == full ? $"'{value}' is not writable" : $"'{value}' cannot be created: '{probe}' is not writable";
            full = null;
            return false;
        }
        return true;
    }

    private const int W_OK = 2, X_OK = 1;

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    private static bool CanWrite(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try { return Access(folder, W_OK | X_OK) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }
}
