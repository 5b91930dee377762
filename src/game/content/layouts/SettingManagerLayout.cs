using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>
/// The settings dialog. The control "sound" is the sound switch: its own picture is the track of one state,
/// "OffPicture" holds the other state's picture for the switch to exchange, "IconOn"/"IconOff" mark the
/// states and "State" is the caption. The dialog sits a little low; the settings panel slides it up into place.
/// </summary>
internal static class SettingManagerLayout
{
    public const string Path = ModalCreatorPrefabsName.SettingManager;
    private static readonly Vector2 Size = new(900f, 760f);
    private const float RestingOffset = -160f;

    public static GameObject Build()
    {
        var root = LayoutKit.Root("SettingManager", Size);
        RectTransform.Of(root).anchoredPosition = new Vector2(0f, RestingOffset);
        LayoutKit.Card(root);
        LayoutKit.Badge(root, UiSprites.IconSettings);
        LayoutKit.NamedText(root, ModalConstant.Title, "SETTINGS", 130f, new Vector2(800f, 110f), LayoutKit.TitleSize, UiPalette.Title, bold: true);

        var row = LayoutKit.Element(root, "SoundRow", new Vector2(0f, -275f), new Vector2(780f, 170f), LayoutKit.Top);
        LayoutKit.Picture(row, UiSprites.InputField, sliced: true);
        var icon = LayoutKit.Element(row, "Icon", new Vector2(-300f, 0f), new Vector2(96f, 96f));
        LayoutKit.Picture(icon, UiSprites.IconSound, UiPalette.Title);
        var caption = LayoutKit.Element(row, "Caption", new Vector2(-120f, 0f), new Vector2(240f, 100f));
        LayoutKit.Label(caption, "Sound", 52, UiPalette.Title, TextAnchor.MiddleLeft, bold: true);
        BuildSwitch(row);

        var buttons = LayoutKit.ButtonArea(root, 70f, 820f);
        LayoutKit.Button(buttons, "Ok", "OK", UiSprites.ButtonGreen, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Ok, ComponentDissmissEnum.Success);
        root.AddComponent<SettingManager>();
        return root;
    }

    private static void BuildSwitch(GameObject row)
    {
        var sound = LayoutKit.Element(row, "sound", new Vector2(250f, 0f), new Vector2(220f, 110f));
        var track = LayoutKit.Picture(sound, UiSprites.SwitchOn, hits: true);
        var button = sound.AddComponent<Button>();
        button.targetGraphic = track;
        button.transition = Transition.None;
        LayoutKit.Name(sound, "sound", ComponentTypeEnum.Toggle);

        var offPicture = LayoutKit.Stretched(sound, "OffPicture");
        LayoutKit.Picture(offPicture, UiSprites.SwitchOff);
        offPicture.SetActive(false);

        var iconOn = LayoutKit.Element(sound, "IconOn", new Vector2(-50f, 0f), new Vector2(60f, 60f));
        LayoutKit.Picture(iconOn, UiSprites.IconSound, UiPalette.OnButton);
        var iconOff = LayoutKit.Element(sound, "IconOff", new Vector2(50f, 0f), new Vector2(60f, 60f));
        LayoutKit.Picture(iconOff, UiSprites.IconSound, UiPalette.Muted);
        iconOff.SetActive(false);

        var state = LayoutKit.Element(row, "State", new Vector2(75f, 0f), new Vector2(110f, 60f));
        var caption = LayoutKit.Label(state, "ON", 36, UiPalette.Muted, TextAnchor.MiddleCenter, bold: true);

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
