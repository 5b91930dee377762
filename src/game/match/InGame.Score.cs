using Swarmville;

// The remaining-target line of a score match.
public partial class InGame
{
    private int shownLeft = -1, shownSeconds = -1;

    /// <summary>Each physics step of a running score match: the time played and the remaining-target line.</summary>
    protected override void OnPhysicsStep()
    {
        if (!GameManager.isGameStarted || GameManager.isGameEnded) return;
        if (gm == null || gm.gameMode.Value != Define.GameMode.Score) return;
        timeSinceStart = (float)Time.RealtimeSinceStartup - originTargetTime;
        SetScoreText();
    }

    /// <summary>
    /// Writes "Left : n" and "Time : mm:ss" on the score line, n being how many members the crowds still
    /// miss to the room's target, and issues the notice while n is 10, 25, 50 or 100. Called every physics
    /// step of a score match; without a room description the line is left as it is.
    /// </summary>
    public void SetScoreText()
    {
        if (gm == null || gm.gameMode.Value != Define.GameMode.Score || listPlayerData.Count == 0) return;
        int sum = 0;
        for (int i = 0; i < listPlayerData.Count; i++) sum += listPlayerData[i].data.GroupCount;
        var room = GameHubClient.Instance.RoomInfo;
        if (room == null) return;
        int target = room.GameTarget;
        int missing = target - sum;
        int left = Math.Clamp(missing, 0, Math.Max(0, target));
        int seconds = (int)timeSinceStart;
        if (scoreTxt != null && (left != shownLeft || seconds != shownSeconds))
        {
            shownLeft = left;
            shownSeconds = seconds;
            scoreTxt.text = "Left : " + NumberText.Of(left) + "\nTime : " + Define.ToTimeFormat(seconds);
        }
        switch (missing)
        {
            case 10: NotifyFollowerLeft("10 倒计时"); break;
            case 25: NotifyFollowerLeft("25 倒计时"); break;
            case 50: NotifyFollowerLeft("50 倒计时"); break;
            case 100: NotifyFollowerLeft("100 倒计时"); break;
        }
    }
}
