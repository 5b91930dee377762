using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;

/// <summary>
/// Builds the ad bridge object "AdEmpty" with its dialog canvas, laid out for 1080 x 1920: the loop dialog and
/// the reward dialog, each a dimmed backdrop with a rounded window, a title, a message and two buttons.
/// Scene builders call <see cref="Create"/> on every load; a second bridge destroys itself at creation.
/// </summary>
public static class AdEmptyLayout
{
    /// <summary>Above the game's screens and modal dialogs, below the loading overlay and the host's advertisements.</summary>
    public const int SortingOrder = 25000;

    /// <summary>Rounded red button (decline), nine-sliced; drawn by the host beside the shared button pictures.</summary>
    public const string ButtonRed = "ui/button_red";

    /// <summary>Makes the bridge object in the active scene and returns it; its dialogs start hidden.</summary>
    public static GameObject Create()
    {
        var root = new GameObject(AdEmpty.ObjectName);
        var canvasObject = new GameObject(AdEmpty.CanvasPath, root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = UiPart.Stretched("Panel", canvasObject.transform);

        BuildDialog(panel, "LoopDialog", "免费奖励", "Text_Message", "观看一段短视频广告，\n即可领取一份奖励。");
        BuildDialog(panel, "RewardDialog", "观看广告", "Text_Dialog", "");

        // added last, so that the bridge finds its finished canvas (or destroys it with itself)
        root.AddComponent<AdEmpty>();
        return root;
    }

    private static void BuildDialog(Transform panel, string name, string title, string labelName, string message)
    {
        var dialog = UiPart.Stretched(name, panel);
        UiPart.Paint(dialog, UiPalette.Overlay, null); // takes every tap while the dialog is open

        var window = UiPart.Box("Window", dialog, new Vector2(900, 820), Vector2.Zero);
        UiPart.Paint(window, Color.White, UiSprites.Panel);

        var header = UiPart.Box("Header", window, new Vector2(900, 150), Vector2.Zero, anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        UiPart.Paint(header, UiPalette.Accent, UiSprites.PanelHeader);
        UiPart.Label(UiPart.Stretched("Title", header), title, 64, UiPalette.OnButton, FontStyle.Bold);

        var label = UiPart.Box(labelName, window, new Vector2(760, 380), new Vector2(0, 50));
        UiPart.Label(label, message, 52, UiPalette.Body, FontStyle.Normal);

        UiPart.Button("Button_No", window, ButtonRed, "取消", new Vector2(-200, -300));
        UiPart.Button("Button_Yes", window, UiSprites.ButtonGreen, "观看", new Vector2(200, -300));
        dialog.gameObject.SetActive(false);
    }
}
