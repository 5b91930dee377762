using Platform.Core;
using Platform.Input;
using Platform.UI;
using Vq.Utils;

/// <summary>
/// The gamepad's A and Start buttons (B is the back key and needs nothing here). A, or Return while no text
/// field has the keyboard, presses the screen's main button: the open dialog's confirming button, the rename
/// dialog's OK, the level-up panel's OK, play again on the results or death panel, or play on the home
/// screen. Start, during a match, opens the quit dialog the HUD's quit button opens (Start again closes it);
/// elsewhere it is the back key.
/// </summary>
public class PadButtons : Component
{
    public const KeyCode Confirm = KeyCode.JoystickButton0;
    public const KeyCode Start = KeyCode.JoystickButton7;

    protected override void OnFrame()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input.GetKeyDown(Confirm) || (EnterPressed(input) && !Typing())) OnConfirm();
        if (input.GetKeyDown(Start)) OnStartButton();
    }

    private static bool EnterPressed(InputSystem input) => input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter);

    private bool Typing() => Engine.GetSystem<UISystem>().currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };

    /// <summary>Presses the main button of what is on top.</summary>
    public void OnConfirm()
    {
        if (DialogButton(ComponentDissmissEnum.Success) is { } ok) { Press(ok); return; }
        var rename = RenameManager.Instance;
        if (IsHere(rename) && rename.btOk != null) { Press(rename.btOk); return; }
        var panels = Panels();
        if (panels == null) return;
        if (Active(panels.levelUpPanel)) panels.levelUpPanel.GetComponentInChildren<LevelUp>(true)?.OnClickOkButton();
        else if (Active(panels.timeOutPanel)) panels.timeOutPanel.GetComponentInChildren<TimeOut>(true)?.Restart();
        else if (Active(panels.killedByPanel)) panels.killedByPanel.GetComponentInChildren<KilledBy>(true)?.Restart();
        else if (Active(panels.menuPanel) && !IsHere(CharacterManager.Instance) && !IsHere(ShopManager.Instance))
        {
            var home = Engine.FindObjectOfType<GameController>();
            if (home != null && home.btPlay != null) Press(home.btPlay);
        }
    }

    /// <summary>Pauses the match with its quit dialog, closes that dialog again, or acts as the back key.</summary>
    public void OnStartButton()
    {
        if (DialogButton(ComponentDissmissEnum.Cancel) is { } cancel) { Press(cancel); return; }
        var panels = Panels();
        var hud = InGame.instance;
        bool inMatch = panels != null && Active(panels.ingamePanel) && hud != null && ReferenceEquals(hud.Engine, Engine);
        if (inMatch) hud.OnBtnQuitGamePressed();
        else BackKeyManager.Instance.DoBack();
    }

    private UIManager Panels()
    {
        var manager = GameManager.Instance;
        return manager != null && manager.uiManager != null ? manager.uiManager : Engine.FindObjectOfType<UIManager>();
    }

    /// <summary>The button of the newest open dialog that closes it the given way, or null.</summary>
    private Button DialogButton(ComponentDissmissEnum dismiss)
    {
        Button found = null;
        foreach (var c in Engine.FindObjectsOfType<ModalComponent>())
        {
            if (c.componentDismiss != dismiss || !c.gameObject.ActiveInHierarchy) continue;
            var b = c.GetComponent<Button>();
            if (b != null && b.interactable) found = b;
        }
        return found;
    }

    private bool IsHere(Component panel) => panel != null && ReferenceEquals(panel.Engine, Engine) && panel.gameObject.ActiveInHierarchy;

    private static bool Active(GameObject panel) => panel != null && panel.ActiveInHierarchy;

    private static void Press(Button button)
    {
        if (button.isActiveAndEnabled && button.interactable) button.OnPointerClick(null);
    }
}
