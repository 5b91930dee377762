using Platform.Core;

/// <summary>
/// Connects what the arena raises (<see cref="ArenaEvents"/>) to the parts that answer it: the HUD's board
/// and kill feed, the sound effects, the ad bridge, the end-of-match panels and the home screen's panels.
/// One place, subscribed once per engine in a fixed order, so a seeded match plays the same every time.
/// </summary>
public static class ArenaWiring
{
    private sealed class Connected { }

    /// <summary>Subscribes the game's parts to the arena's events of <paramref name="engine"/>; once per engine.</summary>
    public static void Connect(Engine engine)
    {
        if (engine.Services.Get<Connected>() != null) return;
        engine.Services.Set(new Connected());
        var events = ArenaEvents.Of(engine);
        var services = engine.Services;

        // the HUD: board and kill feed
        events.CrowdsChanged += () => services.GetLive<InGame>()?.UpdateUI();
        events.LeaderKilled += (killer, victim) =>
        {
            var hud = services.GetLive<InGame>();
            if (hud != null && killer != null) hud.Kill(killer.data, victim.data);
        };
        events.MatchStarted += leaders =>
        {
            var hud = services.GetLive<InGame>();
            if (hud == null) return;
            hud.UpdateUI(leaders as List<PlayerController> ?? leaders.ToList());
            hud.timeSinceStart = 0f;
            hud.originTargetTime = (float)engine.Time.RealtimeSinceStartup;
        };

        // sound
        events.MemberJoined += (leader, _) =>
        {
            if (leader.isLocalPlayer) SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.EAT_PLAYER);
        };
        events.LeaderKilled += (killer, victim) =>
        {
            SoundManager.Instance.PlaySound(victim.isLocalPlayer ? SoundManager.SOUND_TYPE.BE_KILLED : SoundManager.SOUND_TYPE.EAT_PLAYER);
            // the player's own kill of a leader has a sound of its own, over the taking of the crowd
            if (killer != null && killer.isLocalPlayer && !victim.isLocalPlayer)
                SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.KILL_LEADER);
        };

        // the ad bridge
        // fire and forget: a host that fails to show the ad must not keep the match from ending in its panel
        events.MatchEnding += _ =>
        {
            try { services.GetLive<AdEmpty>()?.ADShowNative(); }
            catch (Exception e) { Log.Warning("The native ad at the end of the match could not be requested: " + e.Message); }
        };

        // the panels
        events.MatchEnded += result =>
        {
            var manager = services.GetLive<GameManager>();
            var panels = manager != null && manager.uiManager != null ? manager.uiManager : engine.FindObjectOfType<UIManager>();
            if (result.ByTime) ShowResults(manager, panels, services.GetLive<InGame>());
            else ShowDeath(panels, result);
        };
        events.InMatchLayout += () =>
        {
            var shop = services.GetLive<ShopManager>();
            if (IsShowing(shop)) shop.Close();
            var skins = services.GetLive<CharacterManager>();
            if (IsShowing(skins)) skins.Close();
            var rename = services.GetLive<RenameManager>();
            if (IsShowing(rename)) rename.Close();
        };
    }

    // a timed match is over: the win banner on GameWin, the results panel, and the HUD goes
    private static void ShowResults(GameManager manager, UIManager panels, InGame hud)
    {
        var banner = manager != null && manager.GameWin != null ? manager.GameWin.GetComponent<RenameManager>() : null;
        if (banner != null) banner.Show();
        else Log.Warning("The arena has no win banner to show at the end of the match.");
        panels?.TimeOut();
        if (hud != null && hud.transform.Parent != null) hud.transform.Parent.gameObject.SetActive(false);
    }

    // the player's leader was killed: the death panel with the killer and the place
    private static void ShowDeath(UIManager panels, MatchResult result)
    {
        if (panels == null) return;
        panels.KilledBy();
        var panel = panels.killedByPanel != null ? panels.killedByPanel.GetComponentInChildren<KilledBy>(true) : null;
        panel?.KilledMultiPlay(result.KilledBy, result.Rank);
    }

    private static bool IsShowing(Component panel) => panel != null && panel.gameObject.ActiveInHierarchy;
}
