using System.Collections;
using Platform.Core;

// The kill feed, the time-left notices and the last-seconds countdown.
public partial class InGame
{
    /// <summary>Animator trigger of the kill feed line.</summary>
    public const string KillTrigger = "KILL";
    /// <summary>Animator trigger of a notice.</summary>
    public const string NotifyTrigger = "notify";
    /// <summary>Animator trigger of each countdown frame.</summary>
    public const string CountdownTrigger = "countdown";

    private const string KilledSuffix = " Killed";

    /// <summary>
    /// Kill feed: "X Killed" over the victim's name, with the kill animation. Called by the contact
    /// resolution for every leader killed in the arena, killer first.
    /// </summary>
    public void Kill(GroupData playerKillData, GroupData killedPlayerData)
    {
        Log.Warning(playerKillData.LeaderName + " kill " + killedPlayerData.LeaderName);
        if (playerKill != null) playerKill.text = playerKillData.LeaderName + KilledSuffix;
        if (killedPlayer != null) killedPlayer.text = killedPlayerData.LeaderName;
        killAnimator?.SetTrigger(KillTrigger);
    }

    /// <summary>A time-left notice in white. Called by the match timer at its marks.</summary>
    public void NotifyTime(TimeNotif timeNotif) => ShowNotice(Define.NotifyTimeString(timeNotif));

    /// <summary>A remaining-target notice of a score match, in white. Called by <see cref="SetScoreText"/>.</summary>
    public void NotifyFollowerLeft(string notify) => ShowNotice(notify);

    private void ShowNotice(string text)
    {
        if (timeNotiText != null)
        {
            timeNotiText.text = text;
            timeNotiText.color = White;
        }
        timeNotiAnimator?.SetTrigger(NotifyTrigger);
    }

    /// <summary>
    /// The last five seconds on the sequence's own clock of frame time, stepped at the end of every frame:
    /// "5s" at its first frame, then "4s" to "1s" as each second passes ("3s" on turns the line red) and
    /// "Time out" when its clock reaches 0. Started by the match timer six seconds before the end.
    /// </summary>
    public IEnumerator IECountDown()
    {
        float t = 5f;
        timeNotiAnimator?.SetTrigger(CountdownTrigger);
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            float previous = t;
            t -= Time.DeltaTime;
            if (previous == 5f) SetNotice(TimeNotif.FiveSecondLeft);
            else if (previous >= 4f && t <= 4f) SetNotice(TimeNotif.FourSecondLeft);
            else if (previous >= 3f && t <= 3f)
            {
                if (timeNotiText != null) timeNotiText.color = Red;
                SetNotice(TimeNotif.ThreeSecondLeft);
            }
            else if (previous >= 2f && t <= 2f) SetNotice(TimeNotif.TwoSecondLeft);
            else if (previous >= 1f && t <= 1f) SetNotice(TimeNotif.OneSecondLeft);
            if (t <= 0f)
            {
                SetNotice(TimeNotif.TimeOut);
                yield break;
            }
            timeNotiAnimator?.SetTrigger(CountdownTrigger);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Starts the countdown sequence on this HUD; nothing in the game calls it.</summary>
    public void CountDown() => StartRoutine(IECountDown());

    private void SetNotice(TimeNotif notice)
    {
        if (timeNotiText != null) timeNotiText.text = Define.NotifyTimeString(notice);
    }
}
