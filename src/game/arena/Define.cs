using System.Numerics;
using Platform.Core;

/// <summary>
/// Constants and small formulas shared by the arena and the screens around it. Stateless apart from the
/// values fixed when the type is first used.
/// </summary>
public static partial class Define
{
    public static string removeAdsIdentifer = "remove_ads";

    // The ad service's published sample units; the game itself shows ads through the native bridge.
    public static string AdMobBanID = "ca-app-pub-3940256099942544/6300978111";
    public static string AdMobInsID = "ca-app-pub-3940256099942544/1033173712";
    public static string AdMobRewID = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>Camera distance range: x at crowd size 0, y the ceiling.</summary>
    public static readonly Vector2 remapDistance = new(10f, 16f);

    public static readonly string INTERNET_ERROR = "Network error!\nPlease re-check your internet connection.";

    /// <summary>Preference key of the player's accumulated experience (int, default 0).</summary>
    public static string PP_EXP = "CURRENT_EXP";
    public static string PP_NAME = "CURRENT_NAME";

    /// <summary>Followers granted to a leader for killing another leader.</summary>
    public static int KILL_REWARD = 10;
    public static int PLAYER_QUANTITY = 10;
    public static float TIME_INTERVAL_GENERATE_FIRST_MINUTE = 0.28f;
    public static float TIME_INTERVAL_GENERATE_SECOND_MINUTE = 0.08f;
    public static int MAX_PLAYERS_IN_GAME = 10;
    public static string PP_USERNAME = "Username";
    public static string PP_PASSWORD = "Password";
    public static Vector3 infinityPosition = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Crowd colour by colour index (the crowd's place in the match set-up order).</summary>
    public static readonly IReadOnlyList<Color> playerColorDict = new[]
    {
        new Color(0f, 0f, 1f),      // blue
        new Color(1f, 0f, 0f),      // red
        new Color(1f, 0f, 1f),      // magenta
        new Color(0.5f, 0.5f, 0f),  // olive
        new Color(0f, 0f, 0f),      // black
        new Color(0f, 1f, 1f),      // cyan
        new Color(0f, 1f, 0f),      // green
        new Color(0.5f, 0f, 1f),    // violet
        new Color(1f, 0f, 0.5f),    // rose
        new Color(1f, 0.5f, 0f),    // orange
    };

    /// <summary>How a match ends: after a fixed time, or against a target member count.</summary>
    public enum GameMode { Timer = 0, Score = 1 }

    /// <summary>Stored-preference keys; the member names are the key texts.</summary>
    public enum KEYS { PLAYER_NAME = 0, SELECTED_CHARACTER = 1, PP_HIGHSCORE_FOLLOWER = 2, REMOVE_ADS = 3, LEVEL = 4 }
}
