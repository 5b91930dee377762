using Platform.Core;

namespace Swarmville;

/// <summary>
/// The ten participants of a local match: the user and nine computer leaders, on a random permutation of the
/// spawn nodes 0 to 9. Called by the home screen's play action before <see cref="GameHubClient.OnStart"/>.
/// </summary>
public static class ParticipantList
{
    /// <summary>Participants in a local match, the user included.</summary>
    public const int Size = 10;

    /// <summary>Name pattern of the computer leaders.</summary>
    public const string BotNamePattern = "Player{0}";

    /// <summary>
    /// Builds the records: slot 0 is the user named <paramref name="userName"/>, slots 1 to 9 are computer
    /// leaders named Player2 to Player10. A computer name equal to the user's is skipped for the next free
    /// number, so that no two participants share a key.
    /// </summary>
    public static PlayerInfo[] Build(string userName, GameRandom random)
    {
        if (random == null) throw new ArgumentNullException(nameof(random));
        var nodes = new List<int>(Size);
        for (int n = 0; n < Size; n++) nodes.Add(n);

        var result = new PlayerInfo[Size];
        int botNumber = 2;
        for (int i = 0; i < Size; i++)
        {
            int pick = random.Range(0, nodes.Count);
            int node = nodes[pick];
            nodes.RemoveAt(pick);

            string name;
            if (i == 0) name = userName;
            else
            {
                name = string.Format(BotNamePattern, botNumber++);
                if (name == userName) name = string.Format(BotNamePattern, botNumber++);
            }
            result[i] = new PlayerInfo
            {
                UserName = name,
                DisplayName = name,
                SocketId = Guid.NewGuid(),
                IsBot = i != 0,
                Node = node,
            };
        }
        return result;
    }
}
