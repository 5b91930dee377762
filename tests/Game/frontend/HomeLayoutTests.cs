/*
 * Measures the laid-out controls of the home screen, the skin sheet, the rename dialog and the
 * shop in screen coordinates. Each test opens its view in a HomeScene, collects named rectangles
 * through RectOf and passes them to AllApart with the area they must stay in. Where the character
 * matters, OnScreen projects its feet and head through the main camera, so that they can be
 * compared with the same rectangles.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Tests.Game.frontend;

/// <summary>
/// The home screen's layout on the 1080 x 1920 reference screen: controls on screen and clear of each other,
/// and the character behind the menu left in view, on the home screen and in the skin view.
/// </summary>
public class HomeLayoutTests
{
    private static Rect RectOf(Component c) => RectOf(c.gameObject);

    private static Rect RectOf(GameObject go)
    {
        // Brings the layout up to date first; without it, screenRect could still hold positions
        // from before the latest change.
        Canvas.ForceUpdateCanvases();
        return RectTransform.Of(go).screenRect;
    }

    /// <summary>
    /// Containment allows a part to touch the border of the area. The inner loop starts at i + 1,
    /// so a pair is compared once and a part is not compared with itself: nine parts make 36
    /// comparisons.
    /// </summary>
    private static void AllApart(IReadOnlyList<(string Name, Rect Rect)> parts, Rect within)
    {
        foreach (var (name, r) in parts)
            Assert.True(r.xMin >= within.xMin && r.yMin >= within.yMin && r.xMax <= within.xMax && r.yMax <= within.yMax, $"{name} {r} leaves {within}");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Rect.Overlaps(parts[j].Rect), $"{parts[i].Name} overlaps {parts[j].Name}");
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        // A point behind the camera can also give x and y that look usable, so depth is checked
        // before they are returned.
        Assert.True(p.Z > 0f, "behind the camera");
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_menus_controls_sit_on_the_screen_apart_and_leave_the_character_in_view()
    {
        using var s = new HomeScene();
        var menu = s.Menu;
        var home = s.Home;
        var parts = new List<(string, Rect)>
        {
            ("profile", RectOf(HomeScene.Find(menu.transform, "Profile"))),
            ("remove ads", RectOf(menu.RemoveAds)),
            ("settings", RectOf(menu.setting)),
            ("skins", RectOf(home.btSkin)),
            ("shop", RectOf(home.btShop)),
            ("mode", RectOf(home.btnMode.transform.Parent.gameObject)),
            ("more followers", RectOf(home.moreRewardBt)),
            ("play", RectOf(home.btPlay)),
            ("privacy", RectOf(HomeScene.Find(menu.transform, "PrivacyLink"))),
        };
        var screen = new Rect(0, 0, 1080, 1920);
        AllApart(parts, screen);

        var feet = OnScreen(s.Leader.transform.Position);
        // The leader's position is taken as its feet and a point 1.8 units higher as its head.
        // Only these two points are tested against the controls, not the body between them.
        var head = OnScreen(s.Leader.transform.Position + new Vector3(0f, 1.8f, 0f));
        foreach (var (name, r) in parts)
        {
            Assert.False(r.Contains(feet), $"{name} covers the character's feet");
            Assert.False(r.Contains(head), $"{name} covers the character's head");
        }
    }

    [Fact]
    public void The_skin_sheet_holds_its_controls_apart_below_the_character_in_the_skin_view()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btSkin);
        s.Frames(2);
        var skins = s.Skins;
        var sheet = RectOf(HomeScene.Find(skins.transform, "Sheet"));
        AllApart(new List<(string, Rect)>
        {
            ("name", RectOf(skins.heroNameText)),
            ("close", RectOf(skins.btClose)),
            ("grid", RectOf(skins.uiGrid)),
            ("info", RectOf(skins.panelInfo)),
            ("select", RectOf(skins.btOk)),
        }, sheet);
        // Both buttons share one rectangle, so only btOk is in the list above; with btBuy added,
        // AllApart would report an overlap.
        Assert.Equal(RectOf(skins.btOk), RectOf(skins.btBuy));   // the unlock button covers select
        // A cell passes when its centre is inside the grid, so its edges may reach past the
        // border.
        foreach (var cell in skins.uiGrid.GetComponentsInChildren<ItemCharacter>())
            Assert.True(RectOf(skins.uiGrid).Contains(RectOf(cell).center));

        var head = OnScreen(s.Leader.transform.Position + new Vector3(0f, 1.8f, 0f));
        var feet = OnScreen(s.Leader.transform.Position);
        // Screen y grows upwards: the feet must be above the sheet's top edge, yMax, and the head
        // below the top of the screen at 1920.
        Assert.True(feet.Y > sheet.yMax && head.Y < 1920f, $"character from {feet} to {head}, sheet top {sheet.yMax}");
    }

    [Fact]
    public void The_rename_dialog_and_the_shop_keep_their_controls_inside_their_cards()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btName);
        var rename = s.Rename;
        // With the name "Player" the warning is hidden, so it is switched on by hand to check the
        // dialog at its fullest.
        rename.cautionText.SetActive(true);
        AllApart(new List<(string, Rect)>
        {
            ("title", RectOf(HomeScene.Find(rename.transform, "Title"))),
            ("input", RectOf(rename.nameInput)),
            ("caution", RectOf(rename.cautionText)),
            ("ok", RectOf(rename.btOk)),
        }, RectOf(HomeScene.Find(rename.transform, "Card")));
        rename.Close();

        s.Tap(s.Home.btShop);
        var shop = ShopManager.Instance;
        var card = RectOf(HomeScene.Find(shop.transform, "Card"));
        AllApart(new List<(string, Rect)> { ("close", RectOf(shop.btClose)), ("grid", RectOf(shop.uiGrid)) }, card);
        s.Frames(2);
        // The cells are named by position, "product 1" onwards, so a failure tells which one is
        // misplaced. They are held to the grid, a tighter limit than the card.
        var cells = shop.uiGrid.GetComponentsInChildren<ItemIAP>().Select((c, i) => ($"product {i + 1}", RectOf(c))).ToList();
        AllApart(cells, RectOf(shop.uiGrid));
    }
}
