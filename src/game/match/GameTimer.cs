using Platform.Core;
using Platform.UI;

/// <summary>
/// Limits a match in timer mode: writes the time left, fires the time-left notices and the last-seconds
/// countdown, and ends the match when the time is up. Does nothing in score mode.
/// </summary>
public class GameTimer : Component
{
    public Text timeText;
    /// <summary>Match length in seconds.</summary>
    public float targetTime = 60f;
    /// <summary>Level clock at the start of the match; written by the arena manager.</summary>
    public float originTargetTime;
    public float spentTime;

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
        if (timeText != null)
        {
            var span = TimeSpan.FromMilliseconds(Math.Round(left * 1000.0));
            timeText.text = $"{span.Minutes:00}:{span.Seconds:00}";
        }
        var hud = InGame.instance;
        if (Passed(previousLeft, left, 61f)) hud?.NotifyTime(TimeNotif.SixtySecondLeft);
        else if (Passed(previousLeft, left, 31f)) hud?.NotifyTime(TimeNotif.ThirdtySecondLeft);
        else if (Passed(previousLeft, left, 11f)) hud?.NotifyTime(TimeNotif.TenSecondLeft);
        else if (Passed(previousLeft, left, 6f) && hud != null && hud.gameObject.ActiveInHierarchy) hud.StartRoutine(hud.IECountDown());
    }

    private static bool Passed(float before, float now, float mark) => before >= mark && now <= mark;

    /// <summary>Time is up: "T-UP!" and the end of the match.</summary>
    public void timerEnded()
    {
        if (timeText != null) timeText.text = "T-UP!";
        GameManager.Instance?.StopGameByTimeOut();
    }

    /// <summary>Sets the start mark; the arena manager writes the same mark itself at match start.</summary>
    public void StartGame() => originTargetTime = (float)Time.TimeSinceLevelLoad;
}
