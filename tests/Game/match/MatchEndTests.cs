/*
 * Checks what the end of a match shows and stores: places, prizes, experience, the best crowd, the
 * death panel and the level-up panel. Most tests follow one path: Running starts a match with
 * chosen crowd sizes, TimeUp ends it and returns the results panel, and WatchDoubleRewardVideo may
 * then add the prize again. Sizes are written straight into the leaders' records, so the ranking
 * is known beforehand. Stored values are read through the rig's preferences, which outlast a scene
 * load within one rig.
 */
using Platform.Core;
using Platform.UI;
using Swarmville;
using Tests.Platform.Android;

namespace Tests.Game.match;

public class MatchEndTests
{
    private const string Best = "PP_HIGHSCORE_FOLLOWER";

    /// <summary>A running match; the crowds present at start get <paramref name="botSizes"/> in start order, the human <paramref name="humanSize"/>.</summary>
    private static List<PlayerController> Running(MatchRig rig, int humanSize, params int[] botSizes)
    {
        rig.SetUpMatch();
        rig.StartMatch();
        var bots = rig.Manager.listPlayerControllerAtStart.Where(l => !l.isLocalPlayer).ToList();
        // Sizes go in after the start and before any further frame. Crowds without a given size
        // get 1, so Running(rig, 5) puts the human first with 5 against nine crowds of 1.
        for (int i = 0; i < bots.Count; i++) MatchRig.Size(bots[i], i < botSizes.Length ? botSizes[i] : 1);
        MatchRig.Size(rig.Human, humanSize);
        return bots;
    }

    /// <summary>Lets the match timer run out at its next step.</summary>
    private static TimeOut TimeUp(MatchRig rig)
    {
        // Moving the limit to 0.05 s ahead, a little over three frames of 1/64 s, spares the test
        // the rest of the match. RunUntil gives up after 64 frames without failing, so the panel
        // check below is what reports a match that did not end.
        rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
        rig.RunUntil(() => GameManager.isGameEnded, 1);
        Assert.True(rig.Panels.timeOutPanel.ActiveSelf);
        return TimeOut.instance;
    }

    /// <summary>Offers the doubled reward and says yes to the video, which the stand-in reports watched.</summary>
    private static void WatchDoubleRewardVideo(MatchRig rig, TimeOut results)
    {
        results.DoubleReward();
        // The dialog needs a frame before its button is looked up and tapped.
        rig.Frames(1);
        var yes = Tests.Game.ads.BridgeRig.FindBelow(AdEmpty.Instance.RewardDialog.transform, "Button_Yes");
        Taps.Tap(rig.Engine, yes);
        rig.Frames(2);
    }

    private static int Experience(MatchRig rig) => rig.Prefs.GetInt(Define.PP_EXP, 0);

    [Fact]
    public void A_first_place_earns_20_raises_the_best_crowd_and_a_watched_video_doubles_it()
    {
        using var rig = new MatchRig();
        // The stored best lies below the 80 reached here, so the rise to 80 can be seen.
        rig.Prefs.SetInt(Best, 50);
        Running(rig, 80, 60, 50, 40, 30, 20, 10, 5, 3, 2);

        var results = TimeUp(rig);

        Assert.Equal("20", results.textReward.text);
        Assert.Equal(0, results.resultIndex);
        Assert.Equal(20, Experience(rig));
        Assert.Equal(80, rig.Prefs.GetInt(Best, 0));
        var row = results.listElement[0];
        Assert.Equal((MatchRig.UserName, "80", "20"), (row.nameText.text, row.killText.text, row.prizeText.text));
        Assert.Equal(row.playerInstanceColor, row.nameText.color);
        Assert.All(results.listElement, r => Assert.True(r.gameObject.ActiveSelf));

        WatchDoubleRewardVideo(rig, results);
        // The video pays the place prize of 20 on top of the 20 already credited. The row then
        // shows the doubled 40, while the panel's own reward text stays at 20.
        Assert.Equal(40, Experience(rig));
        Assert.Equal("40", row.prizeText.text);
        Assert.Equal("20", results.textReward.text);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        WatchDoubleRewardVideo(rig, results);   // every further video pays the prize once more
        Assert.Equal(60, Experience(rig));
        Assert.Equal("40", row.prizeText.text);
    }

