using System.Net.Mail;
using Platform.Core;

public static partial class Define
{
    private static readonly string[] NoticeTimes = { "60s", "30s", "10s", "5s", "4s", "3s", "2s", "1s" };

    /// <summary>Text of a countdown notice, e.g. "10s 倒计时"; "Time out" for anything past the last second.</summary>
    public static string NotifyTimeString(TimeNotif timeNotif)
    {
        int i = (int)timeNotif;
        return i >= 0 && i < NoticeTimes.Length ? NoticeTimes[i] + " 倒计时" : "Time out";
    }

    /// <summary>Experience span of the level after <paramref name="level"/>: (2 × level - 3) × 10.</summary>
    public static int NextExpLevelByLevel(int level)
    {
        int a = level - 1, b = level - 2;
        return (a * a - b * b) * 10;
    }

    /// <summary>Experience span of the level reached with <paramref name="exp"/>; never above the span for level 31.</summary>
    public static int NextExpLevelByExp(int exp)
    {
        int b = (int)MathF.Sqrt(Math.Clamp(exp / 10f + 1f, 0f, 1000f));
        return (b * b - (b - 1) * (b - 1)) * 10;
    }

    /// <summary>Level from experience: one plus the whole part of the square root of experience / 10.</summary>
    public static int LevelByExp(int exp) => (int)MathF.Sqrt(exp / 10f) + 1;

    /// <summary>Crowd colour of a colour index; blue for an index outside the list.</summary>
    public static Color GetPlayerColor(int playerCode)
        => playerCode >= 0 && playerCode < playerColorDict.Count ? playerColorDict[playerCode] : new Color(0f, 0f, 1f, 1f);

    private static readonly int[] SkinCandidates = { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5 };

    /// <summary>
    /// A skin for a new computer leader: the first of the five basic skins (each available twice) not yet
    /// worn by the leaders in the scene; 1 when all are taken. Called by the match set-up.
    /// </summary>
    public static int ReturnCharacterID()
    {
        var candidates = new List<int>(SkinCandidates);
        var engine = Engine.RunningOrNull;
        if (engine != null)
        {
            foreach (var leader in engine.FindObjectsOfType<PlayerController>())
                candidates.Remove(leader.data.characterId);
        }
        return candidates.Count > 0 ? candidates[0] : 1;
    }

    /// <summary>True when the text is a mail address written exactly in its normalised form.</summary>
    public static bool IsValidEmail(string email)
    {
        try { return new MailAddress(email).Address == email; }
        catch { return false; }
    }

    /// <summary>True when every character is a decimal digit (the empty text included).</summary>
    public static bool IsDigitsOnly(string str)
    {
        foreach (char c in str)
            if (c < '0' || c > '9') return false;
        return true;
    }

    /// <summary>Minutes and seconds, two digits each: 75 gives "01:15".</summary>
    public static string ToTimeFormat(int time) => $"{time / 60:00}:{time % 60:00}";
}
