using Platform.Core;
using Platform.Reactive;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;
using R3;

/// <summary>
/// The home screen's information panel: name, best crowd, level and experience bar, game mode. Fills itself
/// at start and again when the results panel asks, so the level shown after a match includes its reward.
/// </summary>
public class Menu : Component
{
    public static Menu instance;

    public UIManager uiManager;
    public GameManager gameManager;
    public Text bestscoreTxt;
    public Text rankScoreTxt;
    public Text nameText;
    public Text userExpLabel;
    public Image levelFill;
    public Text txtMode;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        uiManager = Engine.FindObjectOfType<UIManager>();
        gameManager = Engine.FindObjectOfType<GameManager>();
        FirstFill();
    }

    /// <summary>Fills every label from the user record and the preferences and binds them. Called at start and by the results panel.</summary>
    public void FirstFill()
    {
        var user = UserManager.IData;
        var prefs = AppData.Preferences;
        user.Username.Subscribe(this, static (v, self) =>
        {
            UserManager.IData.UserId.Value = v;
            if (self.nameText != null) self.nameText.text = v;
        }).AddTo(gameObject);
        if (bestscoreTxt != null) bestscoreTxt.text = prefs.GetInt(Define.KEYS.PP_HIGHSCORE_FOLLOWER.ToString(), 0).ToString();
        user.Username.Value = prefs.GetString(Define.KEYS.PLAYER_NAME.ToString(), "Player");

        Observable.CombineLatest(user.CurrentExp, user.ExpToNextLevel, (cur, next) => (cur, next))
            .Subscribe(this, static (pair, self) =>
            {
                var text = self.ShowExperience(pair.cur, pair.next);
                if (self.userExpLabel != null) self.userExpLabel.text = text;
            }).AddTo(gameObject);

        int exp = prefs.GetInt(Define.PP_EXP, 0);
        int level = Define.LevelByExp(exp);
        if (rankScoreTxt != null) rankScoreTxt.text = level.ToString();
        user.ExpToNextLevel.Value = Define.NextExpLevelByLevel(level + 1);
        user.CurrentExp.Value = exp - 10 * (level - 1) * (level - 1);
        Log.Info(string.Format("{0} level {1} cur {2} next {3}", exp, level, user.CurrentExp.Value, user.ExpToNextLevel.Value));

        if (gameManager != null)
            gameManager.gameMode.Subscribe(this, static (mode, self) =>
            {
                if (self.txtMode != null) self.txtMode.text = mode.ToString();
            }).AddTo(gameObject);
    }

    // the bar restarts from empty after a level-up, then grows to the new share
    private string ShowExperience(int current, int next)
    {
        long initial = UserManager.IData.InitialExp.Value;
        float fraction = MathF.Max((float)(current - initial) / (next - initial), 0f);
        if (float.IsNaN(fraction)) fraction = 0f;
        if (levelFill != null)
        {
            if (fraction < levelFill.fillAmount) levelFill.fillAmount = 0f;
            var bar = levelFill;
            Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, fraction, 1.2f).SetEase(Ease.InOutCubic).SetTarget(bar);
        }
        return string.Format("{0}/{1}", current, next);
    }
}
