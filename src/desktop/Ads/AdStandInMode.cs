namespace Desktop.Ads;

/// <summary>How the desktop ad stand-in answers the game.</summary>
public enum AdStandInMode
{
    /// <summary>Draws its advertisements and lets the player watch or close them.</summary>
    Video,

    /// <summary>Draws nothing and answers every rewarded request with a reward at the next frame boundary.</summary>
    Instant,
}
