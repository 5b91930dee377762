using Platform.Core;
using Platform.Storage;

/// <summary>
/// The experience paid at the end of a timed match and the level-up flag it raises: a payment that lifts the
/// player's level stores 1 under "LevelUp", so the next arena start shows the level-up panel.
/// </summary>
public static class MatchRewards
{
    /// <summary>Preference key of the level-up flag.</summary>
    public const string LevelUpKey = "LevelUp";

    private static readonly int[] Table = { 20, 10, 5 };

    /// <summary>Reward of the results row <paramref name="rowIndex"/> (from 0): 20, 10, 5, then 1.</summary>
    public static int ForRow(int rowIndex) => rowIndex >= 0 && rowIndex < Table.Length ? Table[rowIndex] : 1;

    /// <summary>Adds <paramref name="points"/> to the stored experience and raises the level-up flag when the level grows.</summary>
    public static void Credit(int points)
    {
        var prefs = AppData.Preferences;
        int before = prefs.GetInt(Define.PP_EXP, 0);
        int after = before + points;
        prefs.SetInt(Define.PP_EXP, after);
        if (Define.LevelByExp(after) > Define.LevelByExp(before))
        {
            prefs.SetInt(LevelUpKey, 1);
            Log.Info($"Level {Define.LevelByExp(after)} reached: the level-up panel shows at the next arena start.");
        }
    }
}
