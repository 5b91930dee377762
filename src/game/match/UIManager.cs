using Platform.Core;

/// <summary>
/// Shows exactly one of the five top-level panels (home menu, HUD, results, death, level-up) and hides the
/// others, switching them in that order.
/// </summary>
public class UIManager : Component
{
    public GameObject menuPanel;
    public GameObject ingamePanel;
    public GameObject timeOutPanel;
    public GameObject killedByPanel;
    public GameObject levelUpPanel;

    /// <summary>Home menu. Called by the level-up panel's button.</summary>
    public void Menu() => Show(menuPanel);

    /// <summary>Results panel, which fills itself as it appears. Called when a timed match runs out.</summary>
    public void TimeOut()
    {
        Log.Info("TimeOut被调用");
        Show(timeOutPanel);
    }

    /// <summary>Death panel. Called when the player's leader is killed.</summary>
    public void KilledBy() => Show(killedByPanel);

    /// <summary>Level-up panel. Called at arena start when the level-up flag is stored.</summary>
    public void LevelUp() => Show(levelUpPanel);

    private void Show(GameObject wanted)
    {
        Set(menuPanel, wanted);
        Set(ingamePanel, wanted);
        Set(timeOutPanel, wanted);
        Set(killedByPanel, wanted);
        Set(levelUpPanel, wanted);
    }

    private static void Set(GameObject panel, GameObject wanted)
    {
        if (panel != null) panel.SetActive(ReferenceEquals(panel, wanted));
    }
}
