using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

/// <summary>
/// Builds the ad bridge object "AdEmpty" with its dialog canvas, laid out for 1080 x 1920: the loop dialog and
/// the reward dialog, each a dimmed backdrop with a rounded window, a title, a message and two buttons.
/// Scene builders call <see cref="Create"/> on every load; a second bridge destroys itself at creation.
/// </summary>
public static class AdEmptyLayout
{
    /// <summary>Above the game's screens and modal dialogs, below the loading overlay and the host's advertisements.</summary>
    public const int SortingOrder = 25000;

    private static readonly Vector2 ButtonSize = new(340f, 150f);

    /// <summary>Makes the bridge object in the active scene and returns it; its dialogs start hidden.</summary>
    public static GameObject Create()
    {
        var root = new GameObject(AdEmpty.ObjectName);
        var canvasObject = UiKit.Make(root.transform, AdEmpty.CanvasPath);
        UiKit.Screen(canvasObject, SortingOrder);
        var panel = UiKit.Stretched(canvasObject.transform, "Panel");

        BuildDialog(panel.transform, "LoopDialog", "免费奖励", "Text_Message", "观看一段短视频广告，\n即可领取一份奖励。");
        BuildDialog(panel.transform, "RewardDialog", "观看广告", "Text_Dialog", "");

        // added last, so that the bridge finds its finished canvas (or destroys it with itself)
        root.AddComponent<AdEmpty>();
        return root;
    }

    private static void BuildDialog(Transform panel, string name, string title, string labelName, string message)
    {
        var dialog = UiKit.Stretched(panel, name);
        UiKit.Fill(dialog, Palette.Overlay, hits: true); // takes every tap while the dialog is open

        var window = UiKit.At(dialog.transform, "Window", Vector2.Zero, new Vector2(900f, 820f));
        UiKit.Panel(window, Palette.White, hits: true);

        var header = UiKit.Pinned(window.transform, "Header", UiKit.Top, Vector2.Zero, new Vector2(900f, 150f));
        UiKit.Picture(header, Sprites.PanelHeader, Palette.Accent, sliced: true, hits: true);
        UiKit.Label(UiKit.Stretched(header.transform, "Title"), title, 64, Palette.OnButton, bold: true);

        var label = UiKit.At(window.transform, labelName, new Vector2(0f, 50f), new Vector2(760f, 380f));
        UiKit.Label(label, message, 52, Palette.Body);

        UiKit.Button(window.transform, "Button_No", UiKit.Center, new Vector2(-200f, -300f), ButtonSize, Sprites.ButtonRed, "取消", 58);
        UiKit.Button(window.transform, "Button_Yes", UiKit.Center, new Vector2(200f, -300f), ButtonSize, Sprites.ButtonGreen, "观看", 58);
        dialog.SetActive(false);
    }
}
