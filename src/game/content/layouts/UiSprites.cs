namespace Swarmville.Content.Layouts;

/// <summary>Picture ids the dialog layouts use; the desktop host draws each of them.</summary>
public static class UiSprites
{
    /// <summary>White card with rounded corners and a soft shadow, nine-sliced.</summary>
    public const string Panel = "ui/panel";
    /// <summary>Coloured ribbon across the top of a card, nine-sliced.</summary>
    public const string PanelHeader = "ui/panel_header";
    /// <summary>Rounded green button (confirm), nine-sliced.</summary>
    public const string ButtonGreen = "ui/button_green";
    /// <summary>Rounded blue button (neutral action), nine-sliced.</summary>
    public const string ButtonBlue = "ui/button_blue";
    /// <summary>Rounded grey button (back out), nine-sliced.</summary>
    public const string ButtonGray = "ui/button_gray";
    /// <summary>Light rounded text field with an inset border, nine-sliced.</summary>
    public const string InputField = "ui/input_field";
    /// <summary>Switch track in the "on" state (green, knob right).</summary>
    public const string SwitchOn = "ui/switch_on";
    /// <summary>Switch track in the "off" state (grey, knob left).</summary>
    public const string SwitchOff = "ui/switch_off";
    /// <summary>Round badge behind a dialog's icon.</summary>
    public const string IconBadge = "ui/icon_badge";
    public const string IconExit = "ui/icon_exit";
    public const string IconNoNetwork = "ui/icon_no_network";
    public const string IconUpdate = "ui/icon_update";
    public const string IconInfo = "ui/icon_info";
    public const string IconSettings = "ui/icon_settings";
    public const string IconSound = "ui/icon_sound";
    /// <summary>Ring with a gap, turned by the loading overlay.</summary>
    public const string Spinner = "ui/spinner";
    /// <summary>Thin horizontal line between parts of a card.</summary>
    public const string Divider = "ui/divider";
}
