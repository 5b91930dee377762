using Platform.Core;

namespace Platform.Physics;

/// <summary>A collision shape on a scene object: a trigger volume or a solid.</summary>
public abstract class Collider : Component
{
    /// <summary>True: reports overlaps and blocks nothing.</summary>
    public bool isTrigger;
}
