using System.Numerics;
using Platform.Core;

/// <summary>
/// The short scale pop of a figure that has just joined the player's crowd: its model swells and settles in
/// a quarter of a second. Joiners are kept in a fixed ring (the oldest pop gives way when more join at once
/// than it holds), so popping allocates nothing however fast the crowd grows. Lives on the arena manager's
/// object; the contact resolution hands it each joiner of the player's crowd.
/// </summary>
public sealed class JoinPop : Component
{
    /// <summary>Seconds a pop lasts.</summary>
    public const float Length = 0.25f;
    /// <summary>Extra size at the height of the pop.</summary>
    public const float Swell = 0.35f;

    private const int Capacity = 64;
    private readonly Transform[] models = new Transform[Capacity];
    private readonly float[] started = new float[Capacity];
    private int next;

    /// <summary>Starts the pop of <paramref name="figure"/>'s model.</summary>
    public void Add(CharacterBase figure)
    {
        var model = figure != null && figure.characterIntance != null ? figure.characterIntance.transform : null;
        if (model == null) return;
        var old = models[next];
        if (old != null && old.gameObject != null && old.gameObject.IsAlive) old.LocalScale = Vector3.One;
        models[next] = model;
        started[next] = (float)Time.TimeSinceLevelLoad;
        next = (next + 1) % Capacity;
    }

    /// <summary>Size of a pop <paramref name="t"/> seconds after it started: up and back to 1.</summary>
    public static float ScaleAt(float t) => t <= 0f || t >= Length ? 1f : 1f + Swell * MathF.Sin(MathF.PI * t / Length);

    protected override void OnFrame()
    {
        float now = (float)Time.TimeSinceLevelLoad;
        for (int i = 0; i < Capacity; i++)
        {
            var model = models[i];
            if (model == null) continue;
            if (model.gameObject == null || !model.gameObject.IsAlive) { models[i] = null; continue; }
            float t = now - started[i];
            model.LocalScale = new Vector3(ScaleAt(t));
            if (t >= Length) models[i] = null;
        }
    }
}
