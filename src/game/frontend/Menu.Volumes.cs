using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;
using Vq.Utils;

// The settings dialog's volume sliders (music and effects, kept in the settings record) and language button.
public partial class Menu
{
    private void BindVolumes(Dictionary<string, ModalComponent> components)
    {
        var record = UserManager.Instance.Cache;
        Bind(components, SettingManagerLayout.MusicControl, record.BgmVolume, static (self, v) =>
        {
            UserManager.Instance.Cache.BgmVolume = v;
            if (self.audioSource != null) self.audioSource.volume = v;
        });
        Bind(components, SettingManagerLayout.EffectsControl, record.SeVolume, static (self, v) =>
        {
            UserManager.Instance.Cache.SeVolume = v;
            SoundManager.Instance.ApplyVolume();
        });
    }

    /// <summary>The language button: its caption names the language shown; a tap switches to the other one.</summary>
    private void BindLanguage(Dictionary<string, ModalComponent> components)
    {
        var button = components.TryGetValue(SettingManagerLayout.LanguageControl, out var control) ? control.GetComponent<Button>() : null;
        if (button == null) return;
        var caption = button.GetComponentInChildren<Text>(true);
        void Show()
        {
            if (caption != null) caption.text = Language.Current == Language.English ? EnglishName : DefaultName;
        }
        Show();
        button.onClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            Language.Choose(Engine, Language.Current == Language.English ? Language.Default : Language.English);
            Show();
        });
    }

    /// <summary>Captions of the language button.</summary>
    public const string DefaultName = "DEFAULT", EnglishName = "ENGLISH";

    private void Bind(Dictionary<string, ModalComponent> components, string name, float stored, Action<Menu, float> apply)
    {
        var slider = components.TryGetValue(name, out var control) ? control.GetComponent<Slider>() : null;
        if (slider == null)
        {
            Log.Warning($"The settings dialog has no volume slider named \"{name}\".");
            return;
        }
        slider.SetValueWithoutNotify(stored);
        slider.onValueChanged.AddListener(v => apply(this, v));
        // stored once the finger lets go, not at every step of a drag
        slider.onRelease.AddListener(_ => UserManager.Instance.Cache.SavePref());
    }
}
