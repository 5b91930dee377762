using Swarmville;

namespace Tests.Game.match;

/// <summary>The HUD's board is refreshed by every won contact: it never waits for a periodic update.</summary>
public class BoardAfterContactTests
{
    [Fact]
    public void The_board_shows_each_conversion_and_kill_at_once()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        var leaders = GameHubClient.Instance.GetListPlayerController();
        foreach (var l in leaders) MatchRig.Size(l, 1);
        MatchRig.Size(rig.Human, 40);
        var hud = rig.Hud;
        hud.UpdateUI();
        Assert.Equal((MatchRig.UserName, "40"), (hud.player1.text, hud.killPlayer1.text));

        var neutral = rig.Manager.CreateFollowers(-1);
        rig.Human.DoKill(neutral);   // a won contact with a neutral member
        Assert.True("41" == hud.killPlayer1.text, $"the board did not refresh after a conversion: it shows {hud.killPlayer1.text}");

        rig.Leader("Player3").DoKill(rig.Leader("Player8"));   // a leader kill: Player3 gets 10 followers
        Assert.True(("Player3", "11") == (hud.player2.text, hud.killPlayer2.text),
            $"the board did not refresh after a kill: row 2 shows {hud.player2.text} {hud.killPlayer2.text}");
        Assert.Equal("0", hud.killNumTxt.text);   // the biggest crowd (the player's) has killed nobody

        rig.Frames(5);   // let the arena-wide conversion pause run out: it is process-wide and the next test starts from it
    }
}
