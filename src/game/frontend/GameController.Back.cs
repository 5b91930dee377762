using System.Collections;
using Platform.Android;
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Vq.Utils;

public partial class GameController
{
    /// <summary>Title of the quit dialog on the home screen; during a match the layout's own title stays.</summary>
    public const string ExitTitle = "EXIT GAME?";

    /// <summary>Backdrop of the quit dialog during a match: light, so the arena stays in view.</summary>
    public static readonly Color MatchBackdrop = new(0f, 0f, 0f, 0.2f);

    // The two back-key pairs of the home screen, registered at start in this order: the panels' pair (no modal
    // dialog up) and the dialogs' pair (a dialog open, closed through its cancel path). Their checks never pass
    // together, and neither passes while a full-screen advertisement of the stand-in takes the key itself.
    private void RegisterBackKey()
    {
        var keys = BackKeyManager.Instance;
        keys.AddBackProcess(gameObject, () => ModalController.Instance.IsEmpty() && !AdCoversScreen(), OnBackKey);
        quitBackKeyRegistered = true;
        keys.AddBackProcess(gameObject,
            () => !ModalController.Instance.IsStackEmpty() && !AdCoversScreen(),
            static () => ModalController.Instance.Peek()?.DismissPopup(false));
    }

    private bool AdCoversScreen()
        => Engine.FindSystem<ActivityHost>()?.Activity is IScreenCover cover && cover.CoversScreen;

    // runs on the back key while no dialog is up: the topmost thing open closes as its close or continue button
    // would; with nothing open, the quit dialog comes
    private void OnBackKey()
    {
        var bridge = AdEmpty.Instance;
        if (bridge != null && bridge.DeclineOffer()) return;
        var panels = GameManager.Instance != null ? GameManager.Instance.uiManager : null;
        if (panels != null && BackOnMatchPanel(panels)) return;
        if (IsOpen(renameManager)) renameManager.Close();
        else if (IsOpen(characterManager)) characterManager.Leave();
        else if (IsOpen(ShopManager.Instance)) ShopManager.Instance.Close();
        else PushQuitDialog();
    }

    // the level-up panel's OK, the death and results panels' play-again
    private static bool BackOnMatchPanel(UIManager panels)
    {
        if (IsUp(panels.levelUpPanel))
        {
            var levelUp = panels.levelUpPanel.GetComponentInChildren<LevelUp>(true);
            if (levelUp != null) levelUp.OnClickOkButton();
            else panels.Menu();
            return true;
        }
        if (IsUp(panels.timeOutPanel))
        {
            panels.timeOutPanel.GetComponentInChildren<TimeOut>(true)?.Restart();
            return true;
        }
        if (IsUp(panels.killedByPanel))
        {
            panels.killedByPanel.GetComponentInChildren<KilledBy>(true)?.Restart();
            return true;
        }
        return false;
    }

    private static bool IsUp(GameObject panel) => panel != null && panel.ActiveInHierarchy;

    private static bool IsOpen(Component panel) => panel != null && panel.gameObject.ActiveInHierarchy;

    private void PushQuitDialog()
    {
        ModalObject.CreateModal(ModalCreatorPrefabsName.QuitGame)
            .OnInit(InitQuitDialog)
            .OnCancel(static () => Log.Info("Cancel"))
            .OnSuccess(_ => ConfirmQuit())
            .PushPopup(0f)
            .OnModalAppear(ChangeColor);
    }

    private void InitQuitDialog(Dictionary<string, ModalComponent> components, Action onSuccess, Action onFailure)
    {
        if (!MatchRunning && components.TryGetValue(ModalConstant.Title, out var title))
        {
            var text = title.GetComponent<Text>();
            if (text != null) text.text = ExitTitle;
        }
        // the pair that closes the top dialog was registered at start: it serves every dialog, this one too
        if (quitBackKeyRegistered) return;
        quitBackKeyRegistered = true;
        BackKeyManager.Instance.AddBackProcess(gameObject,
            static () => !ModalController.Instance.IsStackEmpty(),
            static () => ModalController.Instance.Peek()?.DismissPopup(false));
    }

    private void ConfirmQuit()
    {
        Log.Info("Exit");
        if (MatchRunning) inGame.OnBtnYesQuitGamePressed();
        else AppData.Quit();
    }

    /// <summary>Run when the quit dialog appears: a frame later, during a match, the backdrop turns light.</summary>
    public IEnumerator ChangeColor(GameObject dialog)
    {
        yield return null;
        if (MatchRunning) ModalController.Instance.SetBlockingColor(MatchBackdrop);
    }
}
