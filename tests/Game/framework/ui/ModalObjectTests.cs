/*
 * Checks how dialogs are assembled and what they report back: captions, the index of a clicked
 * button, inserted and removed controls, and calls made before the dialog exists. These tests
 * build a DialogScene, show with zero delay, run two frames so that Components is filled, and then
 * read or tap controls by name. The last two tests need no dialog: one converts strings to control
 * kinds, the other checks how a ModalComponent caches the control beside it, in an engine it
 * enters itself.
 */
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Tests.Game.framework.ui;

public class ModalObjectTests
{
    /// <summary>
    /// The true extends the search to inactive objects, which matters for a button that is hidden
    /// because it has no caption.
    /// </summary>
    private static string Caption(ModalObject modal, string name) => modal.Components[name].GetComponentInChildren<Text>(true).text;

    [Fact]
    public void Popup_fills_only_the_texts_it_is_given()
    {
        var scene = new DialogScene();
        // Captions given as empty and as null must both end up as empty text in the dialog.
        var modal = ModalObject.Popup(ModalCreatorPrefabsName.ModalAlert, "", "", "OK", null, null, null, showPopup: true);
        scene.Frames(2);

        Assert.Equal("OK", Caption(modal, "ok"));
        Assert.Equal("", Caption(modal, "title"));
        Assert.Equal("", Caption(modal, "label"));
        Assert.Equal("", Caption(modal, "cancel"));
        // a button without caption does not show
        Assert.False(DialogScene.Control(modal, "cancel").ActiveSelf);
        Assert.True(DialogScene.Control(modal, "ok").ActiveInHierarchy);
    }

    /// <summary>
    /// The extra buttons are named extra0, extra1 and so on in the order of their captions, so
    /// extra1 shows "B" and reports 1. A null name stands for a tap on the background, which
    /// reports 0.
    /// </summary>
    [Theory]
    [InlineData("extra1", 1)]
    [InlineData("extra2", 2)]
    [InlineData(null, 0)]
    public void PopupExtra_reports_the_index_of_the_button_clicked(string clicked, int expected)
    {
        var scene = new DialogScene();
        var got = new List<int>();
        // Capturing starts before the dialog is made, so the "construct" entry cannot be missed.
        using var log = Log.Capture();
        var modal = ModalObject.PopupExtra(ModalCreatorPrefabsName.ModalAlert, "Pick", "One of three", "Back",
            got.Add, null, showPopup: true, new[] { "A", "B", "C" });
        scene.Frames(2);
        Assert.Contains("construct", log.Texts(LogLevel.Info));
        Assert.Equal("B", Caption(modal, "extra1"));
        // The children are compared in order: the extra buttons must sit between Cancel and Ok.
        var area = modal.Components["extra0"].transform.Parent;
        Assert.Equal(new[] { "Cancel", "CreatorButtonGreen", "CreatorButtonGreen", "CreatorButtonGreen", "Ok" },
            area.Children.Select(c => c.gameObject.Name).ToArray());

        if (clicked == null) scene.TapBackground();
        else scene.Tap(DialogScene.Control(modal, clicked));
        scene.Seconds(0.5);

        Assert.Equal(new[] { expected }, got);
    }

