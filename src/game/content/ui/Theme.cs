#nullable enable
using System.Numerics;
using Platform.Core;

namespace Swarmville.Content.Ui;

/// <summary>
/// The look every screen shares: its colours, the font sizes of the recurring roles, the spacing of the
/// dialog frame and the corner radii the host paints the rounded pictures with. Sizes are canvas units of
/// the 1080 x 1920 reference layout. Layouts read it through <c>using static Swarmville.Content.Ui.Theme;</c>.
/// </summary>
public static class Theme
{
    /// <summary>The colours of the game's screens, its dialogs, the advertisement stand-in and the drawing check scene.</summary>
    public static class Palette
    {
        public static readonly Color White = new(1f, 1f, 1f, 1f);
        /// <summary>Invisible, yet it takes taps when the picture is told to.</summary>
        public static readonly Color Clear = new(1f, 1f, 1f, 0f);

        // over the city: translucent navy, the city stays visible through it
        /// <summary>Cards and HUD plates over the city.</summary>
        public static readonly Color Glass = new(0.05f, 0.08f, 0.17f, 0.72f);
        /// <summary>Sheets and panel cards: nearly opaque navy.</summary>
        public static readonly Color Sheet = new(0.10f, 0.14f, 0.29f, 0.97f);
        /// <summary>A row or inner card on navy.</summary>
        public static readonly Color Row = new(1f, 1f, 1f, 0.09f);
        /// <summary>A row of the HUD's board.</summary>
        public static readonly Color Stripe = new(1f, 1f, 1f, 0.07f);
        /// <summary>The track of a bar on navy.</summary>
        public static readonly Color Track = new(1f, 1f, 1f, 0.18f);
        /// <summary>Captions and secondary text on navy.</summary>
        public static readonly Color Muted = new(0.70f, 0.76f, 0.88f, 1f);
        /// <summary>The player's own row of the board.</summary>
        public static readonly Color OwnRow = new(0.16f, 0.42f, 0.86f, 0.92f);
        /// <summary>The name ribbon of a leader's marker.</summary>
        public static readonly Color NamePill = new(1f, 1f, 1f, 0.9f);
        /// <summary>Behind the notice line of the HUD.</summary>
        public static readonly Color NoticeBack = new(0f, 0f, 0f, 0.38f);
        /// <summary>The place badge of a row on blue and on navy.</summary>
        public static readonly Color BadgeOnBlue = new(1f, 1f, 1f, 0.28f);
        public static readonly Color BadgeOnSheet = new(1f, 1f, 1f, 0.22f);
        /// <summary>The face of a skin cell.</summary>
        public static readonly Color CellFace = new(1f, 1f, 1f, 0.92f);
        /// <summary>Over a locked skin's avatar.</summary>
        public static readonly Color LockShade = new(0.02f, 0.03f, 0.08f, 0.55f);
        /// <summary>The drag hint's track.</summary>
        public static readonly Color HintTrack = new(1f, 1f, 1f, 0.75f);

        // accents
        public static readonly Color Gold = Color.FromBytes(255, 200, 61);
        public static readonly Color Silver = Color.FromBytes(201, 211, 224);
        public static readonly Color Bronze = Color.FromBytes(224, 146, 90);
        public static readonly Color Accent = Color.FromBytes(255, 138, 61);
        public static readonly Color Danger = Color.FromBytes(255, 84, 84);
        /// <summary>Warm glow behind the reward line and the level-up star.</summary>
        public static readonly Color RewardBack = new(1f, 0.78f, 0.24f, 0.16f);
        public static readonly Color Burst = new(1f, 0.78f, 0.24f, 0.85f);

        // behind a panel or a dialog
        /// <summary>The screen darkened behind a panel.</summary>
        public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
        /// <summary>The screen darkened behind a modal dialog or the loading overlay.</summary>
        public static readonly Color Overlay = new(0.04f, 0.06f, 0.12f, 0.72f);

        // on white cards
        public static readonly Color Title = Color.FromBytes(39, 48, 74);
        public static readonly Color Body = Color.FromBytes(86, 96, 122);
        public static readonly Color Hint = Color.FromBytes(154, 163, 184);
        public static readonly Color OnButton = White;
        /// <summary>The switched-on green of the settings' controls (slider fill and knob ring).</summary>
        public static readonly Color On = Color.FromBytes(34, 197, 94);
        /// <summary>A slider's empty track on a white card.</summary>
        public static readonly Color SliderTrack = Color.FromBytes(213, 219, 230);

