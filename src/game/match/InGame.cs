using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Swarmville;

/// <summary>
/// The in-match HUD: the leader board of the biggest crowds (plus the player's row when it is not among the
/// first three), the kill feed line and the time notices. Reached through <see cref="instance"/>.
/// </summary>
public partial class InGame : Component
{
    /// <summary>The HUD of the current scene; set when it starts.</summary>
    public static InGame instance;

    public Menu menu;
    public UIManager uiManager;
    public Text scoreTxt;
    public Text timeTxt;
    public Text killNumTxt;
    public Text player1Rank, player2Rank, player3Rank;
    public Text playerRank;
    public Text player1, player2, player3;
    public Text yourPlayer;
    public Text killPlayer1, killPlayer2, killPlayer3;
    public Text killYourPlayer;
    public GameManager gm;
    /// <summary>Leaders of the last board refresh, biggest crowd first.</summary>
    public List<PlayerController> listPlayerData = new();
    public Color otherColor = new(0.5176471f, 0.8f, 0.95686275f, 1f);
    public Animator killAnimator;
    public Text playerKill;
    public Text killedPlayer;
    public Text timeNotiText;
    public Animator timeNotiAnimator;
    public GameTimer gt;
    /// <summary>Time played in a score match.</summary>
    public float timeSinceStart;
    /// <summary>Real-time clock at match start.</summary>
    public float originTargetTime;

    protected override void OnStart()
    {
        instance = this;
        gm = GameManager.Instance;
        gt = Engine.FindObjectOfType<GameTimer>();
        var mode = gm != null ? gm.gameMode.Value : Define.GameMode.Timer;
        if (scoreTxt != null) scoreTxt.gameObject.SetActive(mode == Define.GameMode.Score);
        if (timeTxt != null) timeTxt.gameObject.SetActive(mode == Define.GameMode.Timer);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Refreshes the board from <paramref name="_listPlayers"/>, or from the match's leaders when none is
    /// given. Called at match start and after every conversion or kill.
    /// </summary>
    public void UpdateUI(List<PlayerController> _listPlayers = null)
    {
        if (!GameManager.isGameStarted) return;
        var source = _listPlayers != null && _listPlayers.Count > 0 ? _listPlayers : GameHubClient.Instance.GetListPlayerController();
        listPlayerData.Clear();
        foreach (var p in source) if (p is not null) listPlayerData.Add(p);
        SortBiggestFirst(listPlayerData);
        if (listPlayerData.Count == 0) return;

        var names = new[] { player1, player2, player3 };
        var sizes = new[] { killPlayer1, killPlayer2, killPlayer3 };
        var places = new[] { player1Rank, player2Rank, player3Rank };
        for (int k = 0; k < 3; k++)
        {
            bool shown = listPlayerData.Count > k;
            var row = names[k] != null ? names[k].transform.Parent : null;
            if (row != null) row.gameObject.SetActive(shown);
            if (!shown) continue;
            var leader = listPlayerData[k];
            var white = new Color(1f, 1f, 1f, 1f);
            SetText(names[k], leader.data.LeaderName, leader.isLocalPlayer ? white : otherColor);
            SetText(sizes[k], leader.data.GroupCount.ToString(), leader.isLocalPlayer ? white : otherColor);
            if (places[k] != null) places[k].color = leader.isLocalPlayer ? otherColor : white;
        }

        int mine = listPlayerData.FindIndex(p => p.isLocalPlayer);
        if (mine >= 0 && listPlayerData[mine] != null)
        {
            var me = listPlayerData[mine];
            var row = yourPlayer != null ? yourPlayer.transform.Parent : null;
            if (row != null) row.gameObject.SetActive(mine + 1 > 3);
            if (yourPlayer != null) yourPlayer.text = me.data.LeaderName ?? "";
            if (killYourPlayer != null) killYourPlayer.text = me.data.GroupCount.ToString();
            if (playerRank != null) playerRank.text = (mine + 1).ToString();
        }
        if (killNumTxt != null) killNumTxt.text = listPlayerData[0].data.KillCount.ToString();
    }

    /// <summary>Kill feed line; called for every leader killed, killer first.</summary>
    public void Kill(GroupData playerKillData, GroupData killedPlayerData)
    {
        Log.Warning(playerKillData.LeaderName + " kill " + killedPlayerData.LeaderName);
        if (playerKill != null) playerKill.text = playerKillData.LeaderName + " Killed";
        if (killedPlayer != null) killedPlayer.text = killedPlayerData.LeaderName;
        killAnimator?.SetTrigger("KILL");
    }

    /// <summary>Time-left notice; called by the match timer.</summary>
    public void NotifyTime(TimeNotif timeNotif)
    {
        if (timeNotiText != null)
        {
            timeNotiText.text = Define.NotifyTimeString(timeNotif);
            timeNotiText.color = new Color(1f, 1f, 1f, 1f);
        }
        timeNotiAnimator?.SetTrigger("notify");
    }

    /// <summary>The last five seconds, on the sequence's own clock of frame time. Started by the match timer.</summary>
    public IEnumerator IECountDown()
    {
        float t = 5f;
        timeNotiAnimator?.SetTrigger("countdown");
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            float previous = t;
            t -= Time.DeltaTime;
            if (previous == 5f) Notice(TimeNotif.FiveSecondLeft);
            else if (previous >= 4f && t <= 4f) Notice(TimeNotif.FourSecondLeft);
            else if (previous >= 3f && t <= 3f)
            {
                if (timeNotiText != null) timeNotiText.color = new Color(1f, 0f, 0f, 1f);
                Notice(TimeNotif.ThreeSecondLeft);
            }
            else if (previous >= 2f && t <= 2f) Notice(TimeNotif.TwoSecondLeft);
            else if (previous >= 1f && t <= 1f) Notice(TimeNotif.OneSecondLeft);
            if (t <= 0f)
            {
                Notice(TimeNotif.TimeOut);
                yield break;
            }
            timeNotiAnimator?.SetTrigger("countdown");
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Starts the countdown sequence on the HUD.</summary>
    public void CountDown() => StartRoutine(IECountDown());

    private void Notice(TimeNotif n)
    {
        if (timeNotiText != null) timeNotiText.text = Define.NotifyTimeString(n);
    }

    private static void SetText(Text label, string text, Color color)
    {
        if (label == null) return;
        label.text = text;
        label.color = color;
    }

    // stable: equal sizes keep the input order
    private static void SortBiggestFirst(List<PlayerController> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].data.GroupCount < item.data.GroupCount)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
