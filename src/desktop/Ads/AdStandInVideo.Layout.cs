/*
 * Builds the rewarded video's screen and keeps its progress bar and countdown in step with the
 * time left. Open sets Duration and Remaining first, then calls BuildLayout, which creates the
 * controls and draws the starting time. From then on the base view lowers Remaining each frame and
 * calls Refresh, which leads to ShowTime.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Desktop.Ads;

// A black screen with the video area, a progress bar, the countdown and a close button that forfeits the reward.
public sealed partial class AdStandInVideo
{
    /// <summary>Over every other advertisement.</summary>
    public const int SortingOrder = 32020;

    private Text? countdown;
    private Image? progress;
    /// <summary>
    /// Starts at -1, which no countdown value equals, so the first ShowTime always writes the
    /// label.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>The countdown label, as the player reads it.</summary>
    public string? CountdownText => countdown?.text;

    /// <summary>The close button; a click before the end forfeits the reward.</summary>
    public Button? CloseButton { get; private set; }

    partial void BuildLayout()
    {
        UiKit.Screen(gameObject, SortingOrder);
        UiKit.Backdrop(transform, Palette.AdBackdrop);

        var screen = UiKit.At(transform, "Screen", new Vector2(0f, 80f), new Vector2(1080f, 608f));
        UiKit.Fill(screen, Palette.AdScreen);
        UiKit.Label(UiKit.Stretched(screen.transform, "Headline"), "Rewarded video", 88, Palette.White, bold: true);
        Badge(screen.transform, UiKit.TopLeft, new Vector2(24f, -24f));

        var track = UiKit.Box(screen.transform, "Progress", UiKit.Bottom, UiKit.Top, Vector2.Zero, new Vector2(1080f, 16f));
        UiKit.Fill(track, Palette.AdTrack);
        progress = UiKit.Fill(UiKit.Stretched(track.transform, "Fill"), Palette.AdBadge);
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;

        var timer = UiKit.Pinned(transform, "Countdown", UiKit.TopRight, new Vector2(-40f, -60f), new Vector2(520f, 100f));
        countdown = UiKit.Label(timer, "", 48, Palette.White, TextAnchor.MiddleRight, bold: true);

        var hint = UiKit.At(transform, "Hint", new Vector2(0f, -420f), new Vector2(960f, 200f));
        UiKit.Label(hint, "Watch to the end to earn the reward.\nClosing it now gives no reward.", 44, Palette.AdHint);

        CloseButton = CloseButtonIn(transform, UiKit.TopLeft, new Vector2(40f, -40f));
        // Fills the label, created empty above, without waiting for the first frame.
        ShowTime();
    }

    partial void ShowTime()
    {
        // Duration is at least 0.1, so the division is safe from zero. With 6 seconds in total and
        // 4.5 left, the bar is filled to 0.25.
        if (progress != null) progress.fillAmount = Math.Clamp(1f - Remaining / Duration, 0f, 1f);
        // Rounding up shows 4.5 seconds left as 5, and 0 only once the time has run out. The text
        // is rewritten only when the whole second changes, while the bar moves on every call.
        int seconds = (int)MathF.Ceiling(Remaining);
        if (countdown == null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.text = $"Reward in {seconds} s";
    }
}
