using System.Numerics;
using Platform.Physics;

public partial class PlayerController
{
    private const string BuildingsTag = "buildings";

    /// <summary>The crowd contact rule, then the start of a building contact.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other == null || !other.gameObject.CompareTag(BuildingsTag)) return;
        IsMoving = false;
        contactPoint = transform.Position;
    }

    /// <summary>
    /// While pressed against a building: the followers stop when the leader barely moves in a step and
    /// chase again once it has slid more than 3 units from where it stopped.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other == null || !other.gameObject.CompareTag(BuildingsTag)) return;
        var pos = transform.Position;
        float moved = Vector3.Distance(pos, contactPoint);
        if (!IsMoving)
        {
            if (moved > 3f)
            {
                IsMoving = true;
                contactPoint = pos;
            }
        }
        else
        {
            if (moved < 0.5f) IsMoving = false;
            contactPoint = pos;
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other == null || !other.gameObject.CompareTag(BuildingsTag)) return;
        IsMoving = true;
    }
}
