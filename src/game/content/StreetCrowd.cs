using System.Numerics;
using Platform.Core;

/// <summary>
/// Scene content: the pedestrians already walking the city when the scene opens, so the home screen is alive
/// and the first seconds of a match have people to gather. They are ordinary neutral members made by the arena
/// manager, spread over the wander nodes, plus a few on the street stretch of every leader start, ahead of and
/// behind it, so that whichever way a leader first walks along its street it meets someone within seconds.
/// </summary>
public sealed class StreetCrowd : Component
{
    /// <summary>Neutral members placed at start on the wander nodes.</summary>
    public int count = 240;

    /// <summary>
    /// Members placed by each leader start: (distance along the street, ahead + or behind -, offset across
    /// it). Behind, they stand across the street's width: a leader turning round walks a short arc first.
    /// </summary>
    public Vector2[] besideStarts =
    {
        new(4.5f, 0.3f), new(8f, -0.3f),
        new(-6f, -1.8f), new(-6.5f, 0f), new(-6f, 1.8f), new(-9.5f, -1f), new(-9.5f, 1f),
    };

    protected override void OnStart()
    {
        var manager = GameManager.Instance;
        var all = AllNodes.Instance;
        var nodes = all != null ? all.Nodes : null;
        if (manager == null || nodes == null || nodes.Count == 0)
        {
            Log.Warning("No arena manager or wander nodes: the streets start empty.");
            return;
        }
        for (int i = 0; i < count; i++) manager.CreateFollowers(i % nodes.Count);
        foreach (var start in all.LeaderSpawnNodes)
        {
            if (start == null) continue;
            var along = start.Forward;
            for (int i = 0; i < besideStarts.Length; i++)
            {
                var across = new Vector3(along.Z, 0f, -along.X);
                var spot = start.Position + along * besideStarts[i].X + across * besideStarts[i].Y;
                var member = manager.CreateFollowers(Nearest(nodes, spot));
                member?.SetPosition(spot);
            }
        }
    }

    private static int Nearest(List<Transform> nodes, Vector3 spot)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] == null) continue;
            float d = Vector3.DistanceSquared(nodes[i].Position, spot);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
