using System.Diagnostics;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Opens a web address with the desktop's opener. Only the schemes the game links to are accepted, and the
/// address is handed to the opener as one argument of its own, never through a shell, so no character in
/// it can become a command or an option.
/// </summary>
internal static class UrlOpener
{
    private static readonly string[] AllowedSchemes = { "http", "https", "file", "market" };

    /// <summary>True when <paramref name="url"/> is an absolute address with an accepted scheme written out.</summary>
    internal static bool IsAccepted(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? reason)
    {
        reason = null;
        if (string.IsNullOrWhiteSpace(url)) { reason = "it is empty"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "it is not an absolute address"; return false; }
        // A bare path parses as a file address; the scheme must be written in the text itself.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) { reason = "it names no scheme"; return false; }
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) { reason = $"the scheme \"{uri.Scheme}\" is not allowed"; return false; }
        return true;
    }

    /// <summary>Starts the opener on <paramref name="url"/> without waiting for it. Returns false (logged) when
    /// the opener cannot be started.</summary>
    internal static bool Launch(string url, string command)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open {url} with \"{command}\": {e.Message}");
            return false;
        }
    }

    internal static string DefaultCommand()
    {
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        return "xdg-open";
    }
}
