using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// Checks the names given to <c>--tap</c> before the game starts: each must be "back" or match, as a tap
/// matches (a part of the name, ignoring case), one of the game's buttons. The list holds every button of the
/// scene "GamePlay", of the templates its screens copy (dialogs, list cells) and of the host's stand-ins; a test
/// keeps it in step with the screens.
/// </summary>
public static class TapNames
{
    /// <summary>The game's button names, sorted.</summary>
    public static readonly string[] Known =
    {
        "Button_Cancel", "Button_Close", "Button_Confirm", "Button_No", "Button_Yes", "Cancel", "Close",
        "CloseButton", "CreatorButton", "CreatorButtonGreen", "DoubleReward", "ItemCharacter", "Language", "ModeButton",
        "MoreFollowersButton", "NameButton", "Ok", "OkButton", "PlayAgain", "PlayButton", "PriceButton",
        "PrivacyLink", "QuitButton", "RemoveAdsButton", "SelectButton", "SettingsButton", "ShopButton",
        "SkinButton", "sound", "UnlockButton",
    };

    /// <summary>True when every tap names a button; otherwise <paramref name="error"/> names the first unknown one and the known buttons.</summary>
    public static bool Check(IReadOnlyList<string>? taps, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        error = null;
        if (taps == null) return true;
        foreach (string entry in taps)
        {
            string name = NameOf(entry);
            if (name.Equals("back", StringComparison.OrdinalIgnoreCase)) continue;
            if (name.Length > 0 && Known.Any(k => k.Contains(name, StringComparison.OrdinalIgnoreCase))) continue;
            error = $"--tap: no button is named like '{name}'; known buttons: {string.Join(", ", Known)}, or 'back' for the back key";
            return false;
        }
        return true;
    }

    // "SECONDS:NAME" waits for a time first
    private static string NameOf(string entry)
    {
        int colon = entry.IndexOf(':');
        return colon > 0 && double.TryParse(entry[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out _)
            ? entry[(colon + 1)..].Trim()
            : entry.Trim();
    }
}
