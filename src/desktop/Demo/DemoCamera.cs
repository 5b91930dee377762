using System.Numerics;
using Platform.Core;

namespace Desktop.Demo;

/// <summary>Keeps the camera high above and behind the first crowd's leader, over the roofs (the demo's
/// crowds do not keep to the streets), pulled back a little as the crowd grows.</summary>
internal sealed class DemoCamera : Component
{
    public DemoCrowds? Crowds;

    protected override void OnLateFrame()
    {
        if (Crowds == null || Crowds.LeaderCount == 0) return;
        var target = Crowds.LeaderPosition(0);
        float d = Math.Min(10f + Crowds.CrowdSize(0) / 200f * 6f, 16f);
        var want = target + new Vector3(0, 12f + d, 8f + d);
        float k = Math.Min(1f, Time.DeltaTime * 5f);
        transform.Position = Vector3.Lerp(transform.Position == Vector3.Zero ? want : transform.Position, want, k);
        transform.Rotation = MathUtil.LookRotation(target - transform.Position);
    }
}
