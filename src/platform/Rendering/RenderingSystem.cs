using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What the host draws, as data: the enabled cameras, renderers and particle systems. After the late hooks
/// of every frame it tests each renderer's bounds against every enabled camera's view and tells the
/// renderer's object when it became visible or invisible, so headless runs see the same callbacks as the
/// window does.
/// </summary>
public sealed partial class RenderingSystem : EngineSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleSystem> particles = new();

    /// <summary>After the game's late hooks (cameras have followed their targets by then).</summary>
    public override int Order => 900;

    /// <summary>Enabled renderers (order changes as they come and go).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.isActiveAndEnabled && c.CompareTag(Camera.MainCameraTag)) return c;
            }
            return null;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.systemIndex >= 0) return;
        r.systemIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r, bool announce)
    {
        int i = r.systemIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].systemIndex = i;
        renderers.RemoveAt(last);
        r.systemIndex = -1;
        if (!r.visible) return;
        r.visible = false;
        if (announce) Announce(r, becameVisible: false);
    }

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddParticles(ParticleSystem p)
    {
        if (!particles.Contains(p)) particles.Add(p);
    }

    internal void RemoveParticles(ParticleSystem p) => particles.Remove(p);

    protected internal override void LateFrame() => UpdateVisibility();
}
