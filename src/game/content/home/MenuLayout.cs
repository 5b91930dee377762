using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Home;

/// <summary>
/// The menu over the city: the profile card (level badge, name with its edit button, best crowd, experience
/// bar) and the remove-ads and settings buttons along the top; the skin and shop tiles on the left; the game
/// mode with its label and the more-followers tile on the right; the play button and the privacy link at the
/// bottom. The middle stays clear for the character standing behind the menu. Each of the four groups covers
/// the whole screen, so the distance it slides away by is the same on every screen shape.
/// </summary>
internal static class MenuLayout
{
    /// <summary>How far each group slides away when a panel takes the screen.</summary>
    public static readonly Vector3 TopAway = new(0f, 560f, 0f);
    public static readonly Vector3 BottomAway = new(0f, -620f, 0f);
    public static readonly Vector3 LeftAway = new(-440f, 0f, 0f);
    public static readonly Vector3 RightAway = new(440f, 0f, 0f);

    public sealed class Built
    {
        public Menu Menu;
        public SlidingEffect TopBar, BottomBar, LeftColumn, RightColumn;
        public Button Play, Skin, Shop, Name, Mode, MoreFollowers;
    }

    public static Built Build(GameObject menuPanel)
    {
        var built = new Built();
        var menu = menuPanel.GetComponent<Menu>() ?? menuPanel.AddComponent<Menu>();
        built.Menu = menu;
        var root = menuPanel.transform;

        built.TopBar = Group(root, "TopBar", TopAway);
        BuildProfile(built.TopBar.transform, menu, built);
        BuildCornerButtons(built.TopBar.transform, menu);

        built.LeftColumn = Group(root, "LeftColumn", LeftAway);
        built.Skin = UiKit.Tile(built.LeftColumn.transform, "SkinButton", UiKit.Left, new Vector2(130f, 125f), Sprites.ButtonBlue, Sprites.IconSkin, "SKINS");
        built.Shop = UiKit.Tile(built.LeftColumn.transform, "ShopButton", UiKit.Left, new Vector2(130f, -125f), Sprites.ButtonBlue, Sprites.IconGem, "SHOP");

        built.RightColumn = Group(root, "RightColumn", RightAway);
        BuildModeGroup(built.RightColumn.transform, menu, built);
        built.MoreFollowers = UiKit.Tile(built.RightColumn.transform, "MoreFollowersButton", UiKit.Right, new Vector2(-130f, -160f),
            Sprites.ButtonGreen, Sprites.IconCrowd, "+FOLLOWERS");
        built.MoreFollowers.GetComponentInChildren<Text>().fontSize = 28;
        var badge = UiKit.At(built.MoreFollowers.transform, "VideoBadge", UiKit.TopRight, new Vector2(-14f, -14f), new Vector2(64f, 64f));
        UiKit.Picture(badge, Sprites.ButtonRound, Palette.Accent);
        UiKit.Icon(badge.transform, "Icon", Vector2.Zero, new Vector2(38f, 38f), Sprites.IconVideo, Palette.White);

        built.BottomBar = Group(root, "BottomBar", BottomAway);
        built.Play = UiKit.Button(built.BottomBar.transform, "PlayButton", UiKit.Bottom, new Vector2(0f, 320f), new Vector2(660f, 200f),
            Sprites.ButtonGreen, "PLAY", 100, Sprites.IconPlay);
        BuildPrivacyLink(built.BottomBar.transform, menu);
        return built;
    }

    // a full-screen group that slides away by `away` and back
    private static SlidingEffect Group(Transform root, string name, Vector3 away)
    {
        var go = UiKit.Stretched(root, name);
        return go.AddComponent(new SlidingEffect { finalPosition = away, slideCurve = EaseOutCubic });
    }

