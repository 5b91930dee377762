using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>
/// The in-match layout over the steering pad: the leaders' markers, then the HUD with its board, the time
/// (or score) label, the quit button, the kill feed line and the notice line, laid out for 1080 x 1920.
/// </summary>
internal static class HudLayout
{
    private const float Margin = HudBoardLayout.Margin;
    private static readonly Vector2 QuitSize = new(116f, 116f);
    private static readonly Vector2 ClockSize = new(330f, 116f);

    /// <summary>Builds the HUD under <paramref name="panel"/> (the in-match panel) and returns its component, wired to its labels.</summary>
    public static InGame Build(Transform panel, GameTimer timer)
    {
        var hudObject = MatchUi.Stretched(panel, "HUD");
        var view = hudObject.AddComponent<InGame>();
        HudBoardLayout.Build(hudObject.transform, view);
        BuildClock(hudObject.transform, view);
        BuildQuit(hudObject.transform, view);
        BuildKillFeed(hudObject.transform, view);
        BuildNotice(hudObject.transform, view);
        if (timer != null) timer.timeText = view.timeTxt;
        return view;
    }

    // one pill holds whichever label the mode shows: the time left, or the members missing and the time played
    private static void BuildClock(Transform hud, InGame view)
    {
        var pill = MatchUi.Box(hud, "Clock", MatchUi.TopRight, MatchUi.TopRight, new Vector2(-Margin - QuitSize.X - 16f, -Margin), ClockSize);
        MatchUi.Picture(pill, MatchSprites.Panel, MatchPalette.HudBack, sliced: true);

        view.timeTxt = MatchUi.TextBox(pill.transform, "TimeLabel", MatchUi.Half, MatchUi.Half, new Vector2(34f, 0f), new Vector2(220f, ClockSize.Y),
            "01:00", 64, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        MatchUi.Icon(view.timeTxt.transform, "ClockIcon", new Vector2(-146f, 0f), new Vector2(58f, 58f), MatchSprites.IconClock, MatchPalette.Gold);

        view.scoreTxt = MatchUi.TextBox(pill.transform, "ScoreLabel", MatchUi.Half, MatchUi.Half, new Vector2(34f, 0f), new Vector2(230f, ClockSize.Y),
            "Left : 0\nTime : 00:00", 34, MatchPalette.White, TextAnchor.MiddleLeft, bold: true);
        view.scoreTxt.lineSpacing = 1.1f;
        MatchUi.Icon(view.scoreTxt.transform, "TargetIcon", new Vector2(-146f, 0f), new Vector2(58f, 58f), MatchSprites.IconTarget, MatchPalette.Accent);
        view.scoreTxt.gameObject.SetActive(false);
    }

    private static void BuildQuit(Transform hud, InGame view)
    {
        var quit = MatchUi.Button(hud, "QuitButton", MatchUi.TopRight, new Vector2(-Margin - QuitSize.X / 2f, -Margin - QuitSize.Y / 2f), QuitSize,
            MatchSprites.ButtonRound, null, 0, view.OnBtnQuitGamePressed);
        MatchUi.Icon(quit.transform, "Icon", Vector2.Zero, new Vector2(64f, 64f), MatchSprites.IconExit, MatchPalette.White);
    }

    // "Player4 Killed" (skull) "Player7", centred under the top bar
    private static void BuildKillFeed(Transform hud, InGame view)
    {
        var feed = MatchUi.Box(hud, "KillFeed", MatchUi.Top, MatchUi.Top, new Vector2(0f, -Margin - HudBoardLayout.Height - 130f), new Vector2(820f, 96f));
        MatchUi.Picture(feed, MatchSprites.Panel, MatchPalette.HudBack, sliced: true);
        view.playerKill = MatchUi.TextBox(feed.transform, "Killer", MatchUi.Left, MatchUi.Left, new Vector2(24f, 0f), new Vector2(340f, 96f),
            "", 40, MatchPalette.Gold, TextAnchor.MiddleRight, bold: true);
        MatchUi.Icon(feed.transform, "Skull", new Vector2(0f, 0f), new Vector2(56f, 56f), MatchSprites.IconSkull, MatchPalette.Danger);
        view.killedPlayer = MatchUi.TextBox(feed.transform, "Victim", MatchUi.Right, MatchUi.Right, new Vector2(-24f, 0f), new Vector2(340f, 96f),
            "", 40, MatchPalette.White, TextAnchor.MiddleLeft, bold: true);
        view.killAnimator = HudMotions.Animate(feed, HudMotions.KillFeed(), HudMotions.KillClips());
    }

    // time notices, the countdown and the score notices, large above the player's crowd
    private static void BuildNotice(Transform hud, InGame view)
    {
        var notice = MatchUi.Centered(hud, "Notice", new Vector2(0f, 200f), new Vector2(760f, 170f));
        MatchUi.Picture(notice, MatchSprites.Panel, new Color(0f, 0f, 0f, 0.38f), sliced: true);
        view.timeNotiText = MatchUi.TextBox(notice.transform, "NoticeText", MatchUi.Half, MatchUi.Half, Vector2.Zero, new Vector2(740f, 170f),
            "", 92, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        view.timeNotiAnimator = HudMotions.Animate(notice, HudMotions.Notice(), HudMotions.NoticeClips());
    }
}