    [Fact]
    public void A_fifth_place_earns_1_without_raising_the_level()
    {
        using var rig = new MatchRig();
        // Four crowds (50, 40, 30, 20) are larger than the human's 10, which makes index 4, the
        // fifth place, and a prize of 1. The video brings both the row and the experience to 2.
        Running(rig, 10, 50, 40, 30, 20, 9, 8, 7, 6, 5);

        var results = TimeUp(rig);
        Assert.Equal(4, results.resultIndex);
        Assert.Equal(1, Experience(rig));
        Assert.Equal(0, rig.Prefs.GetInt(MatchRewards.LevelUpKey, 0));

        WatchDoubleRewardVideo(rig, results);
        Assert.Equal("2", results.listElement[4].prizeText.text);
        Assert.Equal(2, Experience(rig));

        Taps.Tap(rig.Engine, results.transform.Find("Card/PlayAgain").gameObject);
        Assert.True(rig.Panels.menuPanel.ActiveSelf);
        Assert.False(rig.Panels.timeOutPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_host_to_show_ads_the_quit_and_play_again_buttons_still_do_their_work()
    {
        using var rig = new MatchRig();
        Running(rig, 5);
        // With no activity there is nothing to show an ad on, so each button has to finish its
        // work without waiting for one.
        rig.Engine.GetSystem<global::Platform.Android.ActivityHost>().Activity = null;

        rig.Hud.OnBtnQuitGamePressed();
        rig.Frames(2);
        var buttons = rig.Engine.FindObjectsOfType<Vq.Utils.ModalComponent>();
        Assert.Contains(buttons, c => c.componentName == "ok");
        Taps.Tap(rig.Engine, buttons.First(c => c.componentName == "cancel").gameObject);
        // Forty frames, 0.625 s, let the dialog go; cancelling must leave the match running.
        rig.Frames(40);
        Assert.True(GameManager.isGameStarted);

        var before = rig.Manager;
        rig.Panels.TimeOut();
        Taps.Tap(rig.Engine, TimeOut.instance.transform.Find("Card/PlayAgain").gameObject);
        Assert.NotSame(before, rig.Manager);   // the arena scene was loaded afresh
    }

    [Fact]
    public void Rows_beyond_the_crowds_of_the_match_are_hidden()
    {
        using var rig = new MatchRig();
        var all = ParticipantList.Build(MatchRig.UserName, rig.Engine.Random);
        // Only three crowds take part, so seven of the ten rows have nobody to show.
        rig.SetUpMatch(all.Take(3).ToArray());
        rig.StartMatch();

        var results = TimeUp(rig);

        Assert.Equal(3, rig.Manager.listPlayerControllerAtStart.Count);
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false, false },
            results.listElement.Select(r => r.gameObject.ActiveSelf));
    }

    [Fact]
    public void Tied_crowds_keep_their_start_order_and_every_living_row_shows_its_place_prize()
    {
        using var rig = new MatchRig();
        // The human's 3 is the smallest crowd, so the nine bots fill the first nine rows. The two
        // crowds of 50 do not share a prize: the earlier one in start order gets 20, the next 10.
        var bots = Running(rig, 3, 50, 50, 40, 30, 20, 10, 9, 8, 7);

        var results = TimeUp(rig);

        var rows = results.listElement;
        Assert.Equal((bots[0].name, "20"), (rows[0].nameText.text, rows[0].prizeText.text));
        Assert.Equal((bots[1].name, "10"), (rows[1].nameText.text, rows[1].prizeText.text));
        Assert.Equal(new[] { "20", "10", "5", "1", "1", "1", "1", "1", "1", "1" }, rows.Select(r => r.prizeText.text));
        Assert.Equal(1, Experience(rig));   // only the player's own row is credited
        Assert.All(rows.Take(9), r => Assert.Equal(new Color(1f, 1f, 1f, 1f), r.nameText.color));
    }

