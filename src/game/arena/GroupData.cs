using System.Numerics;
using Platform.Core;

/// <summary>
/// The record of one crowd, embedded in its leader and copied by value to the HUD, the markers, the
/// results and the dead-crowd list.
/// </summary>
[Serializable]
public struct GroupData
{
    /// <summary>Display name of the crowd's leader.</summary>
    public string LeaderName;
    /// <summary>Members of the crowd, the leader included.</summary>
    public int GroupCount;
    /// <summary>Leaders this crowd has killed in the current match.</summary>
    public int KillCount;
    /// <summary>The leader's own object, set when the leader initialises.</summary>
    public GameObject groupLeader;
    /// <summary>Crowd eliminated; left out of the live ranking.</summary>
    public bool isDead;
    public int PhysicsLayerID;
    public Color groupColor;
    /// <summary>Index of the leader's spawn node.</summary>
    public int characterNodeId;
    /// <summary>Skin number of the leader (1 to 10).</summary>
    public int characterId;
    public Vector3 pos;
    /// <summary>Colour index into <see cref="Define.playerColorDict"/>.</summary>
    public int characterColorId;
}
