using System.Numerics;
using Platform.Core;

namespace Desktop.Demo;

/// <summary>Keeps the camera above and behind the first crowd's leader, pulled back by the crowd's size.</summary>
internal sealed class DemoCamera : Component
{
    public DemoCrowds Crowds;

    protected override void OnLateFrame()
    {
        if (Crowds == null || Crowds.LeaderCount == 0) return;
        var target = Crowds.LeaderPosition(0);
        float d = Math.Min(10f + Crowds.CrowdSize(0) / 200f * 6f, 16f);
        var want = target + new Vector3(0, d * 0.75f, d * 1.2f);
        float k = Math.Min(1f, Time.DeltaTime * 5f);
        transform.Position = Vector3.Lerp(transform.Position == Vector3.Zero ? want : transform.Position, want, k);
        transform.Rotation = MathUtil.LookRotation(target - transform.Position);
    }
}
