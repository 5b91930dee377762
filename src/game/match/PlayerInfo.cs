using System.Numerics;

namespace Swarmville;

/// <summary>One participant of a match, as the home screen builds it.</summary>
public class PlayerInfo
{
    public int Id { get; set; }
    /// <summary>Unique key of the participant; becomes the leader object's name.</summary>
    public string UserName { get; set; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; }
    /// <summary>Index of the leader's spawn node; also orders the participants.</summary>
    public int Node { get; set; }
    /// <summary>Name shown for the crowd.</summary>
    public string DisplayName { get; set; }
    public int TotalFollower { get; set; }
    /// <summary>Crowd identity; its text form becomes the leader's group id.</summary>
    public Guid SocketId { get; set; }
    public bool IsBot { get; set; }
    public bool IsDisconnect { get; set; }
}
