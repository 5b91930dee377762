using Platform.Core;

namespace Swarmville.Content.Match;

/// <summary>Colours of the match screens.</summary>
internal static class MatchPalette
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>Translucent navy behind the HUD's board and labels: the city stays visible through it.</summary>
    public static readonly Color HudBack = new(0.05f, 0.08f, 0.17f, 0.70f);
    public static readonly Color HudStripe = new(1f, 1f, 1f, 0.07f);
    /// <summary>The player's own board row below the first three.</summary>
    public static readonly Color OwnRow = new(0.16f, 0.42f, 0.86f, 0.92f);
    public static readonly Color Card = new(0.10f, 0.14f, 0.29f, 0.98f);
    public static readonly Color RowBack = new(1f, 1f, 1f, 0.09f);
    public static readonly Color Muted = new(0.70f, 0.76f, 0.88f, 1f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 61);
    public static readonly Color Silver = Color.FromBytes(201, 211, 224);
    public static readonly Color Bronze = Color.FromBytes(224, 146, 90);
    public static readonly Color Accent = Color.FromBytes(255, 138, 61);
    public static readonly Color Danger = Color.FromBytes(255, 84, 84);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color NamePill = new(1f, 1f, 1f, 0.9f);
}
