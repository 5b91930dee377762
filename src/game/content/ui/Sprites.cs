#nullable enable
using System.Globalization;
using System.Reflection;

namespace Swarmville.Content.Ui;

/// <summary>
/// Every picture of the UI, declared once with its id and size: the screens and dialogs name them from here
/// and the host paints each of them from here. White art is tinted by the layout. The gems, price buttons
/// and avatars come in numbered families named by the catalogue's entries ("IconGem/Gem03", "Avatar/07").
/// </summary>
public static class Sprites
{
    private static readonly SliceBorder ButtonBorder = new(56, 48, 56, 60);

    // frames and faces
    /// <summary>White card with rounded corners and a soft shadow.</summary>
    public static readonly SpriteId Panel = new("ui/panel", 192, 192, new SliceBorder(72));
    /// <summary>Light ribbon across the top of a card.</summary>
    public static readonly SpriteId PanelHeader = new("ui/panel_header", 160, 112, new SliceBorder(48));
    /// <summary>Rounded buttons: green confirms, blue is a neutral action, grey backs out, red declines.</summary>
    public static readonly SpriteId ButtonGreen = new("ui/button_green", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonBlue = new("ui/button_blue", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonGray = new("ui/button_gray", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonYellow = new("ui/button_yellow", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonRed = new("ui/button_red", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonPurple = new("ui/button_purple", 160, 128, ButtonBorder);
    public static readonly SpriteId ButtonWhite = new("ui/button_white", 160, 128, ButtonBorder);
    /// <summary>Round dark button face (icon buttons).</summary>
    public static readonly SpriteId ButtonRound = new("ui/button_round", 128, 128);
    /// <summary>Light text field with an inset border.</summary>
    public static readonly SpriteId InputField = new("ui/input_field", 128, 112, new SliceBorder(40));
    /// <summary>Switch tracks: green with the knob right, grey with the knob left.</summary>
    public static readonly SpriteId SwitchOn = new("ui/switch_on", 200, 104);
    public static readonly SpriteId SwitchOff = new("ui/switch_off", 200, 104);
    /// <summary>Round badge behind a dialog's icon.</summary>
    public static readonly SpriteId IconBadge = new("ui/icon_badge", 160, 160);
    /// <summary>Ring with a gap, turned by the loading overlay.</summary>
    public static readonly SpriteId Spinner = new("ui/spinner", 128, 128);
    /// <summary>Thin horizontal line fading at its ends.</summary>
    public static readonly SpriteId Divider = new("ui/divider", 128, 8);
    /// <summary>Plain shapes, white: a disc, a rounded square, a pill.</summary>
    public static readonly SpriteId Circle = new("ui/circle", 128, 128);
    public static readonly SpriteId RoundRect = new("ui/round_rect", 96, 96, new SliceBorder(32));
    public static readonly SpriteId Pill = new("ui/pill", 96, 48, new SliceBorder(24));
    /// <summary>A soft round shadow, and a white fade from top to bottom.</summary>
    public static readonly SpriteId Shadow = new("ui/shadow", 128, 128);
    public static readonly SpriteId Gradient = new("ui/gradient", 8, 128);

    // home screen
    /// <summary>Round badge behind the level number.</summary>
    public static readonly SpriteId LevelBadge = new("ui/level_badge", 128, 128);
    /// <summary>Rounded track of a bar, and its fill, drawn filled from the left.</summary>
    public static readonly SpriteId BarTrack = new("ui/bar_track", 96, 48, new SliceBorder(24));
    public static readonly SpriteId BarFill = new("ui/bar_fill", 512, 40);
    /// <summary>Cell of the skin grid, and the glowing frame around the chosen one.</summary>
    public static readonly SpriteId Cell = new("ui/cell", 128, 128, new SliceBorder(40));
    public static readonly SpriteId CellHighlight = new("ui/cell_highlight", 128, 128, new SliceBorder(44));
    /// <summary>One gem and one coin on their own.</summary>
    public static readonly SpriteId Gem = new("ui/gem", 192, 192);
    public static readonly SpriteId Coin = new("ui/coin", 128, 128);

    // match screens
    /// <summary>Crowns of the first three places, and the grey cracked crown of an eliminated crowd.</summary>
    public static readonly SpriteId CrownGold = new("ui/crown_gold", 128, 128);
    public static readonly SpriteId CrownSilver = new("ui/crown_silver", 128, 128);
    public static readonly SpriteId CrownBronze = new("ui/crown_bronze", 128, 128);
    public static readonly SpriteId CrownDead = new("ui/crown_dead", 128, 128);
    /// <summary>Plain round badge behind a place number from 4 on.</summary>
    public static readonly SpriteId RankBadge = new("ui/rank_badge", 96, 96);
    /// <summary>Round bubble of a leader's marker, tinted with the crowd colour.</summary>
    public static readonly SpriteId Marker = new("ui/marker", 128, 128);
    /// <summary>Triangle pointing up, turned toward the leader.</summary>
    public static readonly SpriteId MarkerArrow = new("ui/marker_arrow", 96, 96);
    /// <summary>Rounded label frame of a marker.</summary>
    public static readonly SpriteId MarkerFrame = new("ui/marker_frame", 128, 96, new SliceBorder(36));
    /// <summary>Pointing hand and curved double-headed arrow of the drag hint.</summary>
    public static readonly SpriteId HandPointer = new("ui/hand_pointer", 128, 128);
    public static readonly SpriteId DragTrack = new("ui/drag_track", 256, 96);
    /// <summary>Folded ribbon banner.</summary>
    public static readonly SpriteId Ribbon = new("ui/ribbon", 256, 112, new SliceBorder(72, 40, 72, 40));
    /// <summary>Rays bursting from the centre, behind the level-up star.</summary>
    public static readonly SpriteId LevelUpBurst = new("ui/levelup_burst", 256, 256);

    // icons: white glyphs on 128 x 128
    public static readonly SpriteId IconExit = Icon("exit");
    public static readonly SpriteId IconNoNetwork = Icon("no_network");
    public static readonly SpriteId IconUpdate = Icon("update");
    public static readonly SpriteId IconInfo = Icon("info");
    public static readonly SpriteId IconSettings = Icon("settings");
    public static readonly SpriteId IconSound = Icon("sound");
    public static readonly SpriteId IconSoundOff = Icon("sound_off");
    public static readonly SpriteId IconLock = Icon("lock");
    public static readonly SpriteId IconCheck = Icon("check");
    public static readonly SpriteId IconClose = Icon("close");
    public static readonly SpriteId IconBack = Icon("back");
    public static readonly SpriteId IconPlus = Icon("plus");
    public static readonly SpriteId IconPlay = Icon("play");
    public static readonly SpriteId IconCrown = Icon("crown");
    public static readonly SpriteId IconStar = Icon("star");
    public static readonly SpriteId IconGem = Icon("gem");
    public static readonly SpriteId IconCoin = Icon("coin");
    public static readonly SpriteId IconTrophy = Icon("trophy");
    public static readonly SpriteId IconSkull = Icon("skull");
    public static readonly SpriteId IconTimer = Icon("timer");
    public static readonly SpriteId IconPerson = Icon("person");
    public static readonly SpriteId IconShop = Icon("shop");
    /// <summary>A T-shirt.</summary>
    public static readonly SpriteId IconSkin = Icon("skin");
    /// <summary>A pencil.</summary>
    public static readonly SpriteId IconEdit = Icon("edit");
    /// <summary>Play triangle in a film frame: watch a video.</summary>
    public static readonly SpriteId IconVideo = Icon("video");
    /// <summary>A crossed-out advertisement.</summary>
    public static readonly SpriteId IconNoAds = Icon("no_ads");
    public static readonly SpriteId IconPrivacy = Icon("privacy");
    public static readonly SpriteId IconHome = Icon("home");
    public static readonly SpriteId IconHand = Icon("hand");
    /// <summary>Three heads: a crowd.</summary>
    public static readonly SpriteId IconCrowd = Icon("crowd");
    public static readonly SpriteId IconClock = Icon("clock");
    /// <summary>Bullseye: the target of a score match.</summary>
    public static readonly SpriteId IconTarget = Icon("target");
    /// <summary>Star: experience points.</summary>
    public static readonly SpriteId IconXp = Icon("xp");
    /// <summary>Two arrows chasing each other round: switch.</summary>
    public static readonly SpriteId IconMode = Icon("mode");

    // numbered families
    public const int GemCount = 12;
    public const int PriceButtonCount = 6;
    public const int AvatarCount = 10;

    /// <summary>The shop's gem pile <paramref name="n"/> (1 to 12): "IconGem/Gem03".</summary>
    public static SpriteId GemPile(int n) => new(string.Format(CultureInfo.InvariantCulture, "IconGem/Gem{0:00}", n), 192, 192);

    /// <summary>The shop's price button of type <paramref name="type"/> (0 to 5): "ButtonPrice/Btn_Money1".</summary>
    public static SpriteId PriceButton(int type) => new(string.Format(CultureInfo.InvariantCulture, "ButtonPrice/Btn_Money{0}", type), 160, 128, ButtonBorder);

    /// <summary>The avatar of skin <paramref name="id"/> (1 to 10), rendered from its model: "Avatar/01".</summary>
    public static SpriteId Avatar(int id) => new(string.Format(CultureInfo.InvariantCulture, "Avatar/{0:00}", id), 256, 256, Rendered: true);

    /// <summary>Every declared picture: the named ones in declaration order, then the families.</summary>
    public static IReadOnlyList<SpriteId> All { get; } = Collect();

    private static SpriteId Icon(string name) => new("ui/icon_" + name, 128, 128);

    private static SpriteId[] Collect()
    {
        var list = typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SpriteId))
            .OrderBy(f => f.MetadataToken)
            .Select(f => (SpriteId)f.GetValue(null)!)   // a static field of the declaration always holds its id
            .ToList();
        for (int n = 1; n <= GemCount; n++) list.Add(GemPile(n));
        for (int t = 0; t < PriceButtonCount; t++) list.Add(PriceButton(t));
        for (int id = 1; id <= AvatarCount; id++) list.Add(Avatar(id));
        return list.ToArray();
    }
}
