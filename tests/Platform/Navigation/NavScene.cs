/*
 * Holds one navigation world for a test: the engine is entered as soon as the scene object is
 * made, Agent and Block fill it, and Step or Seconds move it on by whole physics steps. InsideAny
 * and Flat then judge the positions reached, as seen from above.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Tests.Platform.Navigation;

/// <summary>A headless engine for agents; one frame of 0.02 s is one physics step.</summary>
internal sealed class NavScene
{
    public readonly Engine Engine = EngineRun.Entered(7);

    public NavigationSystem Nav => Engine.GetSystem<NavigationSystem>();

    public void Step(int count = 1) => Engine.RunFrames(count, GameTime.PhysicsStep);

    /// <summary>
    /// Rounds instead of cutting off, so a quotient just under a whole number loses no step: 0.5 s
    /// at 0.02 s gives 25.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / GameTime.PhysicsStep));

    public NavMeshAgent Agent(string name, Vector3 at, float speed = 3.5f, float acceleration = 8f, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.Position = at;
        return go.AddComponent(new NavMeshAgent { speed = speed, acceleration = acceleration, radius = radius });
    }

    public GameObject Block(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Block") { Tag = "buildings" };
        go.transform.Position = center;
        go.AddComponent(new BoxCollider { size = size });
        return go;
    }

    /// <summary>True when the point stands inside one of the solid boxes of the scene (seen from above).</summary>
    public static bool InsideAny(IEnumerable<GameObject> solids, Vector3 p, float margin = 0f)
    {
        foreach (var s in solids)
        {
            var b = s.GetComponent<BoxCollider>().bounds;
            // A box whose top is at 0.05 or lower counts as ground, not as an obstacle.
            if (b.max.Y <= 0.05f) continue;
            // A positive margin shrinks the box and a negative one grows it: -0.5 on sides at ±5
            // tests against ±5.5.
            if (p.X > b.min.X + margin && p.X < b.max.X - margin && p.Z > b.min.Z + margin && p.Z < b.max.Z - margin) return true;
        }
        return false;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
