namespace Swarmville;

/// <summary>
/// Description of a room. The game plays on the device: the match set-up stores one only for a score match,
/// to carry its target (<see cref="GameHubClient.LocalGameTarget"/>).
/// </summary>
public class RoomResponse
{
    public string RoomName { get; set; }
    public PlayerInfo[] Players { get; set; }
    public int RequiredPlayers { get; set; }
    public int Betting { get; set; }

    /// <summary>Mode number (<see cref="Define.GameMode"/>).</summary>
    public int GameMode { get; set; }

    /// <summary>Target for the sum of all crowd sizes in score mode.</summary>
    public int GameTarget { get; set; }

    public int[] Rewards { get; set; }
    public string Error { get; set; }
    public int RenderMax { get; set; }
}
