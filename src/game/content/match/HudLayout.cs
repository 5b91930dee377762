using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>
/// The in-match layout over the steering pad: the leaders' markers, then the HUD with its board, the time
/// (or score) label, the quit button, the kill feed line and the notice line, laid out for 1080 x 1920.
/// </summary>
internal static class HudLayout
{
    private const float Margin = Spacing.HudMargin;
    private static readonly Vector2 QuitSize = new(116f, 116f);
    private static readonly Vector2 ClockSize = new(330f, 116f);

    /// <summary>Builds the HUD under <paramref name="panel"/> (the in-match panel) and returns its component, wired to its labels.</summary>
    public static InGame Build(Transform panel, GameTimer timer)
    {
        var hudObject = UiKit.Stretched(panel, "HUD");
        var view = hudObject.AddComponent<InGame>();
        HudBoardLayout.Build(hudObject.transform, view);
        BuildClock(hudObject.transform, view);
        BuildQuit(hudObject.transform, view);
        BuildKillFeed(hudObject.transform, view);
        BuildNotice(hudObject.transform, view);
        BuildJoinPopup(hudObject.transform, view);
        if (timer != null) timer.timeText = view.timeTxt;
        return view;
    }

    // one pill holds whichever label the mode shows: the time left, or the members missing and the time played
    private static void BuildClock(Transform hud, InGame view)
    {
        var pill = UiKit.Box(hud, "Clock", UiKit.TopRight, UiKit.TopRight, new Vector2(-Margin - QuitSize.X - 16f, -Margin), ClockSize);
        UiKit.Panel(pill, Palette.Glass);

        view.timeTxt = UiKit.TextBox(pill.transform, "TimeLabel", UiKit.Center, UiKit.Center, new Vector2(34f, 0f), new Vector2(220f, ClockSize.Y),
            "01:00", 64, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        UiKit.Icon(view.timeTxt.transform, "ClockIcon", new Vector2(-146f, 0f), new Vector2(58f, 58f), Sprites.IconClock, Palette.Gold);

        view.scoreTxt = UiKit.TextBox(pill.transform, "ScoreLabel", UiKit.Center, UiKit.Center, new Vector2(34f, 0f), new Vector2(230f, ClockSize.Y),
            "Left : 0\nTime : 00:00", 34, Palette.White, TextAnchor.MiddleLeft, bold: true, wrap: false);
        view.scoreTxt.lineSpacing = 1.1f;
        UiKit.Icon(view.scoreTxt.transform, "TargetIcon", new Vector2(-146f, 0f), new Vector2(58f, 58f), Sprites.IconTarget, Palette.Accent);
        view.scoreTxt.gameObject.SetActive(false);
    }

    private static void BuildQuit(Transform hud, InGame view)
    {
        UiKit.RoundButton(hud, "QuitButton", UiKit.TopRight, new Vector2(-Margin - QuitSize.X / 2f, -Margin - QuitSize.Y / 2f), QuitSize.X,
            Sprites.IconExit, iconShare: 64f / QuitSize.X, onClick: view.OnBtnQuitGamePressed);
    }

    // "Player4 Killed" (skull) "Player7", centred under the top bar
    private static void BuildKillFeed(Transform hud, InGame view)
    {
        var feed = UiKit.Box(hud, "KillFeed", UiKit.Top, UiKit.Top, new Vector2(0f, -Margin - HudBoardLayout.Height - 130f), new Vector2(820f, 96f));
        UiKit.Panel(feed, Palette.Glass);
        view.playerKill = UiKit.TextBox(feed.transform, "Killer", UiKit.Left, UiKit.Left, new Vector2(24f, 0f), new Vector2(340f, 96f),
            "", 40, Palette.Gold, TextAnchor.MiddleRight, bold: true, wrap: false);
        UiKit.Icon(feed.transform, "Skull", new Vector2(0f, 0f), new Vector2(56f, 56f), Sprites.IconSkull, Palette.Danger);
        view.killedPlayer = UiKit.TextBox(feed.transform, "Victim", UiKit.Right, UiKit.Right, new Vector2(-24f, 0f), new Vector2(340f, 96f),
            "", 40, Palette.White, TextAnchor.MiddleLeft, bold: true, wrap: false);
        ShrinkToFit.On(view.playerKill);
        ShrinkToFit.On(view.killedPlayer);
        view.killAnimator = HudMotions.Animate(feed, HudMotions.KillFeed(), HudMotions.KillClips());
    }

    // the "+N" that rises over the player's crowd as members join
    private static void BuildJoinPopup(Transform hud, InGame view)
    {
        var box = UiKit.At(hud, "JoinPopup", Vector2.Zero, new Vector2(320f, 130f));
        var shadow = UiKit.TextBox(box.transform, "Shadow", UiKit.Center, UiKit.Center, new Vector2(5f, -5f), new Vector2(320f, 130f),
            "+1", 96, new Color(0f, 0f, 0f, 0.55f), TextAnchor.MiddleCenter, bold: true, wrap: false);
        var popup = UiKit.TextBox(box.transform, "Count", UiKit.Center, UiKit.Center, Vector2.Zero, new Vector2(320f, 130f),
            "+1", 96, Palette.Gold, TextAnchor.MiddleCenter, bold: true, wrap: false);
        box.SetActive(false);
        hud.gameObject.AddComponent(new JoinFeedback
        {
            popupRoot = box.transform, popup = popup, popupShadow = shadow, hud = view,
            joinColor = Palette.Gold, killColor = Palette.Danger,
        });
    }

    // time notices, the countdown and the score notices, large above the player's crowd
    private static void BuildNotice(Transform hud, InGame view)
    {
        var notice = UiKit.At(hud, "Notice", new Vector2(0f, 200f), new Vector2(760f, 170f));
        UiKit.Panel(notice, Palette.NoticeBack);
        view.timeNotiText = UiKit.TextBox(notice.transform, "NoticeText", UiKit.Center, UiKit.Center, Vector2.Zero, new Vector2(740f, 170f),
            "", 92, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        view.timeNotiAnimator = HudMotions.Animate(notice, HudMotions.Notice(), HudMotions.NoticeClips());
    }
}
