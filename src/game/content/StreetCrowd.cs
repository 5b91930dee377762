using Platform.Core;

/// <summary>
/// Scene content: the pedestrians already walking the city when the scene opens, so the home screen is alive
/// and the first seconds of a match have people to gather. They are ordinary neutral members made by the arena
/// manager, spread over the wander nodes.
/// </summary>
public sealed class StreetCrowd : Component
{
    /// <summary>Neutral members placed at start.</summary>
    public int count = 240;

    protected override void OnStart()
    {
        var manager = GameManager.Instance;
        var nodes = AllNodes.Instance != null ? AllNodes.Instance.Nodes : null;
        if (manager == null || nodes == null || nodes.Count == 0)
        {
            Log.Warning("No arena manager or wander nodes: the streets start empty.");
            return;
        }
        for (int i = 0; i < count; i++) manager.CreateFollowers(i % nodes.Count);
    }
}
