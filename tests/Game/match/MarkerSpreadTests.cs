using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Swarmville;

namespace Tests.Game.match;

/// <summary>The markers as the player sees them: apart on the border, labels fitting their names, the own one over the head.</summary>
public class MarkerSpreadTests
{
    private static MatchRig Running()
    {
        var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(4);
        rig.Human.StopPlayer();
        rig.Manager.camScript.enabled = false;   // the camera holds still: screen points stay put
        rig.Frames(2);
        return rig;
    }

    [Theory]
    [InlineData(1f, 0f)]      // all off the right edge
    [InlineData(0f, 1f)]      // all behind the camera, below its view
    [InlineData(-1f, 0.4f)]   // off the left edge, near the bottom corner
    [InlineData(-1f, -0.9f)]  // off the top left, where the board is
    public void Markers_of_ten_crowds_off_one_edge_do_not_overlap(float sideX, float sideZ)
    {
        using var rig = Running();
        var human = rig.Human.transform.Position;
        var others = GameHubClient.Instance.GetListPlayerController();
        // the ten leaders (the player's too: the camera holds still) bunched far off one side, a little apart:
        // their border points nearly meet
        for (int i = 0; i < others.Count; i++)
        {
            var along = new Vector3(-sideZ, 0f, sideX);
            if (others[i] is Leader bot && bot.navmeshAgent != null) bot.navmeshAgent.enabled = false;
            others[i].transform.Position = human + new Vector3(sideX, 0f, sideZ) * (60f + 7f * i) + along * (i % 3 - 1) * 2f;
        }
        rig.Frames(3);

        var markers = rig.Manager.indicators.Where(m => m.gameObject.ActiveInHierarchy).ToList();
        Assert.Equal(10, markers.Count);
        Assert.Equal(10, markers.Count(m => !m.locationIndicator.isOnScreen));
        var rects = markers.Select(m => m.LabelRect()).ToList();
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Overlaps(rects[b]), $"{markers[a].data.LeaderName} {rects[a]} covers {markers[b].data.LeaderName} {rects[b]}");
        var board = RectTransform.Of(rig.Hud.transform.Find("Board").gameObject).screenRect;
        foreach (var r in rects)
            Assert.False(r.Overlaps(board), $"a label {r} lies under the board {board}");
        foreach (var r in rects)
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= 1080 && r.yMax <= 1920, $"a label leaves the screen: {r}");
    }

    [Fact]
    public void A_name_band_is_as_wide_as_its_name()
    {
        using var rig = Running();
        var marker = rig.Human.indicatorInstance;
        marker.data.LeaderName = "Al";
        marker.UpdateText();
        float shortBand = marker.nameBack.sizeDelta.X;
        marker.data.LeaderName = "Bartholomew-Longname";
        marker.UpdateText();
        float longBand = marker.nameBack.sizeDelta.X;
        Assert.True(longBand > shortBand * 2f, $"bands {shortBand} and {longBand}");
        Assert.True(longBand >= marker.onScreenName.preferredWidth, "the long name spills out of its band");
        Assert.True(shortBand < 176f, "a short name floats in a wide band");
    }

    [Fact]
    public void The_players_own_marker_points_at_the_top_of_its_head()
    {
        using var rig = Running();
        var cam = Camera.main;
        var place = rig.Human.indicatorInstance.locationIndicator;
        Assert.True(place.isOnScreen);
        var head = cam.WorldToScreenPoint(rig.Human.transform.Position + new Vector3(0f, 1.8f, 0f));
        var label = place.UiStational.Position;
        float above = label.Y - head.Y;
        // the arrow reaches 86 reference pixels below the label's centre: the label sits just beyond that
        Assert.InRange(above, 86f, 200f);
    }
}

public class OnScreenMarkerTests
{
    [Fact]
    public void Two_crowds_side_by_side_on_screen_keep_their_labels_apart_over_their_leaders()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        rig.Frames(4);
        rig.Human.StopPlayer();
        rig.Manager.camScript.enabled = false;
        var human = rig.Human.transform.Position;
        var a = (Leader)rig.Leader("Player2");
        var b = (Leader)rig.Leader("Player3");
        foreach (var l in new[] { a, b }) l.navmeshAgent.enabled = false;
        a.transform.Position = human + new Vector3(-4f, 0f, -12f);
        b.transform.Position = human + new Vector3(-3.2f, 0f, -12.5f);
        rig.Frames(3);
        var ma = a.indicatorInstance;
        var mb = b.indicatorInstance;
        Assert.True(ma.locationIndicator.isOnScreen && mb.locationIndicator.isOnScreen);
        Assert.False(ma.LabelRect().Overlaps(mb.LabelRect()), $"{ma.LabelRect()} covers {mb.LabelRect()}");
        // each stays near its own leader: a short way off its point at most
        foreach (var m in new[] { ma, mb })
            Assert.True(Vector3.Distance(m.locationIndicator.UiStational.Position, m.locationIndicator.placedAt) <= 130f);
    }
}
