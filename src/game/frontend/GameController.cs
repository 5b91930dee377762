using Platform.Core;
using Platform.Reactive;
using Platform.Storage;
using Platform.UI;
using R3;
using Vq.Utils;

/// <summary>
/// The home screen: wires the play, skin, shop, name, game-mode and more-followers buttons, answers the back
/// key (close an open panel, otherwise ask whether to quit), keeps the game-mode preference, and starts a
/// match by handing ten participants to the match set-up hub. The player's character stands in the scene
/// behind the menu and serves as the skin preview.
/// </summary>
public partial class GameController : Component
{
    /// <summary>Preference key of the game mode the next match uses (0 Timer, 1 Score).</summary>
    public const string GameModeKey = "PP_GAMEMODE";

    public List<SlidingEffect> startingEffect = new();
    public List<SlidingEffect> renameEffect = new();
    public List<SlidingEffect> changeModelEffect = new();
    public List<SlidingEffect> shopEffect = new();
    public Button btPlay;
    public Button btSkin;
    public Button btShop;
    public Button btName;
    public Button btnMode;
    public Button moreRewardBt;
    public CharacterManager characterManager;
    public RenameManager renameManager;
    public CameraControl cameraControl;
    /// <summary>The in-match HUD; a match counts as running while its object is active. Found when not set.</summary>
    public InGame inGame;
    /// <summary>Turns the skin preview by touch while the skin panel is open.</summary>
    public RotateCharacter rotateCharacter;
    /// <summary>A skin-catalogue load is in progress.</summary>
    public bool btnSkinOnclickedFlag;

    private bool quitBackKeyRegistered;

    protected override void OnStart()
    {
        RegisterBackKey();
        btName?.OnClick.Subscribe(this, static (_, self) => self.OnNameClick()).AddTo(gameObject);
        btSkin?.OnClick.Subscribe(this, static (_, self) => self.OnSkinClick()).AddTo(gameObject);
        btShop?.OnClick.Subscribe(this, static (_, self) => self.OnShopClick()).AddTo(gameObject);
        WireShop();
        WireSkinPanel();
        WireRename();
        btPlay?.OnClick.Subscribe(this, static (_, self) => self.OnPlayClick()).AddTo(gameObject);
        RestoreGameMode();
        btnMode?.OnClick.Subscribe(this, static (_, self) => self.OnModeClick()).AddTo(gameObject);
        moreRewardBt?.OnClick.Subscribe(this, static (_, self) => self.OnMoreFollowersClick()).AddTo(gameObject);
    }

    /// <summary>Sets the chosen skin in the user record and stores it under "SELECTED_CHARACTER".</summary>
    public void SetSelectedCharacter(int id)
    {
        UserManager.IData.SelectedCharacter.Value = id;
        AppData.Preferences.SetInt(Define.KEYS.SELECTED_CHARACTER.ToString(), id);
    }

    private static void Click() => SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);

    private static PlayerController Leader => GameManager.Instance != null ? GameManager.Instance.playerInstance : null;

    /// <summary>A match is running while the HUD's object is active.</summary>
    private bool MatchRunning
    {
        get
        {
            if (inGame == null)
            {
                var panels = Engine.FindObjectOfType<UIManager>();
                inGame = panels != null && panels.ingamePanel != null
                    ? panels.ingamePanel.GetComponentInChildren<InGame>(true)
                    : InGame.instance;
            }
            return inGame != null && inGame.gameObject.ActiveInHierarchy;
        }
    }

    private void OnNameClick()
    {
        Log.Info("原生");
        AdEmpty.ADShowNative_Guarded();
        Click();
        if (renameManager != null) renameManager.Show();
        else Log.Warning("The home screen has no rename dialog.");
        Log.Info("调用");
        PlayStartRenameEffects();
    }

    private void WireRename()
    {
        if (renameManager == null) return;
        renameManager.onRename += OnRenamed;
        renameManager.onDismiss += OnRenameDismissed;
    }

    private void OnRenamed(string newName)
    {
        renameManager.Close();
        AppData.Preferences.SetString(Define.KEYS.PLAYER_NAME.ToString(), newName);
        UserManager.IData.Username.Value = newName;
    }

    private void OnRenameDismissed()
    {
        PlayEndRenameEffect();
        _ = AdsManager.Instance;
    }

    protected override void OnDestroyed()
    {
        if (renameManager != null)
        {
            renameManager.onRename -= OnRenamed;
            renameManager.onDismiss -= OnRenameDismissed;
        }
        UnwireSkinPanel();
        UnwireShop();
    }
}
