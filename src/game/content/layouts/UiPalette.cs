/*
 * Holds the dialogs' fixed colours, made once when the class is initialised: most from hex text
 * through FromHex, the overlay from float channels.
 */
using Platform.Core;

namespace Swarmville.Content.Layouts;

/// <summary>The colours of the dialog layouts.</summary>
internal static class UiPalette
{
    public static readonly Color Title = FromHex("#27304A");
    public static readonly Color Body = FromHex("#56607A");
    public static readonly Color Muted = FromHex("#9AA3B8");
    public static readonly Color OnButton = FromHex("#FFFFFF");
    public static readonly Color Accent = FromHex("#FF8A3D");
    /// <summary>
    /// Its alpha of 0.72 lets 28 percent of what lies behind show through.
    /// </summary>
    public static readonly Color Overlay = new(0.04f, 0.06f, 0.12f, 0.72f);

    private static Color FromHex(string html)
    {
        Color.TryParseHtml(html, out var c);
        return c;
    }
}
