using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.Rendering;

/// <summary>How <see cref="ParticleSystem.Stop"/> ends a system.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; those alive fade out over their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles and the living ones vanish at once.</summary>
    StopEmittingAndClear,
}

/// <summary>
/// A particle effect as data: its settings and whether and since when it plays. The host simulates and
/// draws the particles from these; the state is worked out from the clock when asked, so a system costs
/// nothing per frame here.
/// </summary>
public sealed class ParticleSystem : Component
{
    private bool playing;
    private bool paused;
    private double playStart;
    private double pausedAt;
    private double stoppedAt = double.NegativeInfinity;
    private bool cleared = true;
    internal RenderingSystem? system;

    public Color startColor = Color.White;

    /// <summary>Seconds each particle lives.</summary>
    public float startLifetime = 5f;

    public float startSpeed = 5f;
    public float startSize = 1f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    private bool looping = true;

    /// <summary>Starts a new cycle when one ends instead of stopping.</summary>
    public bool loop
    {
        get => looping;
        set
        {
            Settle(); // a finished cycle stays finished
            looping = value;
        }
    }

    /// <summary>Plays by itself: at the start hook after creation (so a builder can set it up first) and whenever it is enabled again.</summary>
    public bool playOnAwake = true;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    public int maxParticles = 1000;
    public float gravityModifier;

    /// <summary>Drawing order among effects and UI drawn with the same camera (higher on top).</summary>
    public int sortingOrder;

    /// <summary>Sorting layer of the effect when it is drawn with a camera canvas.</summary>
    public string sortingLayerName = "Default";
    public float simulationSpeed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Playing (emitting, or a finished cycle whose particles are still alive), not paused.</summary>
    public bool isPlaying { get { Settle(); return playing && !paused; } }

    /// <summary>New particles are being made.</summary>
    public bool isEmitting { get { Settle(); return playing && !paused && (looping || Elapsed() < duration); } }

    public bool isPaused => paused;

    /// <summary>Not playing, not paused, and no particle left alive.</summary>
    public bool isStopped => !isPlaying && !paused && !ParticlesRemain();

    /// <summary>Seconds since <see cref="Play"/> started the system (at its simulation speed).</summary>
    public float timeSincePlay => playing ? (float)Elapsed() : 0f;

    /// <summary>Seconds into the current cycle (0 to <see cref="duration"/>).</summary>
    public float time
    {
        get
        {
            if (!playing) return 0f;
            double t = Elapsed();
            if (duration <= 0f) return 0f;
            return looping ? (float)(t % duration) : (float)Math.Min(t, duration);
        }
    }

    /// <summary>Starts the system (and those below it), or resumes it when paused; a playing system goes on.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var p in Targets(withChildren)) p.PlaySelf();
    }

    /// <summary>Stops emitting (and those below it); with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> the particles vanish too.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var p in Targets(withChildren)) p.StopSelf(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var p in Targets(withChildren))
        {
            if (!p.playing || p.paused) continue;
            p.paused = true;
            p.pausedAt = p.Now();
        }
    }

    /// <summary>Removes the living particles (a playing system goes on emitting).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var p in Targets(withChildren)) p.cleared = true;
    }

    /// <summary>Playing, paused, or with particles still alive after a stop (the effect has not yet died out).</summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        foreach (var p in Targets(withChildren))
            if (p.isPlaying || p.paused || p.ParticlesRemain()) return true;
        return false;
    }

    private IEnumerable<ParticleSystem> Targets(bool withChildren)
        => withChildren ? GetComponentsInChildren<ParticleSystem>() : new[] { this };

    /// <summary>A cycle that ran out with its particles ends the play (worked out when asked).</summary>
    private void Settle()
    {
        if (!playing || looping || paused || Elapsed() < duration + startLifetime) return;
        playing = false;
        stoppedAt = playStart + duration / Math.Max(1e-6, simulationSpeed); // emission ended there
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            playStart += Now() - pausedAt; // the pause does not count
            return;
        }
        if (isPlaying) return;
        playing = true;
        cleared = false;
        playStart = Now();
        stoppedAt = double.NegativeInfinity;
    }

    private void StopSelf(bool clear)
    {
        if (playing && !clear) stoppedAt = Now();
        playing = false;
        paused = false;
        if (clear) cleared = true;
    }

    private bool ParticlesRemain()
    {
        Settle();
        if (cleared) return false;
        if (playing) return true;
        return (Now() - stoppedAt) * simulationSpeed < startLifetime;
    }

    private double Elapsed() => ((paused ? pausedAt : Now()) - playStart) * simulationSpeed;

    private double Now()
    {
        if (gameObject == null) return 0;
        var t = Engine.Time;
        return updateMode == AnimatorUpdateMode.UnscaledTime ? t.UnscaledTime : t.ScaledTime;
    }

    protected override void OnEnabled()
    {
        system = Engine.GetSystem<RenderingSystem>();
        system.AddParticles(this);
        if (playOnAwake && started) PlaySelf();
    }

    protected override void OnStart()
    {
        if (playOnAwake) PlaySelf();
    }

    protected override void OnDisabled()
    {
        StopSelf(clear: true);
        system?.RemoveParticles(this);
    }

    protected override void OnCopied(Component source)
    {
        playing = paused = false;
        cleared = true;
        stoppedAt = double.NegativeInfinity;
        system = null;
    }
}
