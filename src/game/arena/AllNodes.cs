using Platform.Core;

/// <summary>
/// The registry of the city's wander nodes: the transforms below its object, in child order (consecutive nodes
/// are neighbouring crossings and the list is a loop), and the leaders' spawn points.
/// </summary>
public sealed class AllNodes : Component
{
    /// <summary>The registry of the loaded city; set when it is enabled.</summary>
    public static AllNodes Instance => Engine.Running.Services.GetLive<AllNodes>();

    /// <summary>Where leaders start; filled by the scene (the match set-up places them here).</summary>
    public List<Transform> LeaderSpawnNodes = new();

    /// <summary>Every transform below this object (all depths, child order), collected when enabled.</summary>
    public List<Transform> Nodes = new();

    /// <summary>When enabled: becomes <see cref="Instance"/>, collects the nodes, hides their markers and logs the count.</summary>
    protected override void OnEnabled()
    {
        Engine.Services.Set(this);
        Nodes.Clear();
        Collect(transform);
        // the markers are for building the scene; they are not seen in play
        foreach (var node in Nodes)
        {
            var marker = node.gameObject.GetComponent<INodeMarker>();
            marker?.Hide();
        }
        Log.Info("Node child count is " + Nodes.Count);
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    private void Collect(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Nodes.Add(child);
            Collect(child);
        }
    }

    /// <summary>A node chosen uniformly at random; null (with a warning) when there is none.</summary>
    public Transform getOneRandomNode()
    {
        if (Nodes.Count == 0)
        {
            Log.Warning("AllNodes has no node to choose from.");
            return null;
        }
        return Nodes[Random.Range(0, Nodes.Count)];
    }
}
