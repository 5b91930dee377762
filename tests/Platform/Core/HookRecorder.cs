using Platform.Core;

namespace Tests.Platform.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string hook) => Journal.Add(Label + ":" + hook);

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnPhysicsStep() => Note("step");
    protected override void OnLateFrame() => Note("late");
    protected override void OnDestroyed() => Note("destroyed");
}

/// <summary>Overrides nothing: the loop must never call it.</summary>
internal sealed class Silent : Component { }

/// <summary>Reads another object in its start hook to show that start runs after the whole scene exists.</summary>
internal sealed class StartProbe : Component
{
    public string LookFor;
    public bool FoundAtStart;
    protected override void OnStart() => FoundAtStart = GameObject.Find(LookFor) != null;
}
