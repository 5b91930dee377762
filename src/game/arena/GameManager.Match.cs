using Platform.Core;

public partial class GameManager
{
    /// <summary>
    /// Makes <paramref name="player"/> the human leader: it takes over the followers the player earned on the
    /// home screen beyond the level's baseline, and the home-screen character goes. Called by the match set-up.
    /// </summary>
    public void SetMainHero(PlayerController player)
    {
        if (player == null) return;
        int carried = playerInstance != null ? playerInstance.ListStartedFollowerInstance.Count : 0;
        player.CreateFollower(carried - player.Level + 1, false, true);
        if (playerInstance != null && playerInstance != player) playerInstance.Die();
        playerInstance = player;
        player.isLocalPlayer = true;
        player.GroupCount = player.ListStartedFollowerInstance.Count + 1;
        if (camScript != null) camScript.SetTarget(player);
    }

    /// <summary>Switches the screen to the in-match layout with the drag hint. Called by the play button and at match start.</summary>
    public void HidePanel()
    {
        if (fingerGuide != null) fingerGuide.SetActive(true);
        var panels = uiManager != null ? uiManager : Engine.FindObjectOfType<UIManager>();
        if (panels != null)
        {
            if (panels.menuPanel != null) panels.menuPanel.SetActive(false);
            if (panels.timeOutPanel != null) panels.timeOutPanel.SetActive(false);
            if (panels.killedByPanel != null) panels.killedByPanel.SetActive(false);
            if (panels.ingamePanel != null) panels.ingamePanel.SetActive(true);
        }
        ArenaEvents.Of(Engine).RaiseInMatchLayout();
    }

    /// <summary>Starts the match on the first drag: every leader present starts, the HUD and timer take their marks.</summary>
    public void StartGame()
    {
        HidePanel();
        if (fingerGuide != null) fingerGuide.SetActive(false);
        isGameEnded = false;
        isGameStarted = true;
        listPlayerDead.Clear();
        listPlayerControllerAtStart.Clear();
        foreach (var leader in Engine.FindObjectsOfType<PlayerController>())
        {
            listPlayerControllerAtStart.Add(leader);
            leader.ChangeModelRun();
            leader.StartPlayer();
        }
        RefreshRecordsFromLeaders();

        ArenaEvents.Of(Engine).RaiseMatchStarted(listPlayerControllerAtStart);
        if (gameTimer != null) gameTimer.originTargetTime = (float)Time.TimeSinceLevelLoad;
    }

    /// <summary>Ends a timed match: the human leader stops and the results panel comes up. Called by the match timer.</summary>
    public void StopGameByTimeOut()
    {
        if (playerInstance != null) playerInstance.StopPlayer();
        isGameEnded = true;
        isGameStarted = false;
        var result = new MatchResult(ByTime: true, KilledBy: null, Rank: 0);
        var events = ArenaEvents.Of(Engine);
        Log.Info("游戏胜利广告");
        events.RaiseMatchEnding(result);
        Log.Info("StopGameByTimeOut");
        // the win banner on GameWin, the results panel, the HUD going away
        events.RaiseMatchEnded(result);
    }

    /// <summary>
    /// Ends the match for the player whose leader was killed: death panel with the killer and the place.
    /// The computer crowds, spawning and the timer go on behind it. Called by the contact resolution.
    /// </summary>
    public void StopGameByPlayerDead(string killedBy, int rank)
    {
        if (playerInstance != null) playerInstance.StopPlayer();
        isDead = true;
        var result = new MatchResult(ByTime: false, KilledBy: killedBy, Rank: rank);
        var events = ArenaEvents.Of(Engine);
        Log.Info("游戏结束广告");
        events.RaiseMatchEnding(result);
        Log.Info("StopGameByPlayerDead");
        // the death panel with the killer and the place
        events.RaiseMatchEnded(result);
    }

    /// <summary>Every crowd record, dead ones included, biggest first (equal sizes in reverse of their order).</summary>
    public List<GroupData> getFinalRakings()
    {
        var result = new List<GroupData>(data);
        SortAscendingStable(result);
        result.Reverse();
        return result;
    }
}
