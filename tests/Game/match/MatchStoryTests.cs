using Swarmville;
using System.Globalization;

namespace Tests.Game.match;

public class MatchStoryTests
{
    private static MatchStory PlayWholeMatch(MatchRig rig)
    {
        rig.SetUpMatch();
        rig.StartMatch();
        rig.RunUntil(() => GameManager.isGameEnded && rig.Panels.timeOutPanel.ActiveSelf, 70);
        Assert.True(rig.Panels.timeOutPanel.ActiveSelf);
        rig.Frames(2);
        return MatchStory.Last;
    }

    [Fact]
    public void A_seeded_match_tells_the_same_story_as_its_results()
    {
        MatchStory story;
        List<(string Name, string Size)> rows;
        int human;
        using (var rig = new MatchRig())
        {
            story = PlayWholeMatch(rig);
            rows = TimeOut.instance.listElement.Where(r => r.gameObject.ActiveSelf).Select(r => (r.nameText.text, r.killText.text)).ToList();
            human = rig.Human.GroupCount;
            // the results panel draws this story: four lines of 60-odd pieces, and the player's figures
            var chart = rig.Panels.timeOutPanel.GetComponentInChildren<MatchStoryChart>();
            Assert.Same(story, chart.Shown);
            Assert.InRange(chart.Segments, 1, 4 * 61);
            Assert.Equal(story.Peak.ToString(CultureInfo.InvariantCulture), chart.peakText.text);
            Assert.Equal("#" + story.Place, chart.placeText.text);
        }

        Assert.NotNull(story);
        Assert.True(story.Finished);
        // one sample a second from the first drag to the end of the minute, and one at the end itself
        Assert.InRange(story.Player.Sizes.Count, 61, 62);
        Assert.InRange(story.Seconds, 59.9f, 60.2f);
        Assert.Equal(human, story.Player.Sizes[^1]);
        Assert.True(story.Peak >= story.Player.Sizes.Max());     // a peak between two samples counts too
        Assert.True(story.MembersWon >= story.Peak - story.Player.Sizes[0]);

        // the chart's top three are the results' first three rows, with their final sizes
        Assert.Equal(3, story.Top.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(rows[i].Name, story.Top[i].Name);
            Assert.Equal(rows[i].Size, story.Top[i].Sizes[^1].ToString(CultureInfo.InvariantCulture));
            Assert.Equal(story.Player.Sizes.Count, story.Top[i].Sizes.Count);
        }
        if (story.Survived) Assert.Equal(rows.FindIndex(r => r.Name == MatchRig.UserName) + 1, story.Place);

        // the same seed plays the same match
        using (var again = new MatchRig())
        {
            var second = PlayWholeMatch(again);
            Assert.Equal(story.Player.Sizes, second.Player.Sizes);
            Assert.Equal(story.Top.Select(l => l.Name), second.Top.Select(l => l.Name));
            Assert.Equal(story.Top[0].Sizes, second.Top[0].Sizes);
        }
    }

    /// <summary>A running match with the human's crowd at <paramref name="human"/> and every computer crowd at 1.</summary>
    private static void Running(MatchRig rig, int human)
    {
        rig.SetUpMatch();
        foreach (var bot in GameHubClient.Instance.players.Values.Where(l => !l.isLocalPlayer)) MatchRig.Size(bot, 1);
        MatchRig.Size(rig.Human, human);
        rig.StartMatch();
        Assert.Equal(human, rig.Human.GroupCount);
    }

    private static MatchStory TimeUp(MatchRig rig)
    {
        rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
        rig.RunUntil(() => GameManager.isGameEnded, 1);
        rig.Frames(1);
        return MatchStory.Last;
    }

    [Fact]
    public void Kills_and_won_members_are_counted_and_a_living_first_place_is_first()
    {
        using var rig = new MatchRig();
        Running(rig, 40);
        // away from the people waiting by the starts: only the joins of the test count
        rig.Human.StopPlayer();
        rig.Human.transform.Position = new System.Numerics.Vector3(0f, 0f, 400f);
        rig.RunUntil(() => false, 2.5);
        MatchRig.Size(rig.Human, 45);                 // five members joined
        rig.Frames(1);
        MatchRig.Size(rig.Human, 43);                 // two taken: losses are not wins
        rig.Frames(1);
        rig.Human.DoKill(rig.Leader("Player4"));      // a lone leader: killed, ten followers as the reward
        rig.RunUntil(() => false, 1);
        var story = TimeUp(rig);

        Assert.True(story.Survived);
        Assert.Equal(1, story.Place);
        Assert.Equal(1, story.LeadersKilled);
        Assert.Equal(15, story.MembersWon);
        Assert.Equal(53, story.Peak);
        Assert.Equal(story.Seconds, story.TimeAlive, 3);
        Assert.Same(story.Player, story.Top[0]);
        Assert.Equal(40, story.Player.Sizes[0]);
        Assert.Equal(40, story.Player.Sizes[2]);
        Assert.Equal(53, story.Player.Sizes[3]);
    }

    [Fact]
    public void A_killed_player_keeps_the_place_of_the_death_panel_and_its_time_alive()
    {
        using var rig = new MatchRig();
        Running(rig, 1);
        rig.RunUntil(() => false, 3);
        rig.Leader("Player5").DoKill(rig.Human);
        rig.RunUntil(() => false, 2);
        var story = TimeUp(rig);

        Assert.False(story.Survived);
        Assert.Equal(10, story.Place);
        Assert.InRange(story.TimeAlive, 2.9f, 3.1f);
        Assert.True(story.Seconds > 4.9f);
        Assert.Equal(0, story.Player.Sizes[^1]);
        Assert.DoesNotContain(story.Player, story.Top);
    }
}
