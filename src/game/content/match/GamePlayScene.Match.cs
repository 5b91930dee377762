using Swarmville.Content.Match;

// The match screens of the scene: the HUD with the markers and the drag hint, the results, death and
// level-up panels, and the win banner.
public static partial class GamePlayScene
{
    static partial void BuildHud(GamePlaySceneParts parts)
    {
        var panel = parts.Panels.ingamePanel.transform;
        parts.Manager.indicators.AddRange(MarkerLayout.Build(panel));
        var hud = HudLayout.Build(panel, parts.Timer);
        hud.uiManager = parts.Panels;
        hud.menu = parts.Panels.menuPanel != null ? parts.Panels.menuPanel.GetComponentInChildren<Menu>(true) : null;
        if (parts.FingerGuide != null) DragHintLayout.Build(parts.FingerGuide);
    }

    static partial void BuildMatchPanels(GamePlaySceneParts parts)
    {
        ResultsLayout.Build(parts.Panels.timeOutPanel);
        DeathPanelLayout.Build(parts.Panels.killedByPanel);
        LevelUpLayout.Build(parts.Panels.levelUpPanel);
        parts.Manager.GameWin = WinBannerLayout.Build(parts.UiRoot);
    }
}
