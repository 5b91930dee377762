using Platform.Core;
using Platform.Storage;
using Platform.UI;

public partial class GameController
{
    /// <summary>Sets the arena's game mode from "PP_GAMEMODE" and shows it. Called when the home screen starts.</summary>
    private void RestoreGameMode()
    {
        int stored = AppData.Preferences.GetInt(GameModeKey, 0);
        var mode = (Define.GameMode)stored;
        if (!Enum.IsDefined(mode))
        {
            Log.Warning($"The stored game mode {stored} is unknown; playing {Define.GameMode.Timer}.");
            mode = Define.GameMode.Timer;
        }
        var manager = GameManager.Instance;
        if (manager != null) manager.gameMode.Value = mode;
        ShowMode(mode);
    }

    // Score becomes Timer, anything else becomes Score
    private void OnModeClick()
    {
        Click();
        var manager = GameManager.Instance;
        var current = manager != null ? manager.gameMode.Value : (Define.GameMode)AppData.Preferences.GetInt(GameModeKey, 0);
        var next = current == Define.GameMode.Score ? Define.GameMode.Timer : Define.GameMode.Score;
        if (manager != null) manager.gameMode.Value = next;
        ShowMode(next);
        AppData.Preferences.SetInt(GameModeKey, (int)next);
    }

    /// <summary>The mode's name goes into the label beside the mode button: the second child of its parent.</summary>
    private void ShowMode(Define.GameMode mode)
    {
        var label = ModeLabel;
        if (label != null) label.text = mode.ToString();
    }

    private Text ModeLabel
    {
        get
        {
            var group = btnMode != null ? btnMode.transform.Parent : null;
            if (group == null || group.ChildCount < 2) return null;
            return group.GetChild(1).gameObject.GetComponent<Text>();
        }
    }
}
