using Platform.Core;
using Platform.UI;

// The bridge's own canvas and its two yes/no dialogs, found below the bridge object on first use.
public sealed partial class AdEmpty
{
    public const string CanvasPath = "CustomCanvas";
    public const string LoopDialogPath = "Panel/LoopDialog";
    public const string RewardDialogPath = "Panel/RewardDialog";

    /// <summary>The "CustomCanvas" child of the bridge, cached on first use.</summary>
    public GameObject m_Canvas
    {
        get
        {
            if (canvas == null) canvas = transform.Find(CanvasPath)?.gameObject;
            return canvas;
        }
    }

    /// <summary>The loop dialog, found and wired to its buttons on first use.</summary>
    public GameObject LoopDialog
    {
        get
        {
            if (loopDialog == null)
            {
                loopDialog = FindDialog(LoopDialogPath);
                if (loopDialog != null) Wire(loopDialog, OnLoopYes, OnLoopNo);
            }
            return loopDialog;
        }
    }

    /// <summary>The reward dialog, found and wired to its buttons on first use.</summary>
    public GameObject RewardDialog
    {
        get
        {
            if (rewardDialog == null)
            {
                rewardDialog = FindDialog(RewardDialogPath);
                if (rewardDialog != null) Wire(rewardDialog, OnRewardYes, OnRewardNo);
            }
            return rewardDialog;
        }
    }

    /// <summary>The label "Text_Dialog" of the reward dialog, which carries the question.</summary>
    public Text DialogText
    {
        get
        {
            var dialog = RewardDialog;
            return dialog == null ? null : FindBelow(dialog.transform, "Text_Dialog")?.gameObject.GetComponent<Text>();
        }
    }

    private GameObject FindDialog(string path) => m_Canvas == null ? null : m_Canvas.transform.Find(path)?.gameObject;

    private static void Wire(GameObject dialog, Action yes, Action no)
    {
        WireButton(dialog, "Button_Yes", yes);
        WireButton(dialog, "Button_No", no);
    }

    private static void WireButton(GameObject dialog, string name, Action handler)
    {
        var button = FindBelow(dialog.transform, name)?.gameObject.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"AdEmpty: '{dialog.Name}' has no button '{name}'.");
            return;
        }
        button.onClick.AddListener(handler);
    }

    // The buttons and the label may sit at any depth inside their dialog's window.
    private static Transform FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (!child.gameObject.IsAlive) continue;
            if (child.gameObject.Name == name) return child;
            var deeper = FindBelow(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}

// The back key on the bridge's dialogs: it answers "no", as the dialog's own button does.
public sealed partial class AdEmpty
{
    /// <summary>One of the two yes/no video offers is on screen.</summary>
    public bool IsOfferShowing => IsUp(rewardDialog) || IsUp(loopDialog);

    /// <summary>Declines the offer on screen through its "Button_No" path; false when none is showing.</summary>
    public bool DeclineOffer()
    {
        if (IsUp(rewardDialog)) OnRewardNo();
        else if (IsUp(loopDialog)) OnLoopNo();
        else return false;
        return true;
    }

    private static bool IsUp(GameObject dialog) => dialog != null && dialog.IsAlive && dialog.ActiveInHierarchy;
}
