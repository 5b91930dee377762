using Platform.Core;
using Platform.Storage;
using Platform.UI;

/// <summary>The level-up panel: shows the player's level and returns to the home menu.</summary>
public class LevelUp : Component
{
    public Text levelText;

    /// <summary>Writes the level from stored experience. Called when the arena shows the panel.</summary>
    public void LevelUpActivate()
    {
        if (levelText != null) levelText.text = "LEVEL : " + Define.LevelByExp(AppData.Preferences.GetInt(Define.PP_EXP, 0));
    }

    /// <summary>Back to the home menu. Bound to the panel's button.</summary>
    public void OnClickOkButton()
    {
        var panels = Engine.FindObjectOfType<UIManager>();
        panels?.Menu();
    }
}
