/*
 * Checks where the match screens end up on the reference screen by comparing the rectangles of
 * their elements. On looks up an element by its path, Inside checks that one rectangle holds
 * another, and Apart checks that no two in a list overlap. Each test brings a panel, the HUD or a
 * marker into the state it wants and forces a canvas update before measuring, because the
 * rectangles must reflect the changes just made.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tests.Game.match;

/// <summary>The match screens on the 1080 x 1920 reference screen: everything on screen, nothing covering its neighbours.</summary>
public class LayoutTests
{
    private static readonly Rect ScreenRect = new(0f, 0f, 1080f, 1920f);

    private static Rect On(Transform root, string path)
    {
        var t = root.Find(path);
        // A renamed or moved element fails here with its path, instead of as a null reference in
        // the next line.
        Assert.True(t != null, $"no element {path}");
        return RectTransform.Of(t.gameObject).screenRect;
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static void Inside(Rect outer, Rect inner, string what)
        => Assert.True(inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f,
            $"{what} {inner} lies outside {outer}");

    private static void Apart(IReadOnlyList<(string Name, Rect Rect)> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        for (int j = i + 1; j < parts.Count; j++)
        {
            var a = parts[i].Rect;
            var b = parts[j].Rect;
            bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
            Assert.False(overlap, $"{parts[i].Name} {a} covers {parts[j].Name} {b}");
        }
    }

    [Fact]
    public void The_hud_parts_sit_on_screen_apart_from_each_other()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        var hud = rig.Hud.transform;
        // Switched on by hand, because the row is hidden while the human is among the first three,
        // and a hidden row would leave its place untested.
        hud.Find("YourRow").gameObject.SetActive(true);
        Canvas.ForceUpdateCanvases();

        var parts = new[] { "Board", "YourRow", "Clock", "QuitButton", "KillFeed", "Notice" }.Select(p => (p, On(hud, p))).ToList();
        foreach (var (name, rect) in parts) Inside(ScreenRect, rect, name);
        Apart(parts);
    }

    [Fact]
    public void The_results_card_holds_ten_rows_the_reward_and_both_buttons_under_the_banner()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
        rig.RunUntil(() => GameManager.isGameEnded, 1);
        Canvas.ForceUpdateCanvases();

        var panel = rig.Panels.timeOutPanel.transform;
        var card = On(panel, "Card");
        Inside(ScreenRect, card, "card");
        // The banner belongs to the manager and not to the panel, so it is measured separately and
        // must not overlap the card.
        var banner = RectTransform.Of(rig.Manager.GameWin).screenRect;
        Assert.True(rig.Manager.GameWin.ActiveInHierarchy);
        Inside(ScreenRect, banner, "banner");
        Apart(new[] { ("card", card), ("banner", banner) });

        var inCard = Enumerable.Range(1, 10).Select(i => ("Row" + i, On(panel, "Card/Row" + i)))
            .Concat(new[] { "Reward", "DoubleReward", "PlayAgain", "Title", "Columns" }.Select(p => (p, On(panel, "Card/" + p)))).ToList();
        // The parts are held against the card and not the screen, since a row could leave the card
        // and still be on screen.
        foreach (var (name, rect) in inCard) Inside(card, rect, name);
        Apart(inCard);
    }

    /// <summary>
    /// One case for each side, with the other coordinate at the screen's middle (540 or 960), and
    /// one for a corner, where both coordinates have to be brought in at once.
    /// </summary>
    [Theory]
    [InlineData(-4000f, 960f)]
    [InlineData(5000f, 960f)]
    [InlineData(540f, 9000f)]
    [InlineData(540f, -9000f)]
    [InlineData(-4000f, 9000f)]
    public void A_marker_on_the_border_keeps_bubble_and_arrow_on_screen(float x, float y)
    {
        using var rig = new MatchRig();
        var marker = rig.Manager.indicators[0];
        marker.gameObject.SetActive(true);
        marker.locationIndicator.UpdateOffScreen(new Vector3(x, y, 20f));
        Canvas.ForceUpdateCanvases();

        Inside(ScreenRect, On(marker.transform, "Label/Bubble"), "bubble");
        Inside(ScreenRect, On(marker.transform, "Label/Ribbon"), "name ribbon");
        Inside(ScreenRect, On(marker.transform, "Arrow/Tip"), "arrow");
    }

    [Fact]
    public void The_death_and_level_up_cards_fit_the_screen_with_their_badges()
    {
        using var rig = new MatchRig();
        rig.Panels.KilledBy();
        Canvas.ForceUpdateCanvases();
        var death = rig.Panels.killedByPanel.transform;
        // Badge and burst are checked against the screen, so they may stick out of their card
        // without failing.
        foreach (var part in new[] { "Card", "Card/Badge", "Card/PlayAgain" }) Inside(ScreenRect, On(death, part), part);

        rig.Panels.LevelUp();
        Canvas.ForceUpdateCanvases();
        var level = rig.Panels.levelUpPanel.transform;
        foreach (var part in new[] { "Card", "Card/Burst", "Card/Ok" }) Inside(ScreenRect, On(level, part), part);
    }
}
