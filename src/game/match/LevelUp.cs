using Platform.Core;
using Platform.Storage;
using Platform.UI;

/// <summary>The level-up panel: the player's level, and a button back to the home menu.</summary>
public class LevelUp : Component
{
    public const string LevelPrefix = "LEVEL : ";

    public Text levelText;

    /// <summary>Writes the level from stored experience. Called by the arena manager after it has shown the panel.</summary>
    public void LevelUpActivate()
    {
        int level = Define.LevelByExp(AppData.Preferences.GetInt(Define.PP_EXP, 0));
        if (levelText != null) levelText.text = LevelPrefix + level;
    }

    /// <summary>Bound to the panel's button: the home menu, every other panel hidden.</summary>
    public void OnClickOkButton()
    {
        var manager = GameManager.Instance;
        var panels = manager != null && manager.uiManager != null ? manager.uiManager : Engine.FindObjectOfType<UIManager>();
        if (panels != null) panels.Menu();
        else Log.Warning("The level-up panel found no panel switcher to return to the menu.");
    }
}