    /// <summary>
    /// The place is the number of crowds still alive, counting the player's own at the moment of
    /// death. With three of the ten gone before, the player is one of seven and gets #7; with none
    /// gone, #10.
    /// </summary>
    [Theory]
    [InlineData(3, "#7")]
    [InlineData(0, "#10")]
    public void The_death_panel_names_the_killer_and_the_place_left(int eliminatedBefore, string place)
    {
        using var rig = new MatchRig();
        Running(rig, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        var hunter = rig.Leader("Player2");
        // Takes out Player6, Player7 and Player8 in the larger case, which leaves Player5 alive
        // for the kill below. Every crowd has size 1, because a leader with followers cannot be
        // taken.
        for (int i = 0; i < eliminatedBefore; i++) hunter.DoKill(rig.Leader("Player" + (6 + i)));

        rig.Leader("Player5").DoKill(rig.Human);
        rig.Frames(1);

        Assert.True(GameManager.isDead);
        Assert.True(rig.Panels.killedByPanel.ActiveSelf);
        Assert.False(rig.Panels.ingamePanel.ActiveSelf);
        var panel = rig.Panels.killedByPanel.GetComponentInChildren<KilledBy>(true);
        Assert.Equal(("Player5", place), (panel.Killedname.text, panel.rank.text));
        Assert.True(GameManager.isGameStarted);   // the computer crowds play on

        Taps.Tap(rig.Engine, panel.transform.Find("Card/PlayAgain").gameObject);
        Assert.False(GameManager.isGameStarted);
        Assert.True(rig.Panels.menuPanel.ActiveSelf);
    }

    [Fact]
    public void A_killed_player_gets_an_eliminated_row_and_nothing_to_double_when_the_time_runs_out()
    {
        using var rig = new MatchRig();
        Running(rig, 1, 9, 8, 7, 6, 5, 4, 3, 2, 1);
        rig.Leader("Player5").DoKill(rig.Human);
        rig.Frames(1);

        var results = TimeUp(rig);

        Assert.False(rig.Panels.killedByPanel.ActiveSelf);
        var row = results.listElement.Single(r => r.nameText.text == MatchRig.UserName);
        Assert.Same(results.listElement[^1], row);
        Assert.Equal(("0", "0"), (row.killText.text, row.prizeText.text));
        Assert.True(row.crownIcon.ActiveSelf);
        Assert.False(row.crownText.ActiveSelf);
        // The label sits under an inactive object, so the search has to include inactive children.
        Assert.Equal(TimeOutElement.DeadText, row.crownText.GetComponentInChildren<Text>(true).text);
        Assert.Equal(row.playerInstanceColor, row.nameText.color);
        // The index -1 stands for no place to reward, so the video below has nothing to double and
        // the experience stays 0.
        Assert.Equal(-1, results.resultIndex);
        Assert.Equal(0, Experience(rig));

        WatchDoubleRewardVideo(rig, results);
        Assert.Equal(0, Experience(rig));
    }

    [Fact]
    public void A_reward_that_raises_the_level_refreshes_the_menu_and_shows_the_level_up_panel_once_at_the_next_start()
    {
        using var rig = new MatchRig(experience: 30);   // level 2
        // The menu text has to exist before the time runs out, because the reward itself refreshes
        // it: 30 + 20 = 50 experience, which is level 3.
        var menuLevel = new GameObject("MenuLevel").AddComponent<Text>();
        new GameObject("Menu").AddComponent(new Menu { rankScoreTxt = menuLevel });
        Running(rig, 80, 9, 8, 7, 6, 5, 4, 3, 2, 1);

        TimeUp(rig);
        Assert.Equal(50, Experience(rig));
        Assert.Equal("3", menuLevel.text);
        Assert.Equal(1, rig.Prefs.GetInt(MatchRewards.LevelUpKey, 0));

        // The first load finds the stored mark, shows the panel in place of the menu and resets
        // the mark to 0; the second load further down therefore shows no panel.
        rig.Load();
        var panel = rig.Panels.levelUpPanel;
        Assert.True(panel.ActiveSelf);
        Assert.False(rig.Panels.menuPanel.ActiveSelf);
        Assert.Equal("LEVEL : 3", panel.GetComponent<LevelUp>().levelText.text);
        Assert.Equal(0, rig.Prefs.GetInt(MatchRewards.LevelUpKey, 0));

        Taps.Tap(rig.Engine, panel.transform.Find("Card/Ok").gameObject);
        Assert.True(rig.Panels.menuPanel.ActiveSelf);
        Assert.False(panel.ActiveSelf);

        rig.Load();
        Assert.False(rig.Panels.levelUpPanel.ActiveSelf);
    }

    [Fact]
    public void The_level_up_panel_reads_the_level_of_the_stored_experience()
    {
        using var rig = new MatchRig(experience: 95);
        // The mark is set by hand and the scene loaded again, since the rig's first load ran
        // without it. No match is played, so the level can only come from the stored 95.
        rig.Prefs.SetInt(MatchRewards.LevelUpKey, 1);
        rig.Load();
        Assert.Equal("LEVEL : 4", rig.Panels.levelUpPanel.GetComponent<LevelUp>().levelText.text);
    }

    /// <summary>
    /// Every place outside the first three pays 1, even 0 and negative ones. GetReward does not
    /// turn away a place that cannot exist, so a caller has to decide for itself whether a player
    /// is due a prize.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 10)]
    [InlineData(3, 5)]
    [InlineData(4, 1)]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    public void GetReward_pays_by_place(int place, int reward)
    {
        using var rig = new MatchRig();
        Assert.Equal(reward, rig.Panels.timeOutPanel.GetComponent<TimeOut>().GetReward(place));
    }
}
