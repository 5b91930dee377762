/*
 * Drives the game to each place where a text appears and compares what is shown there with the
 * wording in the Texts table. A row's key selects the route: Shown handles the connectivity popup,
 * the home screen and the API dialogs itself, and passes the remaining keys to InMatch. InMatch
 * sets up a running match of known size and lets Probe trigger the event and read the label. Some
 * routes change shared state, such as the network override and the room's target, and put it back
 * afterwards so that later rows start clean.
 */
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Swarmville;
using Tests.Game.framework.network;
using Tests.Game.framework.ui;
using Tests.Game.frontend;
using Tests.Game.match;
using Tests.Platform.Android;
using Vq.Utils;
using System.Globalization;

namespace Tests.Game;

/// <summary>
/// Every text the player reads, with where it shows: each row drives the game to the place where the text
/// appears and reads it off the label, dialog or notice the player sees. The texts are written out here, in
/// their own languages; none is taken from the code under test.
/// </summary>
public class PlayerTextsTests
{
    /// <summary>
    /// Each row holds the key that picks the probe, the exact text expected, and a description used
    /// in the failure message. A new row needs a branch in Shown or Probe, or it ends in the
    /// exception there.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "connectivity.offline", "Network error!\nPlease re-check your internet connection.", "the connectivity popup when the device is offline" },
        { "results.double-reward", "是否观看广告获得双倍奖励", "the reward dialog of the results panel's double-reward button" },
        { "home.more-followers", "是否观看广告添加人数", "the reward dialog of the home screen's more-followers button" },
        { "home.default-name", "Player", "the home menu's name label at first launch" },
        { "hud.notice.60s", "60s 倒计时", "the HUD notice line, 60 seconds left" },
        { "hud.notice.30s", "30s 倒计时", "the HUD notice line, 30 seconds left" },
        { "hud.notice.10s", "10s 倒计时", "the HUD notice line, 10 seconds left" },
        { "hud.notice.5s", "5s 倒计时", "the HUD countdown, 5 seconds left" },
        { "hud.notice.4s", "4s 倒计时", "the HUD countdown, 4 seconds left" },
        { "hud.notice.3s", "3s 倒计时", "the HUD countdown, 3 seconds left" },
        { "hud.notice.2s", "2s 倒计时", "the HUD countdown, 2 seconds left" },
        { "hud.notice.1s", "1s 倒计时", "the HUD countdown, 1 second left" },
        { "hud.notice.timeout", "Time out", "the HUD countdown at its end" },
        { "hud.score.10", "10 倒计时", "the HUD notice line of a Score match 10 members short of the target" },
        { "hud.score.25", "25 倒计时", "the HUD notice line of a Score match 25 members short of the target" },
        { "hud.score.50", "50 倒计时", "the HUD notice line of a Score match 50 members short of the target" },
        { "hud.score.100", "100 倒计时", "the HUD notice line of a Score match 100 members short of the target" },
        { "hud.score.line", "Left : 10\nTime : 00:00", "the HUD score line of a Score match" },
        { "hud.kill-feed", "Player4 Killed", "the HUD kill feed's killer line when Player4 kills Player7" },
        { "timer.up", "T-UP!", "the HUD time label when the match runs out" },
        { "death.place", "#10", "the death panel's place when the player is the first crowd killed" },
        { "results.dead", "DEAD", "the label of an eliminated crowd's row on the results panel" },
        { "api.network.title", "通信エラー", "the title of the API network-error dialog" },
        { "api.network.body", "通信エラーが発生しました。\n電波状況の良好な場所でお試しください。", "the API network-error dialog" },
        { "api.timeout.title", "タイムアウトが発生しました", "the title of the API time-out dialog" },
        { "api.timeout.body", "ただいまサーバーが混み合ってます。\n時間をおいて再度接続してください。", "the API time-out dialog" },
        { "api.clock.title", "端末時間がずれています", "the title of the wrong-device-time dialog" },
        { "api.clock.body", "端末の時間設定をご確認ください。\n正しく設定されていない場合、正常にプレイできなくなります。", "the wrong-device-time dialog" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_player_reads_this_text_there(string key, string text, string where)
    {
        string shown = Shown(key);
        // Assert.True is used in place of Assert.Equal so that the message can say where the
        // player would see the wrong text.
        Assert.True(text == shown, $"{key}: {where} shows \"{shown}\" instead of \"{text}\"");
    }

    /// <summary>
    /// Returns the text found for a key. Keys with no case of their own fall through to a match, so
    /// the order matters just for the "api." prefix, which stands for six keys.
    /// </summary>
    private static string Shown(string key)
    {
        switch (key)
        {
            case "connectivity.offline":
                {
                    var scene = new DialogScene();
                    // Registers a minimal start scene holding a single object, so that the name
                    // can be resolved without the real scene.
                    scene.Engine.Scenes.Register("StartScene", static engine => _ = new GameObject("start"));
                    // Forces the offline state. The finally block sets the override back to null
                    // even if the popup cannot be read, otherwise later tests would also run
                    // offline.
                    AppData.Network.Override = false;
                    try
                    {
                        var watch = CheckingInternet.Initialize();
                        // The popup is not there at once; the watcher gets three frames to notice
                        // the lost connection and open it.
                        scene.Frames(3);
                        return watch.popup.Components[nameof(PopupMessageView)].GetComponent<PopupMessageView>().lblContent.text;
                    }
                    finally { AppData.Network.Override = null; }
                }
            case "home.more-followers":
            case "home.default-name":
                using (var home = new HomeScene())
                {
                    // The default name is read straight from the menu, before any tap; the other
                    // key needs the button pressed and frames run so that the dialog opens.
                    if (key == "home.default-name") return home.Menu.nameText.text;
                    home.Tap(home.Home.moreRewardBt);
                    home.Frames();
                    return AdEmpty.Instance.DialogText.text;
                }
            case var k when k.StartsWith("api."):
                // The presenter records dialogs in place of showing them, and it must exist before
                // the callback below is fired.
                using (var presenter = new RecordingPresenter())
                {
                    if (k.StartsWith("api.network")) APICallBack.Error(new brenlo.Network.ErrorInfo(0, ""));
                    else if (k.StartsWith("api.timeout")) APICallBack.Timeout();
                    else APICallBack.TimeIsIncorrect();
                    // Single also proves that one failure raises one dialog, not several.
                    var dialog = Assert.Single(presenter.Dialogs);
                    // Title and body keys fire the same callback and differ just in the half that
                    // is returned.
                    return k.EndsWith(".title") ? dialog.Title : dialog.Content;
                }
            default:
                return InMatch(key);
        }
    }

    /// <summary>
    /// Runs one match for one key. The order is fixed: a Score target is set before SetUpMatch
    /// reads it, and crowds are resized after StartMatch, when the leaders exist.
    /// </summary>
    private static string InMatch(string key)
    {
        // Score keys need the other game mode. The number in the key is how far the target lies
        // above the 50 members: "hud.score.25" gives 75, so 25 are still missing, while
        // "hud.score.line" uses 10 and a target of 60.
        bool score = key.StartsWith("hud.score");
        using var rig = new MatchRig(mode: score ? Define.GameMode.Score : Define.GameMode.Timer);
        // the room's target is taken when the match is set up: 50 members in all, so many short of it
        if (score) GameHubClient.Instance.LocalGameTarget = 50 + (key == "hud.score.line" ? 10 : int.Parse(key["hud.score.".Length..], CultureInfo.InvariantCulture));
        rig.SetUpMatch();
        rig.StartMatch();
        var hud = rig.Hud;
        var leaders = GameHubClient.Instance.GetListPlayerController();
        // Ten crowds of 5 make the total that the Score target was calculated from; changing
        // either number shifts all the "hud.score" texts.
        foreach (var l in leaders) MatchRig.Size(l, 5);   // 50 members in all
        string shown = Probe(key, rig, hud, leaders);
        rig.Frames(5);   // the arena-wide conversion pause of a kill runs out before the next test
        return shown;
    }

    /// <summary>
    /// Triggers the event behind a key and returns the label's text. It expects a started match
    /// with every crowd at 5 members.
    /// </summary>
    private static string Probe(string key, MatchRig rig, InGame hud, List<PlayerController> leaders)
    {
        switch (key)
        {
            case var k when k.StartsWith("hud.notice."):
                // The part after the prefix names the notice, so "hud.notice.30s" becomes "30s".
                // Whatever is not listed counts as the time-out notice, so a mistyped key would
                // show up as a wrong text, not as an exception.
                var notice = k["hud.notice.".Length..] switch
                {
                    "60s" => TimeNotif.SixtySecondLeft, "30s" => TimeNotif.ThirdtySecondLeft, "10s" => TimeNotif.TenSecondLeft,
                    "5s" => TimeNotif.FiveSecondLeft, "4s" => TimeNotif.FourSecondLeft, "3s" => TimeNotif.ThreeSecondLeft,
                    "2s" => TimeNotif.TwoSecondLeft, "1s" => TimeNotif.OneSecondLeft, _ => TimeNotif.TimeOut,
                };
                // The notice is raised directly, which spares the test from playing the match down
                // to that second.
                hud.NotifyTime(notice);
                return hud.timeNotiText.text;
            case var k when k.StartsWith("hud.score"):
                try
                {
                    // UpdateUI takes the crowd sizes from the leaders, so it has to follow the
                    // resizing done in InMatch.
                    hud.UpdateUI(leaders);
                    // Setting the target time to the present leaves no time over, which is why the
                    // expected score line ends in 00:00.
                    hud.originTargetTime = (float)rig.Engine.Time.RealtimeSinceStartup;
                    rig.Frames(2);
                    return k == "hud.score.line" ? hud.scoreTxt.text : hud.timeNotiText.text;
                }
                finally { GameHubClient.Instance.LocalGameTarget = GameHubClient.DefaultGameTarget; }
            case "hud.kill-feed":
                // The killer is the leader DoKill is called on and the victim is the argument; the
                // label read next names the killer.
                rig.Leader("Player4").DoKill(rig.Leader("Player7"));
                return hud.playerKill.text;
            case "death.place":
                // With ten crowds and nobody killed before, the human's crowd takes the last
                // place, hence "#10".
                rig.Leader("Player5").DoKill(rig.Human);
                rig.Frames(1);
                // Passing true finds the component even if its object is inactive.
                return rig.Panels.killedByPanel.GetComponentInChildren<KilledBy>(true).rank.text;
            // These three keys share one ending: the match is run out by its timer. They differ in
            // the state of the player's crowd beforehand and in what is read afterwards.
            case "timer.up":
            case "results.dead":
            case "results.double-reward":
                // For "results.dead" the player must be eliminated before time runs out. Otherwise
                // the crowd is raised to 500, far ahead of the others at 5.
                if (key == "results.dead")
                {
                    rig.Leader("Player5").DoKill(rig.Human);
                    rig.Frames(1);
                }
                else MatchRig.Size(rig.Human, 500);
                var timeLabel = rig.Timer.timeText;
                // Moves the end to 0.05 seconds from now, so the timer finishes by its normal path
                // within the limit of 1 given to RunUntil.
                rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
                rig.RunUntil(() => GameManager.isGameEnded, 1);
                if (key == "timer.up") return timeLabel.text;
                var results = TimeOut.instance;
                // The player's row is found by name, because its position depends on the ranking.
                // Single throws if the name is missing or repeated.
                if (key == "results.dead")
                    return results.listElement.Single(r => r.nameText.text == MatchRig.UserName).crownText.GetComponentInChildren<Text>(true).text;
                // Calls the button's action and then runs a frame before the shared dialog is
                // read.
                results.DoubleReward();
                rig.Frames(1);
                return AdEmpty.Instance.DialogText.text;
            // A key without a probe fails here by name, so an incomplete new row cannot pass
            // unnoticed.
            default:
                throw new ArgumentException("no probe for " + key);
        }
    }
}
