using Platform.Core;
using Platform.UI;

/// <summary>
/// Limits a match in timer mode: once per physics step it writes the time left, fires the time-left notices
/// and the last-seconds countdown, and ends the match when the time is up. Does nothing in score mode.
/// </summary>
public class GameTimer : Component
{
    /// <summary>Text written on the time label when the time is up.</summary>
    public const string TimeUpText = "T-UP!";

    // seconds left at which the notices fire: one above the announced value
    private static readonly float[] Marks = { 61f, 31f, 11f, 6f };

    /// <summary>The HUD's time label.</summary>
    public Text timeText;
    /// <summary>Match length in seconds.</summary>
    public float targetTime = 60f;
    /// <summary>Level clock at the start of the match; written by the arena manager at match start.</summary>
    public float originTargetTime;
    /// <summary>Time played as computed at the last physics step.</summary>
    public float spentTime;

    private int firedMarks;            // one bit per mark: a notice fires once per match
    private int shownMinutes = -1, shownSeconds = -1;

    protected override void OnPhysicsStep()
    {
        if (!GameManager.isGameStarted || GameManager.isGameEnded) return;
        var manager = GameManager.Instance;
        if (manager != null && manager.gameMode.Value == Define.GameMode.Score) return;

        float previousLeft = targetTime - spentTime;
        spentTime = (float)Time.TimeSinceLevelLoad - originTargetTime;
        float left = targetTime - spentTime;
        if (left <= 0f)
        {
            timerEnded();
            return;
        }
        ShowTimeLeft(left);
        FireNotice(previousLeft, left);
    }

    /// <summary>Time is up: "T-UP!" on the label, then the arena manager ends the match.</summary>
    public void timerEnded()
    {
        if (timeText != null) timeText.text = TimeUpText;
        var manager = GameManager.Instance;
        if (manager != null) manager.StopGameByTimeOut();
        else Log.Warning("The match timer ran out without an arena manager to end the match.");
    }

    /// <summary>Sets the start mark to the level clock; the arena manager writes the same mark itself at match start.</summary>
    public void StartGame() => originTargetTime = (float)Time.TimeSinceLevelLoad;

    // minutes:seconds of the time left taken to the millisecond; written only when it changes
    private void ShowTimeLeft(float left)
    {
        if (timeText == null) return;
        var span = TimeSpan.FromMilliseconds(Math.Round(left * 1000.0));
        int minutes = span.Minutes, seconds = span.Seconds;
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        timeText.text = string.Concat(NumberText.TwoDigits(minutes), ":", NumberText.TwoDigits(seconds));
    }

    // The first mark passed in this step wins; a step that skips several marks fires only the highest.
    // A mark fires once, even when a step ends exactly on it and the next one starts there.
    private void FireNotice(float previousLeft, float left)
    {
        for (int i = 0; i < Marks.Length; i++)
        {
            float mark = Marks[i];
            if (!(previousLeft >= mark && left <= mark)) continue;
            int bit = 1 << i;
            if ((firedMarks & bit) != 0) return;
            firedMarks |= bit;
            Notice(i);
            return;
        }
    }

    private static void Notice(int mark)
    {
        var hud = InGame.instance;
        if (hud == null) return;
        switch (mark)
        {
            case 0: hud.NotifyTime(TimeNotif.SixtySecondLeft); break;
            case 1: hud.NotifyTime(TimeNotif.ThirdtySecondLeft); break;
            case 2: hud.NotifyTime(TimeNotif.TenSecondLeft); break;
            // the sequence runs on the HUD and only while it is shown
            default:
                if (hud.gameObject.ActiveInHierarchy) hud.StartRoutine(hud.IECountDown());
                break;
        }
    }
}
