using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Desktop.Rendering.Figures;

/// <summary>
/// What the host remembers of each figure between frames: its animator, its walking speed (for figures
/// whose animator names no gait), its stride offset, the white flash after it changed skin, and the pop of a
/// crowd member's model that has just appeared (a figure joining a crowd gets a new model of the crowd's
/// skin: it swells and settles in a quarter of a second). The pop is drawn only; nothing in the game moves.
/// Entries are made the first time a figure is seen and swept out once its renderer is destroyed.
/// </summary>
internal sealed class FigureTracker
{
    private const float FlashSeconds = 0.35f;
    /// <summary>Seconds a new crowd member's pop lasts, and its extra size at the height of it.</summary>
    public const float PopSeconds = 0.25f, PopSwell = 0.35f;

    private sealed class Memory
    {
        public Animator? Animator;
        public bool AnimatorLooked;
        public Vector3 LastPosition;
        public double LastTime;
        public float Speed;
        public float Phase;
        public int Skin = -1;
        public double FlashUntil;
        public double Born;
        public bool Pops;
    }

    private readonly Dictionary<Renderer, Memory> memories = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> gone = new();
    private int frames;

    public int Count => memories.Count;

    /// <summary>Size of a new crowd member's model <paramref name="age"/> seconds after it appeared: up and back to 1.</summary>
    public static float PopAt(double age)
        => age <= 0 || age >= PopSeconds ? 1f : 1f + PopSwell * MathF.Sin(MathF.PI * (float)(age / PopSeconds));

    /// <summary>The pose inputs of a figure this frame: gait 0 (idle) to 2 (run), stride offset, flash 0..1, and
    /// the size of its pop (1 when it is not popping).</summary>
    public (float Gait, float Phase, float Flash, float Pop) Observe(Renderer r, int skin, Vector3 position, double now)
    {
        var m = Remember(r, skin, position, now);
        if (!m.AnimatorLooked || (m.Animator is not null && m.Animator == null))
        {
            m.Animator = r.GetComponent<Animator>() ?? r.GetComponentInParent<Animator>();
            m.AnimatorLooked = true;
        }
        return Update(m, skin, position, now);
    }

    /// <summary>
    /// As <see cref="Observe"/> for a figure already known whose animator needs neither a fresh look-up nor a
    /// controller step: it then writes only the figure's own memory and reads no shared state, so distinct
    /// figures may be observed on several threads at once (while nothing is added). False, with nothing
    /// changed, when the figure needs <see cref="Observe"/> on the main thread.
    /// </summary>
    public bool TryObserveAlone(Renderer r, int skin, Vector3 position, double now, out (float Gait, float Phase, float Flash, float Pop) pose)
    {
        pose = default;
        if (!memories.TryGetValue(r, out var m) || !m.AnimatorLooked) return false;
        var animator = m.Animator;
        // a destroyed animator is looked up again; a controller's transitions change the animator itself
        if (animator is not null && (animator == null || animator.runtimeAnimatorController != null)) return false;
        pose = Update(m, skin, position, now);
        return true;
    }

    private Memory Remember(Renderer r, int skin, Vector3 position, double now)
    {
        if (!memories.TryGetValue(r, out var m))
        {
            m = new Memory
            {
                LastPosition = position,
                LastTime = now,
                Phase = (RuntimeHelpersHash(r) & 0xFFFF) / 65535f * MathF.Tau,
                Skin = skin,
                Born = now,
                Pops = skin != SkinCatalog.PedestrianSkin,
            };
            memories[r] = m;
        }
        return m;
    }

    private static (float Gait, float Phase, float Flash, float Pop) Update(Memory m, int skin, Vector3 position, double now)
    {
        double dt = now - m.LastTime;
        if (dt > 1e-4)
        {
            float v = Vector3.Distance(new Vector3(position.X, 0, position.Z), new Vector3(m.LastPosition.X, 0, m.LastPosition.Z)) / (float)dt;
            m.Speed += (Math.Min(v, 30f) - m.Speed) * Math.Min(1f, (float)dt * 8f);
            m.LastPosition = position;
            m.LastTime = now;
        }
        if (m.Skin != skin)
        {
            if (m.Skin >= 0) m.FlashUntil = now + FlashSeconds;
            m.Skin = skin;
        }

        float gait = GaitOf(m.Animator?.currentStateName, m.Speed);
        float flash = m.FlashUntil > now ? (float)((m.FlashUntil - now) / FlashSeconds) : 0f;
        float pop = m.Pops ? PopAt(now - m.Born) : 1f;
        if (m.Pops && now - m.Born >= PopSeconds) m.Pops = false;
        return (gait, m.Phase, flash * 0.8f, pop);
    }

    /// <summary>A named state wins ("idle", "walk", "run"); otherwise the walking speed decides.</summary>
    public static float GaitOf(string? state, float speed)
    {
        switch (state)
        {
            case "run": return 2f;
            case "walk": return 1f;
            case "idle": return speed > 1.5f ? 1f : 0f;
        }
        if (speed < 0.4f) return 0f;
        if (speed < 3.5f) return 1f;
        return speed < 5.5f ? 1.5f : 2f;
    }

    /// <summary>Forgets destroyed figures; cheap enough to call every frame, it sweeps every two seconds.</summary>
    public void Sweep()
    {
        if (++frames % 120 != 0) return;
        gone.Clear();
        foreach (var r in memories.Keys) if (!r.IsAlive) gone.Add(r);
        foreach (var r in gone) memories.Remove(r);
        gone.Clear();
    }

    private static int RuntimeHelpersHash(object o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o) * 16777619;
}
