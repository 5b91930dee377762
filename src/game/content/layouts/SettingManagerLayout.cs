/*
 * Assembles the settings dialog as an object tree: a card with badge and title, a sound switch,
 * two volume sliders, a language button and an OK button. Build makes the root and passes it, or a
 * row pinned to it, to the helpers, which add the children and register the switch, sliders and
 * language button under control names through UiKit.Name. SettingManager goes onto the root last,
 * over the finished tree. No input handler is attached here; the code sets only structure, wiring
 * and starting looks.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>
/// The settings dialog. The control "sound" is the sound switch: its own picture is the track of one state,
/// "OffPicture" holds the other state's picture for the switch to exchange, "IconOn"/"IconOff" mark the
/// states and "State" is the caption. The controls "music" and "effects" are the volume sliders, "language"
/// the button that switches the language of the texts. The dialog
/// sits a little low; the settings panel slides it up into place.
/// </summary>
internal static class SettingManagerLayout
{
    /// <summary>
    /// Taken from the shared constant, so a change there reaches this layout; the template name in
    /// Build is a separate literal.
    /// </summary>
    public const string Path = ModalCreatorPrefabsName.SettingManager;
    /// <summary>
    /// The rows are 780 wide, which leaves 60 free on each side of the 900.
    /// </summary>
    private static readonly Vector2 Size = new(900f, 1230f);
    private const float RestingOffset = -160f;

    public static GameObject Build()
    {
        var root = UiKit.Template("SettingManager", Size);
        RectTransform.Of(root).anchoredPosition = new Vector2(0f, RestingOffset);
        UiKit.Card(root);
        UiKit.Badge(root, Sprites.IconSettings);
        UiKit.NamedText(root, ModalConstant.Title, "SETTINGS", 130f, new Vector2(800f, 110f), Fonts.Title, Palette.Title, bold: true);

        // Rows start at -275 and step down by 190; each is 170 high, so 20 stays free between
        // neighbours. A new row has to keep that step, and Size must leave room for it above the
        // button.
        var row = UiKit.Pinned(root.transform, "SoundRow", UiKit.Top, new Vector2(0f, -275f), new Vector2(780f, 170f));
        UiKit.Picture(row, Sprites.InputField, Palette.White, sliced: true, stretch: true);
        var icon = UiKit.At(row.transform, "Icon", new Vector2(-300f, 0f), new Vector2(96f, 96f));
        UiKit.Picture(icon, Sprites.IconSound, Palette.Title, stretch: true);
        var caption = UiKit.At(row.transform, "Caption", new Vector2(-120f, 0f), new Vector2(240f, 100f));
        UiKit.Label(caption, "Sound", 52, Palette.Title, TextAnchor.MiddleLeft, bold: true);
        BuildSwitch(row);
        BuildVolume(root, "MusicRow", MusicControl, "Music", -465f);
        BuildVolume(root, "EffectsRow", EffectsControl, "Effects", -655f);
        BuildLanguage(root, -845f);

        var buttons = UiKit.ButtonRow(root, 70f, 820f);
        UiKit.DialogButton(buttons, "Ok", "OK", Sprites.ButtonGreen, ModalConstant.Ok, ComponentDissmissEnum.Success);
        root.AddComponent<SettingManager>();
        return root;
    }

    /// <summary>Names of the volume sliders among the dialog's controls.</summary>
    public const string MusicControl = "music", EffectsControl = "effects";

    /// <summary>
    /// Serves both volume rows, so a change here alters music and effects alike. The control
    /// argument is used twice: as the slider object's name and as the name it is registered under.
    /// </summary>
    private static void BuildVolume(GameObject root, string rowName, string control, string title, float fromTop)
    {
        var row = UiKit.Pinned(root.transform, rowName, UiKit.Top, new Vector2(0f, fromTop), new Vector2(780f, 170f));
        UiKit.Picture(row, Sprites.InputField, Palette.White, sliced: true, stretch: true);
        var caption = UiKit.At(row.transform, "Caption", new Vector2(-215f, 0f), new Vector2(300f, 100f));
        UiKit.Label(caption, title, 52, Palette.Title, TextAnchor.MiddleLeft, bold: true);

        // The slider is 110 high while the visible track inside it is only 34, so a finger may
        // land well above or below the track.
        var slider = UiKit.At(row.transform, control, new Vector2(160f, 0f), new Vector2(380f, 110f));
        UiKit.Picture(slider, Sprites.Pill, Palette.Clear, sliced: true, hits: true);     // the whole height takes the finger
        var track = UiKit.At(slider.transform, "Track", Vector2.Zero, new Vector2(380f, 34f));
        UiKit.Picture(track, Sprites.Pill, Palette.SliderTrack, sliced: true);
        var fill = UiKit.Stretched(track.transform, "Fill");
        var fillRect = RectTransform.Of(fill);
        // Ends the fill at the middle of the track, 190 of its 380 units, which is where the
        // knob's centre also starts. Change the two together or the first picture is inconsistent.
        fillRect.anchorMax = new Vector2(0.5f, 1f);
        UiKit.Picture(fill, Sprites.Pill, Palette.On, sliced: true);
        var knob = UiKit.At(slider.transform, "Knob", Vector2.Zero, new Vector2(84f, 84f));
        UiKit.Picture(knob, Sprites.Circle, Palette.On, stretch: true);
        // A 62 face on the 84 knob leaves a ring 11 wide in the colour of the fill.
        UiKit.Picture(UiKit.At(knob.transform, "Face", Vector2.Zero, new Vector2(62f, 62f)), Sprites.Circle, Palette.White, stretch: true);
        var handle = RectTransform.Of(knob);

        // The slider is wired once its parts exist: the Image it targets is the clear one put on
        // this same object above, and the fill and handle are the rects it is given to move.
        var s = slider.AddComponent<Slider>();
        s.targetGraphic = slider.GetComponent<Image>();
        s.transition = Transition.None;
        s.fillRect = fillRect;
        s.handle = handle;
        UiKit.Name(slider, control, ComponentTypeEnum.Slider);
    }

    /// <summary>Name of the language button among the dialog's controls; its caption names the language shown.</summary>
    public const string LanguageControl = "language";

    private static void BuildLanguage(GameObject root, float fromTop)
    {
        var row = UiKit.Pinned(root.transform, "LanguageRow", UiKit.Top, new Vector2(0f, fromTop), new Vector2(780f, 170f));
        UiKit.Picture(row, Sprites.InputField, Palette.White, sliced: true, stretch: true);
        var caption = UiKit.At(row.transform, "Caption", new Vector2(-215f, 0f), new Vector2(300f, 100f));
        UiKit.Label(caption, "Language", 52, Palette.Title, TextAnchor.MiddleLeft, bold: true);
        // The object is called "Language" but is registered as "language"; the two names are
        // independent, and LanguageControl is the one shared with other code.
        var button = UiKit.Button(row.transform, "Language", UiKit.Center, new Vector2(170f, 0f), new Vector2(340f, 120f),
            Sprites.ButtonBlue, "DEFAULT", Fonts.Button);
        UiKit.Name(button.gameObject, LanguageControl, ComponentTypeEnum.Button);
    }

    /// <summary>
    /// Fills the right part of the sound row. Measured from the row's centre, the caption ends at
    /// 0, the state text spans 20 to 130 and the switch 140 to 360, so widening one of them soon
    /// runs into the next.
    /// </summary>
    private static void BuildSwitch(GameObject row)
    {
        var sound = UiKit.At(row.transform, "sound", new Vector2(250f, 0f), new Vector2(220f, 110f));
        // The only picture of the switch that asks for hits, so the track is what receives the
        // press.
        var track = UiKit.Picture(sound, Sprites.SwitchOn, Palette.White, hits: true, stretch: true);
        var button = sound.AddComponent<Button>();
        button.targetGraphic = track;
        // Without a transition the button leaves the track's look alone when pressed; the look is
        // left to SwitchControl.
        button.transition = Transition.None;
        UiKit.Name(sound, "sound", ComponentTypeEnum.Toggle);

        var offPicture = UiKit.Stretched(sound.transform, "OffPicture");
        UiKit.Picture(offPicture, Sprites.SwitchOff, Palette.White, stretch: true);
        // The switch starts in its on state: this picture and IconOff are inactive and the state
        // text reads "ON". These three must agree with the track picture if the starting state is
        // changed.
        offPicture.SetActive(false);

        // The two icons sit 50 to either side of the centre, each in its own half of the track.
        var iconOn = UiKit.At(sound.transform, "IconOn", new Vector2(-50f, 0f), new Vector2(60f, 60f));
        UiKit.Picture(iconOn, Sprites.IconSound, Palette.OnButton, stretch: true);
        var iconOff = UiKit.At(sound.transform, "IconOff", new Vector2(50f, 0f), new Vector2(60f, 60f));
        UiKit.Picture(iconOff, Sprites.IconSound, Palette.Hint, stretch: true);
        iconOff.SetActive(false);

        var state = UiKit.At(row.transform, "State", new Vector2(75f, 0f), new Vector2(110f, 60f));
        var caption = UiKit.Label(state, "ON", 36, Palette.Hint, TextAnchor.MiddleCenter, bold: true);

        // the switch shows the state it leaves: its captions and markers are given for that
        sound.AddComponent(new SwitchControl
        {
            imgOff = offPicture.GetComponent<Image>(),
            iconOn = iconOn.GetComponent<Image>(),
            iconOff = iconOff.GetComponent<Image>(),
            text = caption,
            textOn = "ON",
            textOff = "OFF",
        });
    }
}
