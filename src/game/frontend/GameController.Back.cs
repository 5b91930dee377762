using System.Collections;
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

    // runs on the back key while no dialog is up: close the open panel, otherwise ask whether to quit
    private void OnBackKey()
    {
        if (IsOpen(renameManager)) renameManager.Close();
        else if (IsOpen(characterManager)) characterManager.Close();
        else if (IsOpen(ShopManager.Instance)) ShopManager.Instance.Close();
        else PushQuitDialog();
    }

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
        // one handler serves every quit dialog this screen opens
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