    private static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);

    private static void BuildProfile(Transform top, Menu menu, Built built)
    {
        var card = UiKit.Box(top, "Profile", UiKit.TopLeft, UiKit.TopLeft, new Vector2(32f, -48f), new Vector2(660f, 310f));
        UiKit.Panel(card, Palette.Glass, hits: true);
        var c = card.transform;

        var badge = UiKit.At(c, "LevelBadge", UiKit.TopLeft, new Vector2(108f, -112f), new Vector2(160f, 160f));
        UiKit.Picture(badge, Sprites.LevelBadge, Palette.Gold);
        menu.rankScoreTxt = UiKit.TextAt(badge.transform, "Level", new Vector2(0f, 4f), new Vector2(140f, 100f), "1", 76, Palette.Title, bold: true);
        UiKit.Label(UiKit.At(c, "LevelCaption", UiKit.TopLeft, new Vector2(108f, -228f), new Vector2(170f, 44f)), "LEVEL", 30, Palette.Muted, bold: true);

        // a name of up to sixteen characters wraps onto a second line rather than running out of the card
        var name = UiKit.Box(c, "Name", UiKit.TopLeft, UiKit.Left, new Vector2(214f, -82f), new Vector2(340f, 100f));
        menu.nameText = UiKit.Label(name, "Player", 40, Palette.White, TextAnchor.MiddleLeft, bold: true);
        menu.nameText.richText = false;
        ShrinkToFit.On(menu.nameText);
        built.Name = UiKit.RoundButton(c, "NameButton", UiKit.TopLeft, new Vector2(600f, -82f), 88f, Sprites.IconEdit);

        UiKit.Picture(UiKit.At(c, "Trophy", UiKit.TopLeft, new Vector2(246f, -165f), new Vector2(50f, 50f)), Sprites.IconTrophy, Palette.Gold);
        var bestCaption = UiKit.Box(c, "BestCaption", UiKit.TopLeft, UiKit.Left, new Vector2(284f, -165f), new Vector2(110f, 50f));
        UiKit.Label(bestCaption, "BEST", 30, Palette.Muted, TextAnchor.MiddleLeft, bold: true);
        var best = UiKit.Box(c, "Best", UiKit.TopLeft, UiKit.Left, new Vector2(392f, -165f), new Vector2(250f, 56f));
        menu.bestscoreTxt = UiKit.Label(best, "0", 42, Palette.Gold, TextAnchor.MiddleLeft, bold: true);

        var track = UiKit.Box(c, "ExperienceBar", UiKit.TopLeft, UiKit.Left, new Vector2(214f, -244f), new Vector2(420f, 48f));
        UiKit.Picture(track, Sprites.BarTrack, Palette.Track, sliced: true);
        var fill = UiKit.Picture(UiKit.Stretched(track.transform, "Fill"), Sprites.BarFill, Palette.Gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.preserveAspect = false;
        fill.fillAmount = 0f;
        menu.levelFill = fill;
        menu.userExpLabel = UiKit.Label(UiKit.Stretched(track.transform, "Label"), "0/10", 30, Palette.White, TextAnchor.MiddleCenter, bold: true);
    }

    // Both buttons sit in a box standing on its lower-left corner; the settings button takes the remove-ads
    // button's place, (291, 312), when that goes.
    private static void BuildCornerButtons(Transform top, Menu menu)
    {
        var corner = UiKit.Box(top, "CornerButtons", UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, -48f), new Vector2(400f, 400f));
        var removeAds = UiKit.RoundButton(corner.transform, "RemoveAdsButton", UiKit.BottomLeft, Menu.SettingPositionWithoutAds, 140f, Sprites.IconNoAds);
        removeAds.GetComponent<Image>().color = Palette.Accent;
        menu.RemoveAds = removeAds;
        var settings = UiKit.RoundButton(corner.transform, "SettingsButton", UiKit.BottomLeft, new Vector2(291f, 140f), 140f, Sprites.IconSettings);
        settings.onClick.AddListener(menu.SoundBtnPress);
        menu.setting = settings.gameObject;
    }

    // the label must be the second child of the mode button's parent: the home screen writes the mode there
    private static void BuildModeGroup(Transform right, Menu menu, Built built)
    {
        var group = UiKit.At(right, "ModeGroup", UiKit.Right, new Vector2(-130f, 160f), new Vector2(224f, 300f));
        UiKit.Panel(group, Palette.Glass);
        built.Mode = UiKit.Tile(group.transform, "ModeButton", UiKit.Center, new Vector2(0f, 41f), Sprites.ButtonBlue, Sprites.IconMode, "MODE");
        var label = UiKit.At(group.transform, "ModeLabel", UiKit.Center, new Vector2(0f, -110f), new Vector2(210f, 56f));
        menu.txtMode = UiKit.Label(label, "Timer", 36, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
    }

    private static void BuildPrivacyLink(Transform bottom, Menu menu)
    {
        var link = UiKit.At(bottom, "PrivacyLink", UiKit.Bottom, new Vector2(0f, 112f), new Vector2(440f, 80f));
        var button = UiKit.Face(link, SpriteId.None, Palette.Clear);
        button.onClick.AddListener(menu.PrivacyPolicy);
        UiKit.Label(UiKit.Stretched(link.transform, "Text"), "Privacy Policy", 34, Palette.White, TextAnchor.MiddleCenter);
        var line = UiKit.At(link.transform, "Underline", UiKit.Center, new Vector2(0f, -24f), new Vector2(230f, 3f));
        UiKit.Picture(line, Sprites.Divider, Palette.White, sliced: true);
    }
}
