namespace Swarmville;

/// <summary>Description of a shared room; the game plays locally and stores none.</summary>
public class RoomResponse
{
    public string RoomName { get; set; }
    public PlayerInfo[] Players { get; set; }
    public int RequiredPlayers { get; set; }
    public int Betting { get; set; }
    public int GameMode { get; set; }
    /// <summary>Target for the sum of all crowd sizes in score mode.</summary>
    public int GameTarget { get; set; }
    public int[] Rewards { get; set; }
    public string Error { get; set; }
    public int RenderMax { get; set; }
}
