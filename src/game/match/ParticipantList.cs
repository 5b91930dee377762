using Platform.Core;
using System.Globalization;

namespace Swarmville;

/// <summary>
/// The ten participants of a local match: the user and nine computer leaders, on a random permutation of the
/// spawn nodes 0 to 9. The one builder of a match's participants: the home screen's play action calls it
/// before <see cref="GameHubClient.OnStart"/>, and so does everything else that sets up a match.
/// </summary>
public static class ParticipantList
{
    /// <summary>Participants in a local match, the user included.</summary>
    public const int Size = 10;

    /// <summary>Name pattern of the computer leaders.</summary>
    public const string BotNamePattern = "Player{0}";

    /// <summary>Builds the records, drawing the spawn nodes from <paramref name="random"/>.</summary>
    public static PlayerInfo[] Build(string userName, GameRandom random)
    {
        if (random == null) throw new ArgumentNullException(nameof(random));
        return Build(userName, count => random.Range(0, count));
    }

    /// <summary>
    /// Builds the records: slot 0 is the user named <paramref name="userName"/>, slot i (1 to 9) the computer
    /// leader "Player{i + 1}" (Player2 to Player10). <paramref name="pick"/> draws an index in [0, count) of
    /// the spawn nodes still free. A computer leader whose name the user has taken is named after the next
    /// number above Player10 instead, so every participant keeps a name of its own and the others keep theirs.
    /// </summary>
    public static PlayerInfo[] Build(string userName, Func<int, int> pick)
    {
        if (pick == null) throw new ArgumentNullException(nameof(pick));
        var nodes = new List<int>(Size);
        for (int n = 0; n < Size; n++) nodes.Add(n);

        var result = new PlayerInfo[Size];
        int nextSpare = Size + 1;
        for (int i = 0; i < Size; i++)
        {
            int at = Math.Clamp(pick(nodes.Count), 0, nodes.Count - 1);
            int node = nodes[at];
            nodes.RemoveAt(at);

            string name = i == 0 ? userName : string.Format(CultureInfo.InvariantCulture, BotNamePattern, i + 1);
            if (i != 0 && name == userName) name = string.Format(CultureInfo.InvariantCulture, BotNamePattern, nextSpare++);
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
