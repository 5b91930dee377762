using System.Text.RegularExpressions;

namespace Platform.UI;

/// <summary>
/// The texts of the chosen language: every label shows its text through <see cref="Translate"/>, so that a
/// label written in the default language reads in the chosen one. An entry maps a whole default text to its
/// translation; "{0}", "{1}"... in an entry stand for any text in that place ("{0} 倒计时" turns "10s 倒计时"
/// into "10s left" when the translation is "{0} left"). Empty, the catalog shows every text as written.
/// </summary>
public sealed class TextCatalog
{
    private readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
    private static readonly Regex Holes = new(@"\{(\d)\}");
    private readonly List<(Regex Pattern, string Format, int[] Order)> patterns = new();

    /// <summary>Changes each time the entries change; labels compare it to know when to read again.</summary>
    public int Version { get; private set; }

    /// <summary>Name of the language shown (for the settings and the log).</summary>
    public string Language { get; private set; } = "";

    /// <summary>Replaces every entry with <paramref name="pairs"/> (default text, shown text).</summary>
    public void Set(string language, IEnumerable<(string From, string To)> pairs)
    {
        exact.Clear();
        patterns.Clear();
        foreach (var (from, to) in pairs)
        {
            if (string.IsNullOrEmpty(from) || from == to) continue;
            if (Holes.IsMatch(from))
            {
                // each "{n}" of the default text catches what stands there, in order of appearance
                var order = new List<int>();
                string body = Holes.Replace(Regex.Escape(from).Replace(@"\{", "{", StringComparison.Ordinal), m =>
                {
                    order.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                    return "(.*?)";
                });
                patterns.Add((new Regex("^" + body + "$", RegexOptions.Singleline), to, order.ToArray()));
            }
            else exact[from] = to;
        }
        Language = language ?? "";
        Version++;
    }

    /// <summary>The text to show for <paramref name="text"/> in the chosen language (itself when there is no entry).</summary>
    public string Translate(string text)
    {
        if (string.IsNullOrEmpty(text) || (exact.Count == 0 && patterns.Count == 0)) return text;
        if (exact.TryGetValue(text, out var to)) return to;
        foreach (var (rx, format, order) in patterns)
        {
            var m = rx.Match(text);
            if (!m.Success) continue;
            string shown = format;
            for (int i = 0; i < order.Length; i++) shown = shown.Replace("{" + order[i] + "}", m.Groups[i + 1].Value, StringComparison.Ordinal);
            return shown;
        }
        return text;
    }
}
