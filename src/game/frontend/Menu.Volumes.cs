using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;
using Vq.Utils;

// The settings dialog's volume sliders: music and effects, kept in the settings record.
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
