using Platform.Core;
using Platform.Rendering;

/// <summary>The appear effect "Effects/AppearEffect": a ring and a puff of smoke in the crowd colour, with two sparkles.</summary>
public static class EffectTemplates
{
    public const string AppearEffectPath = "Effects/AppearEffect";

    /// <summary>Registers the effect templates. Called once per engine with the rest of the content.</summary>
    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(AppearEffectPath, BuildAppear);

    private static GameObject BuildAppear()
    {
        var root = GameObject.CreateTemplate("AppearEffect");
        var controller = root.AddComponent<particleController>();
        controller.ring = System(root, "Ring", lifetime: 0.6f, size: 1.6f, rate: 0f, duration: 0.6f);
        controller.smoke = System(root, "Smoke", lifetime: 0.8f, size: 0.9f, rate: 30f, duration: 0.4f);
        controller.particle = System(root, "Sparkle", lifetime: 0.5f, size: 0.2f, rate: 40f, duration: 0.4f);
        controller.particle2 = System(controller.smoke.gameObject, "Sparkle2", lifetime: 0.7f, size: 0.15f, rate: 20f, duration: 0.5f);
        return root;
    }

    private static ParticleSystem System(GameObject parent, string name, float lifetime, float size, float rate, float duration)
    {
        var go = new GameObject(name, parent.transform);
        return go.AddComponent(new ParticleSystem
        {
            startLifetime = lifetime,
            startSize = size,
            emissionRate = rate,
            duration = duration,
            loop = false,
            playOnAwake = false,
        });
    }
}
