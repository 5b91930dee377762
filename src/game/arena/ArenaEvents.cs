using Platform.Core;

/// <summary>How a match ended for the player: by time, or by the human leader's death (killer and place).</summary>
public readonly record struct MatchResult(bool ByTime, string KilledBy, int Rank);

/// <summary>
/// What happened in the arena, raised by the arena on the engine's thread in the order of its own steps,
/// once per engine (in its services). The HUD, board, panels, ads and sound subscribe; the arena knows
/// none of them. Subscribers run in the order they subscribed.
/// </summary>
public sealed class ArenaEvents
{
    /// <summary>The hub of <paramref name="engine"/>, made on first use.</summary>
    public static ArenaEvents Of(Engine engine) => engine.Services.GetOrAdd<ArenaEvents>();

    /// <summary>A figure was taken into <c>leader</c>'s crowd by a won contact.</summary>
    public event Action<CharacterBase, CharacterBase> MemberJoined;

    /// <summary>A lone leader was killed (killer, victim); the killer may be absent.</summary>
    public event Action<PlayerController, PlayerController> LeaderKilled;

    /// <summary>Crowd sizes changed after a won contact.</summary>
    public event Action CrowdsChanged;

    /// <summary>The live ranking was rebuilt: living crowds, biggest first.</summary>
    public event Action<IReadOnlyList<GroupData>> RankingChanged;

    /// <summary>The match started with these leaders.</summary>
    public event Action<IReadOnlyList<PlayerController>> MatchStarted;

    /// <summary>The match is ending: the moment the phone build asks for a native advertisement.</summary>
    public event Action<MatchResult> MatchEnding;

    /// <summary>The match has ended: its result is to be shown.</summary>
    public event Action<MatchResult> MatchEnded;

    /// <summary>The screen switched to the in-match layout: panels of the home screen close.</summary>
    public event Action InMatchLayout;

    internal void RaiseMemberJoined(CharacterBase leader, CharacterBase member) => MemberJoined?.Invoke(leader, member);
    internal void RaiseLeaderKilled(PlayerController killer, PlayerController victim) => LeaderKilled?.Invoke(killer, victim);
    internal void RaiseCrowdsChanged() => CrowdsChanged?.Invoke();
    internal void RaiseRankingChanged(IReadOnlyList<GroupData> ranking) => RankingChanged?.Invoke(ranking);
    internal void RaiseMatchStarted(IReadOnlyList<PlayerController> leaders) => MatchStarted?.Invoke(leaders);
    internal void RaiseMatchEnding(MatchResult result) => MatchEnding?.Invoke(result);
    internal void RaiseMatchEnded(MatchResult result) => MatchEnded?.Invoke(result);
    internal void RaiseInMatchLayout() => InMatchLayout?.Invoke();
}
