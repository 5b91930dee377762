using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Android;

// A black screen with the video area, a progress bar, the countdown and a close button that forfeits the reward.
public sealed partial class AdStandInVideo
{
    /// <summary>Over every other advertisement.</summary>
    public const int SortingOrder = 32020;

    private Text countdown;
    private Image progress;
    /// <summary>
    /// Whole seconds the label shows now; -1 stands for nothing written yet, so the first countdown
    /// value differs from it and gets written.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>The countdown label, as the player reads it.</summary>
    public string CountdownText => countdown?.text;

    /// <summary>The close button; a click before the end forfeits the reward.</summary>
    public Button CloseButton { get; private set; }

    partial void BuildLayout()
    {
        var root = StandInUi.Canvas(gameObject, SortingOrder);
        StandInUi.Paint(StandInUi.Stretched("Backdrop", root), Color.FromBytes(8, 8, 12), null, takesTaps: true);

        var screen = StandInUi.Centered("Screen", root, new Vector2(1080, 608), new Vector2(0, 80));
        StandInUi.Paint(screen, Color.FromBytes(21, 101, 192), null, takesTaps: false);
        StandInUi.Label(StandInUi.Stretched("Headline", screen), "Rewarded video", 88, Color.White, FontStyle.Bold);
        StandInUi.Badge(screen, new Vector2(0f, 1f), new Vector2(24, -24));

        var track = StandInUi.Box("Progress", screen, new Vector2(1080, 16), Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        StandInUi.Paint(track, new Color(1f, 1f, 1f, 0.25f), null, takesTaps: false);
        progress = StandInUi.Paint(StandInUi.Stretched("Fill", track), Color.FromBytes(255, 196, 0), null, takesTaps: false);
        // The fill stays stretched over the whole track; as a filled image only the share given by
        // fillAmount is drawn.
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;

        var timer = StandInUi.Box("Countdown", root, new Vector2(520, 100), new Vector2(-40, -60), new Vector2(1f, 1f), new Vector2(1f, 1f));
        countdown = StandInUi.Label(timer, "", 48, Color.White, FontStyle.Bold, TextAnchor.MiddleRight);

        var hint = StandInUi.Centered("Hint", root, new Vector2(960, 200), new Vector2(0, -420));
        StandInUi.Label(hint, "Watch to the end to earn the reward.\nClosing it now gives no reward.", 44, new Color(1f, 1f, 1f, 0.8f));

        CloseButton = StandInUi.CloseButton(root, new Vector2(0f, 1f), new Vector2(40, -40), Close);
        // Comes last because it needs the bar and the label; without it the label would stay empty
        // until the next time update.
        ShowTime();
    }

    partial void ShowTime()
    {
        // Set before the early return below, so the bar moves on every call while the text changes
        // once a second. With Duration 15 and Remaining 4.2 the bar stands at 0.72.
        if (progress != null) progress.fillAmount = Math.Clamp(1f - Remaining / Duration, 0f, 1f);
        // Rounded up, so 4.2 reads as 5 and 0 appears only when no time is left.
        int seconds = (int)MathF.Ceiling(Remaining);
        if (countdown == null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.text = $"Reward in {seconds} s";
    }
}
