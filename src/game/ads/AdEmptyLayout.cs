using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// Builds the ad bridge object "AdEmpty" with its dialog canvas, laid out for 1080 x 1920: the loop dialog and
/// the reward dialog, each a dimmed backdrop with a rounded window, a title, a message and two buttons.
/// Scene builders call <see cref="Create"/> on every load; a second bridge destroys itself at creation.
/// </summary>
public static class AdEmptyLayout
{
    /// <summary>Above the game's screens and dialogs, below the host's own advertisements.</summary>
    public const int SortingOrder = 500;

    public const string PanelSprite = "ui/panel";
    public const string YesSprite = "ui/button_green";
    public const string NoSprite = "ui/button_red";

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    private static readonly Color WindowColor = Color.FromBytes(255, 250, 240);
    private static readonly Color HeaderColor = Color.FromBytes(255, 159, 28);
    private static readonly Color InkColor = Color.FromBytes(58, 58, 70);

    /// <summary>Makes the bridge object in the active scene and returns it; its dialogs start hidden.</summary>
    public static GameObject Create()
    {
        var root = new GameObject(AdEmpty.ObjectName);
        var canvasObject = new GameObject(AdEmpty.CanvasPath, root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = UiPart.Stretched("Panel", canvasObject.transform);

        BuildDialog(panel, "LoopDialog", "免费奖励", "Text_Message", "观看一段短视频广告，即可领取一份奖励。");
        BuildDialog(panel, "RewardDialog", "观看广告", "Text_Dialog", "");

        // added last, so that the bridge finds its finished canvas (or destroys it with itself)
        root.AddComponent<AdEmpty>();
        return root;
    }

    private static void BuildDialog(Transform panel, string name, string title, string labelName, string message)
    {
        var dialog = UiPart.Stretched(name, panel);
        UiPart.Paint(dialog, Backdrop, null); // takes every tap while the dialog is open

        var window = UiPart.Box("Window", dialog, new Vector2(900, 820), Vector2.Zero);
        UiPart.Paint(window, WindowColor, PanelSprite);

        var header = UiPart.Box("Header", window, new Vector2(900, 150), Vector2.Zero, anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        UiPart.Paint(header, HeaderColor, PanelSprite);
        UiPart.Label(UiPart.Stretched("Title", header), title, 64, Color.White, FontStyle.Bold);

        var label = UiPart.Box(labelName, window, new Vector2(760, 380), new Vector2(0, 50));
        UiPart.Label(label, message, 52, InkColor, FontStyle.Normal);

        UiPart.Button("Button_No", window, NoSprite, "取消", new Vector2(-200, -300));
        UiPart.Button("Button_Yes", window, YesSprite, "观看", new Vector2(200, -300));
        dialog.gameObject.SetActive(false);
    }
}
