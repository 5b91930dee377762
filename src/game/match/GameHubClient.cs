using Platform.Core;
using Vq.Utils;
using System.Globalization;

namespace Swarmville;

/// <summary>
/// Turns the participant list of a match into its leaders: one leader per participant from the leader
/// templates, with its crowd identity, name, spawn node, skin and marker. A plain singleton, so it outlives
/// scene loads; its table is emptied at the start of every match and otherwise keeps the last match's
/// leaders (whose objects are gone once the arena scene has been loaded again).
/// </summary>
public partial class GameHubClient : Singleton<GameHubClient>
{
    public const string PlayerTemplate = "Prefabs/Player";
    public const string LeaderTemplate = "Prefabs/Leader";

    /// <summary>The leaders of the current match by participant <c>UserName</c>. Created with the hub, never replaced.</summary>
    public readonly Dictionary<string, PlayerController> players = new();

    // registration order of the keys: a replaced entry keeps its place
    private readonly List<string> order = new();
    private RoomResponse roomInfo;
#pragma warning disable CS0169, IDE0051 // kept with the record of a shared room; the local game has no use for it
    private string userName;
#pragma warning restore CS0169, IDE0051

    /// <summary>The stored room description: the local room of a score match, otherwise none.</summary>
    public RoomResponse RoomInfo => roomInfo;

    /// <summary>
    /// Builds the leaders of a new match from <paramref name="playerInfos"/>, in node order; the place in that
    /// order is each crowd's colour index. Called by the home screen's play action with
    /// <paramref name="randomNextNode"/> 1.
    /// </summary>
    public void OnStart(PlayerInfo[] playerInfos, int randomNextNode)
    {
        Log.Info("Game start!");
        if (playerInfos == null)
        {
            Log.Error("A match was started without participants.");
            return;
        }
        players.Clear();
        order.Clear();
        var manager = GameManager.Instance;
        if (manager != null) manager.randomNextNode = randomNextNode;
        else Log.Warning("Match set-up without an arena manager: no leader becomes the player's and no marker is handed out.");

        var sorted = SortByNode(playerInfos);
        string me = UserManager.IData.UserId.Value;
        for (int index = 0; index < sorted.Count; index++)
        {
            var participant = sorted[index];
            var leader = CreateLeader(participant);
            if (leader == null) continue;
            if (IsUser(participant.UserName, me)) manager?.SetMainHero(leader);
            leader.data.characterColorId = index;
        }
        StoreRoom(sorted, manager);
    }

    /// <summary>Creates and registers the leader of one participant. Called by <see cref="OnStart"/>.</summary>
    public void InitPlayer(PlayerInfo player) => CreateLeader(player);

    /// <summary>
    /// A fresh list of the match's leaders in registration order (killed ones included). Used by the
    /// computer leaders' target search.
    /// </summary>
    public List<PlayerController> GetListPlayerController()
    {
        var list = new List<PlayerController>(order.Count);
        CopyListPlayerController(list);
        return list;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the match's leaders in registration order; the
    /// HUD's board refresh uses it so that it allocates nothing.
    /// </summary>
    public void CopyListPlayerController(List<PlayerController> into)
    {
        into.Clear();
        for (int i = 0; i < order.Count; i++) into.Add(players[order[i]]);
    }

    private PlayerController CreateLeader(PlayerInfo player)
    {
        if (player == null)
        {
            Log.Warning("An empty participant record was skipped.");
            return null;
        }
        var engine = Engine.RunningOrNull;
        if (engine == null)
        {
            Log.Error("No engine is running: participant " + player.UserName + " gets no leader.");
            return null;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Init player: {0}, {1}, Node: {2}, IsBot: {3}", player.DisplayName, player.UserName, player.Node, player.IsBot));
        string path = player.IsBot ? LeaderTemplate : PlayerTemplate;
        var copy = engine.Resources.Spawn(path);
        if (copy == null)
        {
            Log.Error($"The leader template '{path}' is missing; participant {player.UserName} gets no leader.");
            return null;
        }
        string key = player.UserName ?? "";
        copy.Name = key;
        var leader = copy.GetComponent<PlayerController>();
        if (leader == null)
        {
            Log.Error($"The leader template '{path}' carries no PlayerController; participant {key} gets no leader.");
            EngineObject.Destroy(copy);
            return null;
        }

        bool isNew = !players.ContainsKey(key);
        players[key] = leader;
        if (isNew) order.Add(key);

        leader.groupId = player.SocketId.ToString();
        leader.data.LeaderName = player.DisplayName;
        leader.data.characterNodeId = player.Node;
        leader.data.GroupCount = player.TotalFollower;   // the record only: no marker or speed update yet
        leader.IsBot = player.IsBot;

        if (isNew) HandOutIndicator(leader);
        leader.data.characterId = IsUser(key, UserManager.IData.UserId.Value)
            ? UserManager.IData.SelectedCharacter.Value
            : Define.ReturnCharacterID();
        PlaceOnSpawnNode(leader, player.Node);
        leader.SetUp();
        return leader;
    }

    // the n-th newly registered leader takes the n-th marker of the arena
    private void HandOutIndicator(PlayerController leader)
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (manager.indicators.Count >= players.Count) leader.indicatorInstance = manager.indicators[players.Count - 1];
    }

    private static void PlaceOnSpawnNode(PlayerController leader, int node)
    {
        var spawns = AllNodes.Instance != null ? AllNodes.Instance.LeaderSpawnNodes : null;
        if (spawns == null || spawns.Count == 0)
        {
            Log.Warning($"The arena has no leader spawn nodes; {leader.name} stays where its template put it.");
            return;
        }
        var spot = spawns[Math.Clamp(node, 0, spawns.Count - 1)];
        if (spot == null) return;
        leader.SetPosition(spot.Position);
        // the start faces along its street: the leader looks the same way
        leader.transform.Rotation = spot.Rotation;
    }

    private static List<PlayerInfo> SortByNode(PlayerInfo[] playerInfos)
    {
        var list = new List<PlayerInfo>();
        if (playerInfos == null)
        {
            Log.Warning("Match set-up without a participant list: the match has no leaders.");
            return list;
        }
        foreach (var p in playerInfos)
        {
            if (p != null) list.Add(p);
            else Log.Warning("An empty participant record was skipped.");
        }
        // OrderBy is a stable sort: equal nodes keep their list order
        return list.OrderBy(p => p.Node).ToList();
    }

    // an unknown user (no identifier yet) owns no participant
    private static bool IsUser(string participant, string userId)
        => participant != null && userId != null && participant == userId;
}
