using Platform.Core;

public partial class GameManager
{
    private const int SpawnBatch = 10;
    private bool ceilingReported;

    /// <summary>Once a second of a running match: rebuild the live ranking and spawn ten neutral members.</summary>
    protected override void OnPhysicsStep()
    {
        float now = (float)Time.TimeSinceLevelLoad;
        if (now - lastTimeCheckAllDead <= 1f) return;
        if (!isGameStarted || isGameEnded) return;
        lastTimeCheckAllDead = now;

        RefreshRecordsFromLeaders();
        sortedDataForUI.Clear();
        for (int i = 0; i < data.Count; i++)
            if (!data[i].isDead) sortedDataForUI.Add(data[i]);
        SortAscendingStable(sortedDataForUI);
        sortedDataForUI.Reverse();
        ArenaEvents.Of(Engine).RaiseRankingChanged(sortedDataForUI);

        var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
        if (nodes == null || nodes.Count == 0) return;
        if (LiveNeutralCount >= maxLiveNeutralMembers)
        {
            if (!ceilingReported) Log.Info($"{LiveNeutralCount} neutral members in the arena: spawning waits until crowds take some.");
            ceilingReported = true;
            return;
        }
        ceilingReported = false;
        for (int i = 0; i < SpawnBatch; i++) CreateFollowers(Random.Range(0, nodes.Count));
    }

    /// <summary>
    /// Creates one neutral member from the follower template, on wander node <paramref name="node"/> (a
    /// negative node: the caller places it). Called by the spawning and by leaders creating followers.
    /// </summary>
    public Follower CreateFollowers(int node)
    {
        if (FollowerPrefab == null)
        {
            Log.Error("The arena has no follower template.");
            return null;
        }
        Transform nodeTransform = null;
        if (node >= 0)
        {
            var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
            if (nodes != null && node < nodes.Count) nodeTransform = nodes[node];
            else Log.Warning($"Wander node {node} does not exist; the member stays at the template's place.");
        }
        var copy = Instantiate(FollowerPrefab);
        var follower = copy.GetComponent<Follower>();
        if (follower == null)
        {
            Log.Error("The follower template carries no Follower.");
            Destroy(copy);
            return null;
        }
        if (nodeTransform != null) follower.SetPosition(nodeTransform.Position);
        follower.SetDirection(node);
        TotalFollowersCount++;
        copy.Name = $"Follower{TotalFollowersCount:0000}";
        return follower;
    }

    /// <summary>Registers a follower under its object name; a name already present keeps its first entry.</summary>
    public void AddFollower(CharacterBase follower)
    {
        if (follower == null) return;
        allFollwers.TryAdd(follower.name, follower);
    }

    /// <summary>Copies the leaders' own records into <see cref="data"/> so the live ranking follows the match.</summary>
    private void RefreshRecordsFromLeaders()
    {
        if (listPlayerControllerAtStart.Count == 0) return;
        data.Clear();
        for (int i = 0; i < listPlayerControllerAtStart.Count; i++)
        {
            var leader = listPlayerControllerAtStart[i];
            if (leader is null) continue;
            var record = leader.data;
            record.isDead = leader == null || !leader.IsActive;   // killed leaders are hidden
            data.Add(record);
        }
    }

    /// <summary>Insertion sort by crowd size: stable, and no allocation (the lists hold ten records).</summary>
    private static void SortAscendingStable(List<GroupData> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].GroupCount > item.GroupCount)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
