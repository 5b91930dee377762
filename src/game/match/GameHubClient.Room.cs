using Platform.Core;

namespace Swarmville;

// The room description of a local match, and the two entries kept for a match service.
public partial class GameHubClient
{
    /// <summary>Target of a score match unless <see cref="LocalGameTarget"/> is set otherwise.</summary>
    public const int DefaultGameTarget = 500;

    /// <summary>Name of the room description the hub stores for a score match played on the device.</summary>
    public const string LocalRoomName = "Local";

    private int localGameTarget = DefaultGameTarget;

    /// <summary>
    /// Sum of all crowd sizes that a score match aims at; the HUD shows how many members are still missing.
    /// A setting: read when a score match is set up. Values below 1 are refused with a log line.
    /// </summary>
    public int LocalGameTarget
    {
        get => localGameTarget;
        set
        {
            if (value < 1)
            {
                Log.Warning($"A score target of {value} was refused; the target stays {localGameTarget}.");
                return;
            }
            localGameTarget = value;
        }
    }

    // A score match needs a target: the device is its own room. A timed match keeps no room.
    private void StoreRoom(List<PlayerInfo> participants, GameManager manager)
    {
        if (manager == null || manager.gameMode.Value != Define.GameMode.Score)
        {
            roomInfo = null;
            return;
        }
        roomInfo = new RoomResponse
        {
            RoomName = LocalRoomName,
            Players = participants.ToArray(),
            RequiredPlayers = participants.Count,
            GameMode = (int)Define.GameMode.Score,
            GameTarget = localGameTarget,
            Rewards = Array.Empty<int>(),
            Error = "",
        };
    }

    /// <summary>
    /// Sets the crowd size of the leader registered under <c>player.UserName</c> (its marker and speed
    /// follow); nothing when that leader is unknown or gone. Entry point for a match service; the local game
    /// does not call it.
    /// </summary>
    public void OnUpdateGroupCount(PlayerInfo player, int totalFollower)
    {
        if (player?.UserName == null) return;
        if (players.TryGetValue(player.UserName, out var leader) && leader != null) leader.GroupCount = totalFollower;
    }

    /// <summary>End of a match reported by a match service; the local game does not call it.</summary>
    public void OnEnded(RoomResponse response) => Log.Info("Game end!");
}
