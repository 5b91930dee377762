using Platform.Core;

namespace Swarmville.Content.Home;

/// <summary>Colours of the home screen: translucent navy cards over the city, warm accents, white dialog cards.</summary>
internal static class HomePalette
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>Cards over the city: it stays visible through them.</summary>
    public static readonly Color Card = new(0.05f, 0.08f, 0.17f, 0.72f);
    /// <summary>The skin sheet and the shop card: nearly opaque navy.</summary>
    public static readonly Color Sheet = new(0.10f, 0.14f, 0.29f, 0.97f);
    public static readonly Color Row = new(1f, 1f, 1f, 0.09f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Muted = new(0.70f, 0.76f, 0.88f, 1f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 61);
    public static readonly Color Accent = Color.FromBytes(255, 138, 61);
    public static readonly Color Danger = Color.FromBytes(255, 84, 84);
    /// <summary>Behind a dialog: the screen darkened.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    /// <summary>Over a locked skin's avatar.</summary>
    public static readonly Color LockShade = new(0.02f, 0.03f, 0.08f, 0.55f);
    /// <summary>Title and body text on white cards.</summary>
    public static readonly Color Title = Color.FromBytes(39, 48, 74);
    public static readonly Color Body = Color.FromBytes(86, 96, 122);
    public static readonly Color Hint = Color.FromBytes(154, 163, 184);
}
