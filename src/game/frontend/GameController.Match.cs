using Platform.Core;
using Swarmville;

public partial class GameController
{
    /// <summary>Leaders in a match: the player and nine computer leaders.</summary>
    public const int ParticipantCount = 10;

    private void OnPlayClick()
    {
        Log.Info("原生");
        AdEmpty.ADShowNative_Static();
        Click();
        var manager = GameManager.Instance;
        if (manager != null) manager.HidePanel();
        var participants = BuildParticipants(UserManager.IData.Username.Value, count => Random.Range(0, count));
        PlayStartChangeModelEffects();
        GameHubClient.Instance.OnStart(participants, 1);
    }

    /// <summary>
    /// The ten participants of a match on a random permutation of the spawn nodes 0 to 9: the player first, then
    /// the computer leaders "Player2" to "Player10". A computer leader whose name the player has taken is named
    /// after the next free number instead, so every participant keeps a name of its own.
    /// </summary>
    public static PlayerInfo[] BuildParticipants(string playerName, Func<int, int> pick)
    {
        var nodes = new List<int>(ParticipantCount);
        for (int n = 0; n < ParticipantCount; n++) nodes.Add(n);
        var infos = new PlayerInfo[ParticipantCount];
        int nextSpare = ParticipantCount + 1;
        for (int i = 0; i < ParticipantCount; i++)
        {
            int at = Math.Clamp(pick(nodes.Count), 0, nodes.Count - 1);
            int node = nodes[at];
            nodes.RemoveAt(at);
            string name = i == 0 ? playerName : string.Format("Player{0}", i + 1);
            if (i != 0 && name == playerName) name = string.Format("Player{0}", nextSpare++);
            infos[i] = new PlayerInfo
            {
                UserName = name,
                DisplayName = name,
                SocketId = Guid.NewGuid(),
                IsBot = i != 0,
                Node = node,
            };
        }
        return infos;
    }
}
