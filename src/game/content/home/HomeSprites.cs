namespace Swarmville.Content.Home;

/// <summary>
/// Picture ids of the home screen; the desktop host draws each of them. Icons are white art tinted by the
/// layout. The avatars ("Avatar/01" ...), gem pictures ("IconGem/Gem01" ...) and price buttons
/// ("ButtonPrice/Btn_Money1" ...) are named by the catalogue's entries.
/// </summary>
public static class HomeSprites
{
    /// <summary>Rounded card, nine-sliced (shared with the dialogs).</summary>
    public const string Panel = "ui/panel";
    /// <summary>Rounded buttons, nine-sliced (shared with the dialogs).</summary>
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonBlue = "ui/button_blue";
    public const string ButtonGray = "ui/button_gray";
    /// <summary>Round dark button face (shared with the HUD).</summary>
    public const string ButtonRound = "ui/button_round";
    /// <summary>Light text field with an inset border, nine-sliced (shared with the dialogs).</summary>
    public const string InputField = "ui/input_field";
    /// <summary>Thin horizontal line (shared with the dialogs); underlines the privacy link.</summary>
    public const string Divider = "ui/divider";

    /// <summary>Round badge behind the level number.</summary>
    public const string LevelBadge = "ui/level_badge";
    /// <summary>Rounded track of the experience bar, nine-sliced.</summary>
    public const string BarTrack = "ui/bar_track";
    /// <summary>Rounded fill of the experience bar, drawn filled from the left.</summary>
    public const string BarFill = "ui/bar_fill";
    /// <summary>Cell of the skin grid: a rounded square, nine-sliced.</summary>
    public const string Cell = "ui/cell";
    /// <summary>Glowing rounded frame around the chosen skin's cell, nine-sliced.</summary>
    public const string CellHighlight = "ui/cell_highlight";

    public const string IconSettings = "ui/icon_settings";
    /// <summary>A crossed-out "AD" sign.</summary>
    public const string IconNoAds = "ui/icon_no_ads";
    /// <summary>A pencil.</summary>
    public const string IconEdit = "ui/icon_edit";
    /// <summary>A T-shirt on a hanger.</summary>
    public const string IconSkin = "ui/icon_skin";
    /// <summary>A cut gem.</summary>
    public const string IconGem = "ui/icon_gem";
    /// <summary>Two arrows chasing each other round: switch.</summary>
    public const string IconMode = "ui/icon_mode";
    /// <summary>Three heads (shared with the HUD).</summary>
    public const string IconCrowd = "ui/icon_crowd";
    /// <summary>Play triangle in a film frame (shared with the HUD): watch a video.</summary>
    public const string IconVideo = "ui/icon_video";
    /// <summary>A cup.</summary>
    public const string IconTrophy = "ui/icon_trophy";
    /// <summary>Play triangle.</summary>
    public const string IconPlay = "ui/icon_play";
    /// <summary>A padlock.</summary>
    public const string IconLock = "ui/icon_lock";
    /// <summary>A cross.</summary>
    public const string IconClose = "ui/icon_close";
    /// <summary>A tick.</summary>
    public const string IconCheck = "ui/icon_check";
}
