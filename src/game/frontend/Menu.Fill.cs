using Platform.Core;
using Platform.Reactive;
using Platform.Storage;
using Platform.Tweening;
using R3;
using System.Globalization;

public partial class Menu
{
    /// <summary>Seconds the experience bar takes to reach its new share.</summary>
    public const float BarSeconds = 1.2f;

    private readonly CompositeDisposable fillBindings = new();

    /// <summary>
    /// Fills every label from the user record and the preferences and binds them to the record. Called at start
    /// and by the results panel after a match has paid its experience.
    /// </summary>
    public void FirstFill()
    {
        FindManagers();
        var user = UserManager.IData;
        var prefs = AppData.Preferences;
        // a refill binds afresh; the bindings of the last fill would only repeat the same assignments
        fillBindings.Clear();

        user.Username.Subscribe(this, static (v, self) =>
        {
            UserManager.IData.UserId.Value = v;
            if (self.nameText != null) self.nameText.text = v;
        }).AddTo(fillBindings);
        if (bestscoreTxt != null) bestscoreTxt.text = prefs.GetInt(Define.KEYS.PP_HIGHSCORE_FOLLOWER.ToString(), 0).ToString(CultureInfo.InvariantCulture);
        user.Username.Value = prefs.GetString(Define.KEYS.PLAYER_NAME.ToString(), "Player");

        Observable.CombineLatest(user.CurrentExp, user.ExpToNextLevel, static (cur, next) => (cur, next))
            .Subscribe(this, static (pair, self) =>
            {
                string label = self.ShowExperience(pair.cur, pair.next);
                if (self.userExpLabel != null) self.userExpLabel.text = label;
            }).AddTo(fillBindings);

        int exp = prefs.GetInt(Define.PP_EXP, 0);
        int level = Define.LevelByExp(exp);
        if (rankScoreTxt != null) rankScoreTxt.text = level.ToString(CultureInfo.InvariantCulture);
        user.ExpToNextLevel.Value = Define.NextExpLevelByLevel(level + 1);
        user.CurrentExp.Value = exp - 10 * (level - 1) * (level - 1);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} level {1} cur {2} next {3}", exp, level, user.CurrentExp.Value, user.ExpToNextLevel.Value));

        if (gameManager != null)
        {
            gameManager.gameMode.Subscribe(this, static (mode, self) =>
            {
                if (self.txtMode != null) self.txtMode.text = mode.ToString();
            }).AddTo(fillBindings);
        }
    }

    /// <summary>
    /// Moves the experience bar to the share <paramref name="current"/> of <paramref name="next"/> and returns the
    /// label text. A smaller share than shown means a new level: the bar restarts from empty.
    /// </summary>
    private string ShowExperience(int current, int next)
    {
        long initial = UserManager.IData.InitialExp.Value;
        float fraction = MathF.Max((float)(current - initial) / (next - initial), 0f);
        if (float.IsNaN(fraction)) fraction = 0f;
        if (levelFill != null)
        {
            var bar = levelFill;
            // the newest pair decides where the bar goes
            Tweens.Kill(bar);
            if (fraction < bar.fillAmount) bar.fillAmount = 0f;
            Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, fraction, BarSeconds).SetEase(Ease.InOutCubic).SetTarget(bar);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, next);
    }
}
