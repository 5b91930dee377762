using System.Numerics;
using Platform.Core;
using Platform.Physics;

/// <summary>
/// A growing trigger that looks around a figure for a follower it could take: a free member, or one of a
/// smaller crowd. It settles on the first one found, or on a random wander node.
/// </summary>
public class TriggerSearch : Component
{
    public int scanArea = 5;
    public Transform SearchedTransform;
    public Vector3 startingScale;
    /// <summary>The record of the crowd the scanner looks for.</summary>
    public GroupData data;
    public bool ScanForFollowers;

    protected override void OnStart()
    {
        startingScale = transform.LocalScale;
        ScanForFollowers = true;
        SearchedTransform = null;
    }

    protected override void OnFrame()
    {
        var full = new Vector3(scanArea, scanArea, scanArea);
        if (ScanForFollowers)
            transform.LocalScale = MathUtil.MoveTowards(transform.LocalScale, full, 50f * Time.DeltaTime);
        else if (Vector3.Distance(transform.LocalScale, full) <= 0.2f)
            EndScan();
    }

    /// <summary>Starts growing again with no result.</summary>
    public void StartScan()
    {
        ScanForFollowers = true;
        SearchedTransform = null;
    }

    /// <summary>Stops the scan; without a result it settles on a random wander node.</summary>
    public void EndScan()
    {
        if (SearchedTransform == null && AllNodes.Instance != null) SearchedTransform = AllNodes.Instance.getOneRandomNode();
        ScanForFollowers = false;
        transform.LocalScale = startingScale;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.gameObject.Tag.Contains("Followers")) return;
        var member = other.gameObject.GetComponent<CharacterBase>();
        if (member == null) return;
        var own = gameObject.GetComponent<CharacterBase>();
        bool otherCrowd = own == null || member.groupId != own.groupId;
        if (!member.isFollowingLeader || (otherCrowd && member.GroupCount < data.GroupCount))
        {
            SearchedTransform = other.transform;
            EndScan();
        }
    }
}
