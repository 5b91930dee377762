using System.Numerics;
using Platform.Core;
using Platform.UI;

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
        built.Skin = HomeUi.Tile(built.LeftColumn.transform, "SkinButton", HomeUi.Left, new Vector2(130f, 125f), HomeSprites.ButtonBlue, HomeSprites.IconSkin, "SKINS");
        built.Shop = HomeUi.Tile(built.LeftColumn.transform, "ShopButton", HomeUi.Left, new Vector2(130f, -125f), HomeSprites.ButtonBlue, HomeSprites.IconGem, "SHOP");

        built.RightColumn = Group(root, "RightColumn", RightAway);
        BuildModeGroup(built.RightColumn.transform, menu, built);
        built.MoreFollowers = HomeUi.Tile(built.RightColumn.transform, "MoreFollowersButton", HomeUi.Right, new Vector2(-130f, -160f),
            HomeSprites.ButtonGreen, HomeSprites.IconCrowd, "+FOLLOWERS");
        built.MoreFollowers.GetComponentInChildren<Text>().fontSize = 28;
        var badge = HomeUi.At(built.MoreFollowers.transform, "VideoBadge", HomeUi.TopRight, new Vector2(-14f, -14f), new Vector2(64f, 64f));
        HomeUi.Picture(badge, HomeSprites.ButtonRound, HomePalette.Accent);
        HomeUi.Icon(badge.transform, "Icon", Vector2.Zero, new Vector2(38f, 38f), HomeSprites.IconVideo, HomePalette.White);

        built.BottomBar = Group(root, "BottomBar", BottomAway);
        built.Play = HomeUi.WideButton(built.BottomBar.transform, "PlayButton", HomeUi.Bottom, new Vector2(0f, 320f), new Vector2(660f, 200f),
            HomeSprites.ButtonGreen, "PLAY", 100, HomeSprites.IconPlay);
        BuildPrivacyLink(built.BottomBar.transform, menu);
        return built;
    }

    // a full-screen group that slides away by `away` and back
    private static SlidingEffect Group(Transform root, string name, Vector3 away)
    {
        var go = HomeUi.Stretched(root, name);
        return go.AddComponent(new SlidingEffect { finalPosition = away, slideCurve = EaseOutCubic });
    }

    private static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);

    private static void BuildProfile(Transform top, Menu menu, Built built)
    {
        var card = HomeUi.Box(top, "Profile", HomeUi.TopLeft, HomeUi.TopLeft, new Vector2(32f, -48f), new Vector2(660f, 310f));
        HomeUi.Picture(card, HomeSprites.Panel, HomePalette.Card, sliced: true, hits: true);
        var c = card.transform;

        var badge = HomeUi.At(c, "LevelBadge", HomeUi.TopLeft, new Vector2(108f, -112f), new Vector2(160f, 160f));
        HomeUi.Picture(badge, HomeSprites.LevelBadge, HomePalette.Gold);
        menu.rankScoreTxt = HomeUi.TextAt(badge.transform, "Level", new Vector2(0f, 4f), new Vector2(140f, 100f), "1", 76, HomePalette.Title, bold: true);
        HomeUi.Label(HomeUi.At(c, "LevelCaption", HomeUi.TopLeft, new Vector2(108f, -228f), new Vector2(170f, 44f)), "LEVEL", 30, HomePalette.Muted, bold: true);

        // a name of up to sixteen characters wraps onto a second line rather than running out of the card
        var name = HomeUi.Box(c, "Name", HomeUi.TopLeft, HomeUi.Left, new Vector2(214f, -82f), new Vector2(340f, 100f));
        menu.nameText = HomeUi.Label(name, "Player", 40, HomePalette.White, TextAnchor.MiddleLeft, bold: true);
        menu.nameText.richText = false;
        built.Name = HomeUi.RoundButton(c, "NameButton", HomeUi.TopLeft, new Vector2(600f, -82f), 88f, HomeSprites.IconEdit);

        HomeUi.Picture(HomeUi.At(c, "Trophy", HomeUi.TopLeft, new Vector2(246f, -165f), new Vector2(50f, 50f)), HomeSprites.IconTrophy, HomePalette.Gold);
        var bestCaption = HomeUi.Box(c, "BestCaption", HomeUi.TopLeft, HomeUi.Left, new Vector2(284f, -165f), new Vector2(110f, 50f));
        HomeUi.Label(bestCaption, "BEST", 30, HomePalette.Muted, TextAnchor.MiddleLeft, bold: true);
        var best = HomeUi.Box(c, "Best", HomeUi.TopLeft, HomeUi.Left, new Vector2(392f, -165f), new Vector2(250f, 56f));
        menu.bestscoreTxt = HomeUi.Label(best, "0", 42, HomePalette.Gold, TextAnchor.MiddleLeft, bold: true);

        var track = HomeUi.Box(c, "ExperienceBar", HomeUi.TopLeft, HomeUi.Left, new Vector2(214f, -244f), new Vector2(420f, 48f));
        HomeUi.Picture(track, HomeSprites.BarTrack, HomePalette.Track, sliced: true);
        var fill = HomeUi.Picture(HomeUi.Stretched(track.transform, "Fill"), HomeSprites.BarFill, HomePalette.Gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.preserveAspect = false;
        fill.fillAmount = 0f;
        menu.levelFill = fill;
        menu.userExpLabel = HomeUi.Label(HomeUi.Stretched(track.transform, "Label"), "0/10", 30, HomePalette.White, TextAnchor.MiddleCenter, bold: true);
    }

    // Both buttons sit in a box standing on its lower-left corner; the settings button takes the remove-ads
    // button's place, (291, 312), when that goes.
    private static void BuildCornerButtons(Transform top, Menu menu)
    {
        var corner = HomeUi.Box(top, "CornerButtons", HomeUi.TopRight, HomeUi.TopRight, new Vector2(-24f, -48f), new Vector2(400f, 400f));
        var removeAds = HomeUi.RoundButton(corner.transform, "RemoveAdsButton", HomeUi.BottomLeft, Menu.SettingPositionWithoutAds, 140f, HomeSprites.IconNoAds);
        removeAds.GetComponent<Image>().color = HomePalette.Accent;
        menu.RemoveAds = removeAds;
        var settings = HomeUi.RoundButton(corner.transform, "SettingsButton", HomeUi.BottomLeft, new Vector2(291f, 140f), 140f, HomeSprites.IconSettings);
        settings.onClick.AddListener(menu.SoundBtnPress);
        menu.setting = settings.gameObject;
    }

    // the label must be the second child of the mode button's parent: the home screen writes the mode there
    private static void BuildModeGroup(Transform right, Menu menu, Built built)
    {
        var group = HomeUi.At(right, "ModeGroup", HomeUi.Right, new Vector2(-130f, 160f), new Vector2(224f, 300f));
        HomeUi.Picture(group, HomeSprites.Panel, HomePalette.Card, sliced: true);
        built.Mode = HomeUi.Tile(group.transform, "ModeButton", HomeUi.Half, new Vector2(0f, 41f), HomeSprites.ButtonBlue, HomeSprites.IconMode, "MODE");
        var label = HomeUi.At(group.transform, "ModeLabel", HomeUi.Half, new Vector2(0f, -110f), new Vector2(210f, 56f));
        menu.txtMode = HomeUi.Label(label, "Timer", 36, HomePalette.Gold, TextAnchor.MiddleCenter, bold: true);
    }

    private static void BuildPrivacyLink(Transform bottom, Menu menu)
    {
        var link = HomeUi.At(bottom, "PrivacyLink", HomeUi.Bottom, new Vector2(0f, 112f), new Vector2(440f, 80f));
        var button = HomeUi.MakeButton(link, null, new Color(1f, 1f, 1f, 0f));
        button.onClick.AddListener(menu.PrivacyPolicy);
        HomeUi.Label(HomeUi.Stretched(link.transform, "Text"), "Privacy Policy", 34, HomePalette.White, TextAnchor.MiddleCenter);
        var line = HomeUi.At(link.transform, "Underline", HomeUi.Half, new Vector2(0f, -24f), new Vector2(230f, 3f));
        HomeUi.Picture(line, HomeSprites.Divider, HomePalette.White, sliced: true);
    }
}
