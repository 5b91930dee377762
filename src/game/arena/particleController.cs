using Platform.Core;
using Platform.Rendering;

/// <summary>The coloured appear effect shown when a figure joins a crowd (and looping on the skin preview).</summary>
#pragma warning disable IDE1006 // the component's name as the scene and templates know it
public class particleController : Component
#pragma warning restore IDE1006
{
    public ParticleSystem particle;
    public ParticleSystem particle2;
    public ParticleSystem ring;
    public ParticleSystem smoke;

    /// <summary>Plays the effect in <paramref name="color"/>; a one-shot effect removes itself after a second.</summary>
    public void PlayParticle(Color color, bool looping)
    {
        if (ring != null) ring.startColor = color;
        if (smoke != null) smoke.startColor = color;
        smoke?.Play(true);
        ring?.Play(true);
        if (!looping)
        {
            StartRoutine(DestroyAfter(1f));
            return;
        }
        if (particle != null) particle.loop = true;
        if (particle2 != null) particle2.loop = true;
        if (ring != null)
        {
            ring.loop = true;
            ring.startLifetime = 10f;
        }
        if (smoke != null) smoke.loop = true;
    }

    private System.Collections.IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Destroy(gameObject);
    }
}