    [Fact]
    public void DismissPopup_before_the_dialog_is_shown_does_nothing_and_builder_calls_after_show_count()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        var modal = ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert).Popup(() => log.Add("ok"), () => log.Add("cancel"), "ok", "OK");
        modal.ShowPopup(0f);
        // No frame has run since ShowPopup, so there is nothing to dismiss yet. These calls must
        // run no callback and must not call off the pending show either.
        modal.DismissPopup(true);
        modal.DismissPopup(false);
        // honoured: the dialog is created no earlier than the end of this frame
        modal.OnModalAppear(_ => Appear(log)).SetDontDissmissOnTap(true);
        scene.Frames(2);

        Assert.Equal(new[] { "appeared" }, log);
        scene.TapBackground();
        Assert.Equal(new[] { "appeared" }, log);
    }

    /// <summary>
    /// An iterator body runs only when it is enumerated. The "appeared" entry therefore proves that
    /// the dialog stepped through the returned enumerator, not just that it called the callback.
    /// </summary>
    private static IEnumerator<object> Appear(List<string> log)
    {
        log.Add("appeared");
        yield break;
    }

    [Fact]
    public void Creator_items_are_named_placed_and_unwanted_controls_removed()
    {
        var scene = new DialogScene();
        // The items cover the cases that differ: controls placed directly in the dialog root, a
        // button inserted at index 0 of the button area, and a custom prefab that needs its layout
        // path as a fourth argument.
        var modal = ModalObject.ModalFactory(new[]
        {
            new ModalCreatorItem(PrefabTypeEnum.GenericInput, PrefabLocationEnum.FirstView, "name"),
            new ModalCreatorItem(PrefabTypeEnum.GenericText, PrefabLocationEnum.FirstView, "hint"),
            ModalObject.InsertButton(PrefabTypeEnum.GenericButton, 0, "go", ComponentDissmissEnum.Success),
            new ModalCreatorItem(PrefabTypeEnum.CustomPrefab, PrefabLocationEnum.Button, "custom", ModalCreatorPrefabsName.CreatorButtonGreen),
        }).RemoveComponent(new[] { "label" });
        string pressed = null;
        modal.OnSuccess(c => pressed = c[ModalConstant.PRESSED_KEY].componentName).ShowPopup(0f);
        scene.Frames(2);

        var root = DialogScene.Element(modal);
        Assert.False(modal.Components.ContainsKey("label"));
        Assert.NotNull(modal.Components["name"].FetchComponent<InputField>());
        Assert.Same(root.transform, modal.Components["hint"].transform.Parent);
        var area = modal.Components["go"].transform.Parent;
        Assert.NotNull(area.gameObject.GetComponent<ModalButtonArea>());
        Assert.Equal(0, modal.Components["go"].transform.GetSiblingIndex());
        // The button area must remain the last child of the root, after the inserted input and
        // text.
        Assert.Same(area, root.transform.GetChild(root.transform.ChildCount - 1));
        Assert.Equal(ComponentDissmissEnum.Success, modal.Components["go"].componentDismiss);
        // An item created without a dismiss kind gets None, unlike "go", which was given Success.
        Assert.Equal(ComponentDissmissEnum.None, modal.Components["custom"].componentDismiss);

        scene.Tap(DialogScene.Control(modal, "go"));
        // Checked straight after the tap's two frames, so the success callback must run on the
        // press and not wait for the dialog to finish closing.
        Assert.Equal("go", pressed);
    }

    [Fact]
    public void A_control_kind_is_found_by_its_name_and_an_unknown_name_is_an_invalid_cast()
    {
        // The conversion accepts a full layout path as well as a plain kind name, and returns the
        // existing instance, not an equal copy.
        Assert.Same(PrefabTypeEnum.GenericButtonGreen, (PrefabTypeEnum)"Layouts/Prefabs/Modal/CreatorPrefab/CreatorButtonGreen");
        Assert.Equal(-1, ((PrefabTypeEnum)"CustomPrefab").ToValue());
        Assert.Equal("GenericWeb", PrefabTypeEnum.GenericWeb.ToString());
        Assert.Throws<InvalidCastException>(() => (PrefabTypeEnum)"GenericSlider");
    }

    [Fact]
    public void FetchComponent_caches_the_control_and_a_cache_of_another_type_is_a_cast_error()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var go = new GameObject("field");
        go.AddComponent<Text>();
        var named = go.AddComponent<ModalComponent>();
        var text = named.FetchComponent<Text>();
        Assert.Same(text, named.FetchComponent<Text>());
        // The first fetch fixes the cached control. Asking for a Button afterwards casts the
        // cached Text and throws, so one ModalComponent serves a single control type.
        Assert.Throws<InvalidCastException>(() => named.FetchComponent<Button>());
        Assert.Null(named.OnClickAsObservable);
        _ = engine;
    }
}
