using Platform.Core;
using Vq.Utils;

// Leaving a match through the quit dialog.
public partial class InGame
{
    /// <summary>Layout of the quit dialog.</summary>
    public const string QuitLayout = ModalCreatorPrefabsName.QuitGame;

    /// <summary>
    /// Bound to the HUD's quit button: a native ad, the click sound and the quit dialog, shown at once. The
    /// match goes on behind the dialog.
    /// </summary>
    public void OnBtnQuitGamePressed()
    {
        Log.Info("点击设置原生");
        MatchAds.RequestNative();
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        new ModalObject(QuitLayout)
            .OnInit((components, onSuccess, onFailure) => { })
            .OnCancel(() => Log.Info("Cancel"))
            .OnSuccess(components => OnBtnYesQuitGamePressed())
            .ShowPopup(0f);
    }

    /// <summary>
    /// Leaves the match without results: a native ad, the match marked ended, and the arena scene loaded
    /// afresh (back to the home screen). Called by the quit dialog and by the home screen's back-key exit.
    /// </summary>
    public void OnBtnYesQuitGamePressed()
    {
        MatchAds.RequestNative();
        GameManager.isGameEnded = true;
        Engine.Scenes.LoadScene(Engine.Scenes.Active.Name);
    }

    /// <summary>The "no" answer to leaving: a native ad and nothing else.</summary>
    public void OnBtnNoQuitGamePressed() => MatchAds.RequestNative();
}
