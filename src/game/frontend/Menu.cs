using Platform.Audio;
using Platform.Core;
using Platform.Reactive;
using Platform.UI;

/// <summary>
/// The home screen's information panel: the player's name, best crowd, level with its experience bar, the
/// game mode, the remove-ads and settings buttons and the privacy link. It plays the menu music. It fills
/// itself at start and again when the results panel of a finished match asks it to, so the level shown
/// after a match includes the reward just paid.
/// </summary>
public partial class Menu : Component, IDisposable
{
    /// <summary>The panel; set when it is created. The results panel reaches the menu through it.</summary>
    public static Menu instance => Engine.Running.Services.GetLive<Menu>();

    public UIManager uiManager;
    public GameManager gameManager;
    /// <summary>The menu music; it plays exactly while the sound setting is on.</summary>
    public AudioSource audioSource;
    public Text bestscoreTxt;
    /// <summary>The player's level.</summary>
    public Text rankScoreTxt;
    public Text nameText;
    /// <summary>The settings (sound) button; moved into the remove-ads button's place when that goes.</summary>
    public GameObject setting;
    /// <summary>Experience within the level, as current/needed.</summary>
    public Text userExpLabel;
    /// <summary>Experience bar, filled 0 to 1.</summary>
    public Image levelFill;
    public Text txtMode;
    public Button RemoveAds;
    /// <summary>
    /// Address of the privacy-policy page. Left empty, the page shipped beside the game
    /// (<see cref="LocalPrivacyPage"/>) is opened: the game itself collects nothing.
    /// </summary>
    public string privacyPolicyUrl;

    protected override void OnCreated()
    {
        Engine.Services.Set(this);
        // the labels' bindings end with the panel
        fillBindings.AddTo(gameObject);
    }

    protected override void OnDestroyed()
    {
        Engine.Services.Remove(this);
        Dispose();
    }

    /// <summary>Ends the labels' bindings; done when the panel is destroyed.</summary>
    public void Dispose() => fillBindings.Dispose();

    protected override void OnStart()
    {
        FindManagers();
        var users = UserManager.Instance;
        if (!users.restored) users.RestoreCache();
        if (users._setting.SoundOn) PlayMusic();
        // the flag lives in memory; it comes back from the preferences on every start
        GetRemoveAds();
        // the scene may have filled the button in after the panel was first enabled
        ApplyRemoveAdsState();
        FirstFill();
    }

    protected override void OnEnabled() => ApplyRemoveAdsState();

    private void ApplyRemoveAdsState()
    {
        if (UserManager.IData.RemovedAds.Value)
        {
            HideRemoveAds();
            return;
        }
        if (RemoveAds == null) return;
        // enabling the panel again must not stack a second handler on the same button
        RemoveAds.onClick.RemoveListener(OnRemoveAdsClick);
        RemoveAds.onClick.AddListener(OnRemoveAdsClick);
    }

    private void FindManagers()
    {
        if (uiManager == null) uiManager = Engine.FindObjectOfType<UIManager>();
        if (gameManager == null) gameManager = GameManager.Instance ?? Engine.FindObjectOfType<GameManager>();
    }
}
