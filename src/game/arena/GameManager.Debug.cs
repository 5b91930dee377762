/*
 * Inspects a match on demand without changing its flags, crowds or ranking. The report matches the
 * follower registry against each leader by groupId and gathers names per leader before logging
 * three lines. The camera switch keeps its place in curCam between calls.
 */
using System.Text;
using Platform.Core;

public partial class GameManager
{
    /// <summary>Debug entry point: logs, per leader, its hidden, fallen and bodied followers.</summary>
    public void DebugFollower()
    {
        foreach (var leader in Engine.FindObjectsOfType<PlayerController>())
        {
            var hidden = new StringBuilder();
            var falling = new StringBuilder();
            var bodied = new StringBuilder();
            // Hidden members stay registered, so they can still be listed; one below height 0 may
            // appear under both hidden and falling.
            foreach (var f in allFollwers.Values)
            {
                if (f == null || f.groupId != leader.groupId) continue;
                bool visible = f.gameObject.ActiveInHierarchy;
                if (!visible) Append(hidden, f.name);
                if (f.transform.Position.Y < 0f) Append(falling, f.name);
                if (visible && f.gameObject.GetComponent<Platform.Physics.Rigidbody>() != null) Append(bodied, f.name);
            }
            Log.Error("Disable Remain " + Line(leader, hidden));
            Log.Error("Falling: " + Line(leader, falling));
            Log.Error("Collision " + Line(leader, bodied));
        }
    }

    private static void Append(StringBuilder sb, string name)
    {
        // An empty builder stays at length 0, which Line prints as "None".
        if (sb.Length > 0) sb.Append(',');
        sb.Append(name);
    }

    private static string Line(PlayerController leader, StringBuilder names)
        => leader.data.LeaderName + " -> " + (names.Length > 0 ? names.ToString() : "None");

    /// <summary>Debug entry point: points the camera at the next leader in the scene, round and round.</summary>
    public void SwitchCamera()
    {
        var leaders = Engine.FindObjectsOfType<PlayerController>();
        if (leaders.Count == 0 || camScript == null) return;
        // The leader list may have shrunk since the last call: a stored 7 with 5 leaders shows
        // leader 0, then stores 1.
        if (curCam >= leaders.Count) curCam = 0;
        camScript.target = leaders[curCam].transform;
        curCam = (curCam + 1) % leaders.Count;
    }
}
