using Platform.Core;
using Vq.Utils;

namespace Swarmville;

/// <summary>
/// Turns the participant list of a match into its leaders: one leader per participant from the leader
/// templates, with its crowd identity, name, spawn node, skin and marker. Outlives scene loads; its table
/// is emptied at the start of every match.
/// </summary>
public class GameHubClient : Singleton<GameHubClient>
{
    /// <summary>The leaders of the current match by participant name, in registration order.</summary>
    public readonly Dictionary<string, PlayerController> players = new();
    private readonly List<string> order = new();
    private RoomResponse roomInfo;
    private string userName;

    public RoomResponse RoomInfo => roomInfo;

    /// <summary>Builds the leaders of a new match. Called by the home screen's play action.</summary>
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
        var sorted = playerInfos.OrderBy(p => p.Node).ToList();   // stable
        string me = UserManager.IData.UserId.Value;
        for (int index = 0; index < sorted.Count; index++)
        {
            var participant = sorted[index];
            InitPlayer(participant);
            if (!players.TryGetValue(participant.UserName ?? "", out var leader) || leader == null) continue;
            if (participant.UserName == me) manager?.SetMainHero(leader);
            leader.data.characterColorId = index;
        }
    }

    /// <summary>Creates and registers one leader. Called by <see cref="OnStart"/>.</summary>
    public void InitPlayer(PlayerInfo player)
    {
        Log.Info(string.Format("Init player: {0}, {1}, Node: {2}, IsBot: {3}", player.DisplayName, player.UserName, player.Node, player.IsBot));
        var engine = Engine.Current;
        var copy = engine.Resources.Spawn(player.IsBot ? "Prefabs/Leader" : "Prefabs/Player");
        if (copy == null)
        {
            Log.Error("The leader template for " + player.UserName + " is missing.");
            return;
        }
        string key = player.UserName ?? "";
        copy.Name = key;
        var leader = copy.GetComponent<PlayerController>();
        if (leader == null)
        {
            Log.Error("The leader template carries no PlayerController.");
            return;
        }
        bool isNew = !players.ContainsKey(key);
        players[key] = leader;
        if (isNew) order.Add(key);

        leader.groupId = player.SocketId.ToString();
        leader.data.LeaderName = player.DisplayName;
        leader.data.characterNodeId = player.Node;
        leader.data.GroupCount = player.TotalFollower;
        leader.IsBot = player.IsBot;

        var manager = GameManager.Instance;
        if (isNew && manager != null && manager.indicators.Count >= players.Count)
            leader.indicatorInstance = manager.indicators[players.Count - 1];

        leader.data.characterId = key == UserManager.IData.UserId.Value
            ? UserManager.IData.SelectedCharacter.Value
            : Define.ReturnCharacterID();

        var spawns = AllNodes.Instance != null ? AllNodes.Instance.LeaderSpawnNodes : null;
        if (spawns != null && spawns.Count > 0)
            leader.SetPosition(spawns[Math.Clamp(player.Node, 0, spawns.Count - 1)].Position);
        leader.SetUp();
    }

    /// <summary>A fresh list of the match's leaders in registration order. Used by the HUD and the computer leaders.</summary>
    public List<PlayerController> GetListPlayerController()
    {
        var list = new List<PlayerController>(order.Count);
        foreach (var key in order) list.Add(players[key]);   // a replaced entry keeps its place
        return list;
    }

    /// <summary>Sets a leader's crowd size from outside; nothing in the game calls it.</summary>
    public void OnUpdateGroupCount(PlayerInfo player, int totalFollower)
    {
        if (player?.UserName != null && players.TryGetValue(player.UserName, out var leader) && leader != null)
            leader.GroupCount = totalFollower;
    }

    public void OnEnded(RoomResponse response) => Log.Info("Game end!");
}