        // the advertisements of the desktop stand-in, in colours of their own
        public static readonly Color AdCard = new(1f, 1f, 1f, 0.96f);
        public static readonly Color AdIcon = Color.FromBytes(38, 166, 154);
        public static readonly Color AdPoster = Color.FromBytes(92, 107, 192);
        public static readonly Color AdScreen = Color.FromBytes(21, 101, 192);
        public static readonly Color AdBackdrop = Color.FromBytes(8, 8, 12);
        public static readonly Color AdShade = new(0f, 0f, 0f, 0.85f);
        public static readonly Color AdInk = Color.FromBytes(33, 33, 33);
        public static readonly Color AdBadgeInk = Color.FromBytes(40, 40, 40);
        public static readonly Color AdBody = Color.FromBytes(97, 97, 97);
        public static readonly Color AdBodyDark = Color.FromBytes(66, 66, 66);
        public static readonly Color AdBadge = Color.FromBytes(255, 196, 0);
        public static readonly Color AdClose = Color.FromBytes(229, 57, 53);
        public static readonly Color AdTrack = new(1f, 1f, 1f, 0.25f);
        public static readonly Color AdHint = new(1f, 1f, 1f, 0.8f);

        // the host's drawing check scene
        public static readonly Color Slate = Color.FromBytes(30, 41, 59);
        public static readonly Color SlateMuted = Color.FromBytes(71, 85, 105);
        public static readonly Color SlateGlass = new(0.06f, 0.09f, 0.16f, 0.55f);
        public static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
        public static readonly Color ShadeLight = new(0f, 0f, 0f, 0.3f);
        public static readonly Color Yellow = Color.FromBytes(250, 204, 21);
        public static readonly Color Green = Color.FromBytes(34, 197, 94);
    }

    /// <summary>Font sizes of the roles that recur across screens; a layout gives its one-off sizes itself.</summary>
    public static class Fonts
    {
        /// <summary>A dialog's title.</summary>
        public const int Title = 68;
        /// <summary>A dialog's message and body items.</summary>
        public const int Body = 44;
        /// <summary>The caption of a dialog's button.</summary>
        public const int Button = 52;
        /// <summary>The caption under a tile's icon.</summary>
        public const int Tile = 32;
        /// <summary>Small bold captions on navy ("LEVEL", "BEST", column heads).</summary>
        public const int Caption = 30;
    }

    /// <summary>Sizes and gaps of the dialog frame and the screens' edges.</summary>
    public static class Spacing
    {
        /// <summary>A button of a dialog's button row.</summary>
        public static readonly Vector2 DialogButton = new(380f, 150f);
        /// <summary>Between the buttons of a row, and between the rows a full row wraps into.</summary>
        public const float ButtonGap = 40f;
        public const float ButtonRowGap = 24f;
        /// <summary>The most buttons one row of a dialog holds.</summary>
        public const int ButtonsPerRow = 3;
        /// <summary>The HUD's distance from the screen's edges.</summary>
        public const float HudMargin = 24f;
        /// <summary>A caption keeps this far from its button's sides; an icon sits this far in from the left.</summary>
        public const float CaptionInset = 24f;
        public const float IconInset = 40f;
        /// <summary>The icon of a wide button, as a share of the button's height, and its gap to the caption.</summary>
        public const float IconShare = 0.46f;
        public const float IconGap = 12f;
        /// <summary>The side of a dialog's badge and of the icon on it.</summary>
        public const float Badge = 220f;
        public const float BadgeIcon = 128f;
    }

    /// <summary>Corner radii of the rounded pictures, in the pictures' pixels (one canvas unit each).</summary>
    public static class Radii
    {
        public const float Panel = 44f;
        public const float Header = 40f;
        public const float Button = 40f;
        public const float Field = 30f;
        public const float Cell = 26f;
        public const float RoundRect = 24f;
        public const float Pill = 22f;
        public const float Marker = 28f;
    }
}
