#nullable enable
using System.Text.RegularExpressions;

namespace brenlo.Network;

/// <summary>
/// Addresses as they may appear in a log line: credentials written into an address
/// (<c>https://user:password@host/</c>) are replaced by "***", wherever the address stands in the text.
/// </summary>
public static partial class UrlText
{
    /// <summary><paramref name="text"/> with the user part of every address in it masked; null stays null.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static string? Mask(string? text)
        => string.IsNullOrEmpty(text) ? text : UserInfo().Replace(text, "$1***@");

    // scheme "://" then everything up to the last "@" before the host ends
    [GeneratedRegex(@"(\b[A-Za-z][A-Za-z0-9+.\-]*://)[^/?#\s]*@", RegexOptions.CultureInvariant)]
    private static partial Regex UserInfo();
}
