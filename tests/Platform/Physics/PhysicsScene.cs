using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

/// <summary>A headless engine with helpers to place colliders; one frame of 0.02 s is one physics step.</summary>
internal sealed class PhysicsScene
{
    public readonly Engine Engine;
    public readonly List<string> Lines = new();

    public PhysicsScene(int seed = 1)
    {
        Engine = new Engine(seed);
        Engine.Enter();   // for the test that drives this scene
    }

    public PhysicsWorld World => Engine.GetSystem<PhysicsWorld>();

    public void Step(int count = 1) => Engine.RunFrames(count, GameTime.PhysicsStep);

    public GameObject Ball(string name, Vector3 at, float radius = 0.5f, bool trigger = true, bool body = false, bool record = true)
    {
        var go = new GameObject(name);
        go.transform.Position = at;
        go.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
        if (body) go.AddComponent<Rigidbody>();
        if (record) go.AddComponent(new ContactRecorder { Lines = Lines });
        return go;
    }

    public GameObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.Position = at;
        go.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        return go;
    }

    /// <summary>Lines written since the last call.</summary>
    public List<string> Take()
    {
        var copy = new List<string>(Lines);
        Lines.Clear();
        return copy;
    }
}
