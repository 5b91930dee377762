using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

/// <summary>Writes every trigger hook it receives into a shared list, as "self enter other".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Lines;

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{name} enter {other.name}");
    protected override void OnTriggerStay(Collider other) => Lines.Add($"{name} stay {other.name}");
    protected override void OnTriggerLeave(Collider other) => Lines.Add($"{name} leave {other.name}");
}
