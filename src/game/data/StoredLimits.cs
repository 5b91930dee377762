using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Storage;

/// <summary>
/// The ranges the game can use for its stored values. A value outside its range is damage of that value:
/// logged and replaced by its default, never believed (an experience of two billion would give a level in
/// the tens of thousands and a home screen with as many figures). The ranges reach far beyond what play
/// can earn: the experience cap is level 317, some twenty-five thousand won matches.
/// </summary>
public static class StoredLimits
{
    /// <summary>Most experience kept; more is never stored.</summary>
    public const int MaxExp = 1_000_000;

    /// <summary>Largest best crowd size kept.</summary>
    public const int MaxBestCrowd = 1_000_000;

    /// <summary>Largest coin balance kept.</summary>
    public const int MaxCoins = 1_000_000_000;

    /// <summary>Skin ids of the catalogue: 1 to <see cref="SkinModels.Count"/>.</summary>
    public const int FirstSkin = 1, LastSkin = SkinModels.Count;

    // The ranges hold before anything of the game reads a preference, whoever reads first.
#pragma warning disable CA2255 // a module initialiser is the one place that runs before any preference is read
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Declare()
    {
        PreferenceLimits.Declare(Define.PP_EXP, 0, MaxExp);
        PreferenceLimits.Declare(Define.KEYS.PP_HIGHSCORE_FOLLOWER.ToString(), 0, MaxBestCrowd);
        PreferenceLimits.Declare(Define.KEYS.SELECTED_CHARACTER.ToString(), FirstSkin, LastSkin);
        PreferenceLimits.Declare("PP_GAMEMODE", (int)Define.GameMode.Timer, (int)Define.GameMode.Score);
    }

    /// <summary>The record read from <paramref name="file"/> with every out-of-range value replaced (coins and
    /// reached level not negative, skins of the catalogue only); each replacement is logged once.</summary>
    public static PlayerData Checked(PlayerData record, string file)
    {
        if (record.coin < 0 || record.coin > MaxCoins)
        {
            Report(file, "coin", $"coins {record.coin}, outside 0 to {MaxCoins:N0}; 0 is used");
            record.coin = 0;
        }
        if (record.reachedLevel < 0)
        {
            Report(file, "reachedLevel", $"reached level {record.reachedLevel}; 0 is used");
            record.reachedLevel = 0;
        }
        var skins = record.characters ?? new List<int>();
        var unknown = skins.Where(id => id < FirstSkin || id > LastSkin).Distinct().ToArray();
        if (unknown.Length > 0)
        {
            Report(file, "characters", $"skins {string.Join(", ", unknown)}, outside {FirstSkin} to {LastSkin}; they are left out");
            skins.RemoveAll(id => id < FirstSkin || id > LastSkin);
        }
        record.characters = skins;
        return record;
    }

    private static void Report(string file, string member, string what)
        => StorageReport.Failure(file + "#" + member, StorageProblem.OutOfRange, $"The save file {file} holds {what}.", progressAtRisk: false);
}
