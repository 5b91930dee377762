using System.Numerics;

namespace Swarmville;

/// <summary>One participant of a match, as the home screen's play action builds it (<see cref="ParticipantList"/>).</summary>
public class PlayerInfo
{
    /// <summary>Participant number; the local set-up leaves it 0.</summary>
    public int Id { get; set; }

    /// <summary>Unique key of the participant; becomes the leader object's name.</summary>
    public string UserName { get; set; }

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; }

    /// <summary>Index of the leader's spawn node; also orders the participants.</summary>
    public int Node { get; set; }

    /// <summary>Name shown for the crowd on the HUD, its marker and the results.</summary>
    public string DisplayName { get; set; }

    /// <summary>Initial crowd size carried by the record; the leader's set-up replaces it.</summary>
    public int TotalFollower { get; set; }

    /// <summary>Crowd identity; its text form becomes the leader's group id.</summary>
    public Guid SocketId { get; set; }

    /// <summary>The participant is a computer leader.</summary>
    public bool IsBot { get; set; }

    public bool IsDisconnect { get; set; }
}
