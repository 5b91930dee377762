/*
 * Spawns a short particle burst at a point in the world. Appear makes a root object there, System
 * hangs each emitter below it as a child, and the Lifetime component on the root counts down and
 * destroys it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Desktop.Demo;

/// <summary>The appear effect of the demo: ring and smoke in the crowd colour with sparkles, gone after a second.</summary>
internal static class DemoEffects
{
    public static void Appear(Vector3 at, Color color)
    {
        var root = new GameObject("AppearEffect");
        root.transform.Position = at;
        System(root, "Ring", color, 0.6f, 1.6f, 0f, 0.6f);
        System(root, "Smoke", color, 0.8f, 0.9f, 30f, 0.4f);
        System(root, "Sparkle", Color.White, 0.5f, 0.2f, 40f, 0.4f);
        // The last sparkles start by 0.4 s and live 0.5 s, so they are gone at 0.9 s, before the
        // root goes.
        root.AddComponent(new Lifetime { Seconds = 1f });
    }

    private static void System(GameObject parent, string name, Color color, float life, float size, float rate, float duration)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent(new ParticleSystem
        {
            startColor = color, startLifetime = life, startSize = size, emissionRate = rate, duration = duration,
            loop = false, playOnAwake = true,
        });
    }

    private sealed class Lifetime : Component
    {
        public float Seconds;
        protected override void OnFrame()
        {
            // The setting is itself the countdown: 1 lasts about 60 frames of 1/60 s.
            Seconds -= Time.DeltaTime;
            if (Seconds <= 0f) Destroy(gameObject);
        }
    }
}
