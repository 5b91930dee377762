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
        // border markers keep off the board, the player's row, the clock and the quit button
        var spread = panel.gameObject.GetComponentInChildren<MarkerSpread>(true);
        if (spread != null)
            foreach (string part in new[] { "Board", "YourRow", "Clock", "QuitButton" })
            {
                var found = hud.transform.Find(part);
                if (found != null) spread.keepClear.Add(Platform.UI.RectTransform.Of(found.gameObject));
            }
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
