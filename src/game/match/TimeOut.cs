using Platform.Core;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// The results panel of a timed match: ranks the crowds present at match start by size, shows each with its
/// size, name and reward, credits the player's reward as experience, keeps the best crowd size, and offers a
/// doubled reward for a rewarded video and a new match. Fills itself whenever it is shown.
/// </summary>
public partial class TimeOut : Component
{
    /// <summary>The panel; set when it is created.</summary>
    public static TimeOut instance => Engine.Running.Services.GetLive<TimeOut>();

    public Image symbols;
    /// <summary>The player's reward.</summary>
    public Text textReward;
    /// <summary>The rows, top row first.</summary>
    public List<TimeOutElement> listElement = new();
    /// <summary>Row of the player's crowd when it earned a reward; -1 otherwise.</summary>
    public int resultIndex = -1;
    /// <summary>Shown when the player's crowd came first (crown, confetti, the winner's title).</summary>
    public GameObject celebration;
    /// <summary>The panel's usual title, which the winner's title replaces.</summary>
    public GameObject plainTitle;

    private readonly List<PlayerController> ranking = new();

    protected override void OnCreated() => Engine.Services.Set(this);

    protected override void OnEnabled() => TimeOutPanelActivate();

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    /// <summary>Reward of a place counted from 1: 20, 10 and 5 for the first three places, 1 for any other.</summary>
    public int GetReward(int rank) => MatchRewards.ForRow(rank - 1);

    /// <summary>
    /// Ranks the crowds, fills the rows and credits the player's reward. Runs each time the panel becomes
    /// enabled (in play once per match, when the timed match runs out).
    /// </summary>
    public void TimeOutPanelActivate()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.TIMED_OUT);
        var manager = GameManager.Instance;
        resultIndex = -1;
        ranking.Clear();
        if (manager != null) ranking.AddRange(manager.listPlayerControllerAtStart);
        else Log.Warning("The results panel was shown without an arena manager: no crowd to rank.");
        ranking.RemoveAll(p => p is null);
        InGame.SortBiggestFirst(ranking);

        string me = UserManager.IData.UserId.Value;
        string human = manager != null && manager.playerInstance is not null ? manager.playerInstance.name : null;
        for (int i = 0; i < listElement.Count; i++)
        {
            var row = listElement[i];
            if (row == null) continue;
            bool shown = i < ranking.Count;
            row.gameObject.SetActive(shown);
            if (shown) FillRow(row, i, ranking[i], me, human);
        }

        bool won = resultIndex == 0;
        if (celebration != null) celebration.SetActive(won);
        if (plainTitle != null) plainTitle.SetActive(!won);

        Log.Info("fff");
        if (Menu.instance != null) Menu.instance.FirstFill();
        Log.Info("1111");
    }

    private void FillRow(TimeOutElement row, int i, PlayerController leader, string me, string human)
    {
        string name = leader.name;
        bool isHuman = human != null && name == human;
        int count = leader.data.GroupCount;
        if (count < 1)
        {
            row.FillData(0, name, 0, i, true, isHuman);
            return;
        }
        int prize = MatchRewards.ForRow(i);
        if (me != null && name == me) Credit(i, prize, count);
        row.FillData(count, name, prize, i, false, isHuman);
    }

    private void Credit(int i, int prize, int count)
    {
        if (textReward != null) textReward.text = NumberText.Of(prize);
        Log.Info("赋值resultIndex:" + i);
        resultIndex = i;
        MatchRewards.Credit(prize);
        var prefs = AppData.Preferences;
        string best = Define.KEYS.PP_HIGHSCORE_FOLLOWER.ToString();
        if (count > prefs.GetInt(best, 0)) prefs.SetInt(best, count);
    }
}
