using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Swarmville.Content.Texts;

/// <summary>
/// The language the game's texts are shown in: the default texts, or English. The choice is stored in the
/// preferences under "LANGUAGE" ("default" or "en") and applied to every label at each load of the scene
/// and whenever the player changes it in the settings.
/// </summary>
public static class Language
{
    public const string PreferenceKey = "LANGUAGE";
    public const string Default = "default";
    public const string English = "en";

    /// <summary>The stored choice; anything unknown reads as the default.</summary>
    public static string Current => AppData.Preferences.GetString(PreferenceKey, Default) == English ? English : Default;

    /// <summary>Shows the stored language on <paramref name="engine"/>'s labels.</summary>
    public static void Apply(Engine engine)
    {
        var texts = engine.GetSystem<UISystem>().Texts;
        if (Current == English)
            texts.Set(English, DefaultTexts.Table.Select(kv => (kv.Value, EnglishTexts.Table.TryGetValue(kv.Key, out var en) ? en : kv.Value)));
        else texts.Set(Default, Array.Empty<(string, string)>());
    }

    /// <summary>Stores <paramref name="language"/> and shows it at once.</summary>
    public static void Choose(Engine engine, string language)
    {
        AppData.Preferences.SetString(PreferenceKey, language == English ? English : Default);
        Apply(engine);
        Log.Info($"language: {Current}");
    }
}
