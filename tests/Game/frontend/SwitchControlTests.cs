/*
 * Builds a SwitchControl by hand, with its pictures, caption, markers and button, and checks what
 * it shows after a write to Value or a click. The constructor makes the whole object tree and runs
 * one frame, so tests start from a switch whose Value is false and whose face shows "on". Sound is
 * enabled because a click is also judged by the one-shots it plays.
 */
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Tests.Game.data;

namespace Tests.Game.frontend;

/// <summary>The two-state switch on its own: pictures, caption and markers, and its click.</summary>
public sealed class SwitchControlTests : IDisposable
{
    private readonly EngineRun run = new(1);
    private DataFolder data => run.Data;
    private Engine engine => run.Engine;
    private readonly SwitchControl sw;
    private readonly Image face;
    private readonly SoundManager sound;

    public SwitchControlTests()
    {
        GameContent.Register(engine);
        sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        SoundClips.Fill(sound, engine.Resources);
        UserManager.Instance.RestoreCache();
        UserManager.Instance._setting.SoundOn = true;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Switch", canvas.transform);
        // The face image and the button go on the same object before the switch is added, so both
        // are present when it starts.
        face = go.AddComponent(new Image { sprite = "on" });
        go.AddComponent<Button>();
        var off = new GameObject("Off", go.transform).AddComponent(new Image { sprite = "off" });
        var iconOn = new GameObject("IconOn", go.transform).AddComponent<Image>();
        var iconOff = new GameObject("IconOff", go.transform).AddComponent<Image>();
        var caption = new GameObject("Caption", go.transform).AddComponent<Text>();
        sw = go.AddComponent(new SwitchControl { imgOff = off, iconOn = iconOn, iconOff = iconOff, text = caption, textOn = "ON", textOff = "OFF" });
        engine.RunFrame(1.0 / 60);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Counts one-shots of any clip since the test began; nothing resets it between clicks.
    /// </summary>
    private int Clicks => engine.GetSystem<AudioSystem>().Calls.Count(c => c.Kind == AudioCallKind.PlayOneShot);

    private void Click()
    {
        // Invokes the button's event directly, so no pointer position or layout is involved.
        sw.GetComponent<Button>().onClick.Invoke();
        engine.RunFrame(1.0 / 60);
    }

    [Fact]
    public void Writing_the_current_value_changes_nothing_and_a_change_shows_the_state_left()
    {
        // This marker text would be replaced if writing false over false refreshed the display.
        sw.text.text = "as laid out";
        sw.Value = false;
        Assert.Equal("on", face.sprite);
        Assert.Equal("as laid out", sw.text.text);

        // The display runs opposite to the value: true shows the "off" picture, the "OFF" caption
        // and iconOff.
        sw.Value = true;
        Assert.Equal("off", face.sprite);
        Assert.Equal("OFF", sw.text.text);
        Assert.False(sw.iconOn.gameObject.ActiveSelf);
        Assert.True(sw.iconOff.gameObject.ActiveSelf);
    }

    [Fact]
    public void Two_clicks_swap_the_pictures_twice_and_tell_the_listeners_each_time()
    {
        var heard = new List<bool>();
        // The listener reads Value from the sender, which shows that the value has already changed
        // when the event is raised: true, then false.
        sw.OnClick += (s, e) => heard.Add(s.Value);
        Click();
        Assert.Equal("off", face.sprite);
        Click();
        Assert.Equal("on", face.sprite);
        // Passes only when imgOff holds "off" again. The pair face/imgOff goes from on/off to
        // off/on and back, so a click swaps the sprites and loses neither.
        Assert.Equal("on", sw.imgOff.sprite == "off" ? "on" : "off");
        Assert.Equal(new[] { true, false }, heard);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void A_disabled_switch_only_plays_the_click()
    {
        var heard = 0;
        sw.OnClick += (_, _) => heard++;
        // enable blocks the change of value, the swap and the event, but the click sound comes
        // before that check or apart from it.
        sw.enable = false;
        Click();
        Assert.Equal(1, Clicks);
        Assert.False(sw.Value);
        Assert.Equal("on", face.sprite);
        Assert.Equal(0, heard);
    }
}
