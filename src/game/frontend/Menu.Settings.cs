using System.Numerics;
using Platform.Core;
using Platform.Reactive;
using Platform.Storage;
using Platform.UI;
using R3;
using Vq.Utils;

public partial class Menu
{
    /// <summary>Where the settings button goes when the remove-ads button disappears.</summary>
    public static readonly Vector2 SettingPositionWithoutAds = new(291f, 312f);

    /// <summary>File name of the privacy page shipped beside the game.</summary>
    public const string PrivacyPageFile = "privacy.html";

    /// <summary>Bound to the remove-ads button: click sound, then <see cref="SetRemoveAds"/>.</summary>
    public void OnRemoveAdsClick()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        SetRemoveAds();
    }

    /// <summary>
    /// Switches advertisements off: the button goes, the settings button takes its place, the user's flag is set
    /// and stored under "REMOVE_ADS" so that it survives a restart.
    /// </summary>
    public void SetRemoveAds()
    {
        HideRemoveAds();
        UserManager.IData.RemovedAds.Value = true;
        AppData.Preferences.SetInt(Define.KEYS.REMOVE_ADS.ToString(), 1);
    }

    /// <summary>Restores the remove-ads flag from the preference "REMOVE_ADS" (1 = removed). Called at start.</summary>
    public void GetRemoveAds()
    {
        var removed = UserManager.IData.RemovedAds;
        removed.Value = AppData.Preferences.GetInt(Define.KEYS.REMOVE_ADS.ToString(), 0) == 1;
        if (removed.Value) HideRemoveAds();
    }

    private void HideRemoveAds()
    {
        if (RemoveAds != null) RemoveAds.gameObject.SetActive(false);
        if (setting != null) RectTransform.Of(setting).anchoredPosition = SettingPositionWithoutAds;
    }

    /// <summary>Bound to the name label's button: shows the current name.</summary>
    public void UpdateName()
    {
        if (nameText != null) nameText.text = UserManager.IData.Username.Value;
    }

    /// <summary>Bound to the settings button: opens the sound settings dialog.</summary>
    public void SoundBtnPress()
    {
        Log.Info("设置原生");
        AdEmpty.ADShowNative_Guarded();
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        var dialog = new ModalObject(ModalCreatorPrefabsName.SettingManager)
            .OnInit(InitSoundDialog)
            .OnClose(static () => { })
            .ShowPopup(0f);
        dialog.SetDontDissmissOnTap(false);
    }

    private void InitSoundDialog(Dictionary<string, ModalComponent> components, Action onSuccess, Action onFailure)
    {
        var sound = components.TryGetValue("sound", out var control) ? control.GetComponent<SwitchControl>() : null;
        if (sound == null)
        {
            Log.Warning("The settings dialog has no sound switch named \"sound\".");
            return;
        }
        var users = UserManager.Instance;
        if (!users.restored) users.RestoreCache();
        sound.Value = !users._setting.SoundOn;
        sound.OnClickAsObservable?.Subscribe(this, static (_, self) => self.ToggleSound()).AddTo(sound.gameObject);
        BindVolumes(components);
        BindLanguage(components);
    }

    private void ToggleSound()
    {
        var record = UserManager.Instance.Cache;
        record.SoundOn = !record.SoundOn;
        FollowSoundSetting();
        // a failed write is logged and told to the player where it happens; the switch keeps working
        try { record.SavePref(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Starts the menu music when the sound setting is on and stops it when it is off. Called by the sound
    /// switch and the settings dialog after each toggle, so the music always matches the setting.
    /// </summary>
    public void FollowSoundSetting()
    {
        var users = UserManager.Instance;
        if (!users.restored) users.RestoreCache();
        if (users._setting.SoundOn) PlayMusic();
        else audioSource?.Stop();
    }

    private void PlayMusic()
    {
        if (audioSource == null || audioSource.clip == null || audioSource.isPlaying) return;
        audioSource.volume = UserManager.Instance.Cache.BgmVolume;
        audioSource.Play();
    }

    /// <summary>Bound to the privacy link: opens the privacy-policy page in the system browser.</summary>
    public void PrivacyPolicy()
    {
        string address = string.IsNullOrWhiteSpace(privacyPolicyUrl) ? LocalPrivacyPage() : privacyPolicyUrl.Trim();
        if (address == null) return;
        if (!AppData.OpenUrl(address)) Log.Warning($"The privacy page {address} could not be opened.");
    }

    /// <summary>The address of the privacy page shipped beside the game, or null (logged) when it is missing.</summary>
    public static string LocalPrivacyPage()
    {
        string path = Path.Combine(AppContext.BaseDirectory, PrivacyPageFile);
        if (!File.Exists(path))
        {
            Log.Error($"The privacy page is missing: {path} was not shipped with the game.");
            return null;
        }
        return new Uri(path).AbsoluteUri;
    }
}
