using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The first place's celebration on the results panel: a crown that drops in and bobs, and confetti in the
/// crowds' colours falling and tumbling across the screen. Runs on unscaled time (the game may be paused
/// for a video behind it) and moves only the pieces made with the panel.
/// </summary>
public class Celebration : Component
{
    /// <summary>The crown over the card.</summary>
    public Transform crown;
    /// <summary>The confetti pieces, placed by this component.</summary>
    public List<RectTransform> pieces = new();
    /// <summary>Height of the screen the confetti falls through, in reference pixels.</summary>
    public float height = 1920f, width = 1080f;

    private float started;
    private Vector2[] from = Array.Empty<Vector2>();
    private float[] speed = Array.Empty<float>(), spin = Array.Empty<float>(), sway = Array.Empty<float>();
    private Vector3 crownHome;
    private bool crownKnown;

    protected override void OnEnabled()
    {
        started = (float)Time.UnscaledTime;
        if (crown != null && !crownKnown) { crownHome = crown.LocalPosition; crownKnown = true; }
        int n = pieces.Count;
        if (from.Length != n)
        {
            from = new Vector2[n];
            speed = new float[n];
            spin = new float[n];
            sway = new float[n];
        }
        // a fixed scatter: every celebration falls the same way
        uint seed = 2463534242;
        float Next() { seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5; return (seed & 0xFFFFFF) / 16777216f; }
        for (int i = 0; i < n; i++)
        {
            from[i] = new Vector2((Next() - 0.5f) * width, height / 2f + Next() * height * 0.6f);
            speed[i] = 260f + Next() * 320f;
            spin[i] = (Next() - 0.5f) * 720f;
            sway[i] = 20f + Next() * 50f;
        }
        Step();
    }

    protected override void OnFrame() => Step();

    private void Step()
    {
        float t = (float)Time.UnscaledTime - started;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p == null) continue;
            float y = from[i].Y - speed[i] * t;
            // round and round from the top while the panel shows
            float span = height * 1.6f;
            float below = -height / 2f - 40f;
            if (y < below) y = below + span - ((below - y) % span);
            float x = from[i].X + sway[i] * MathF.Sin(t * 2.2f + i);
            p.anchoredPosition = new Vector2(x, y);
            p.transform.LocalRotation = MathUtil.Euler(0f, 0f, spin[i] * t + i * 37f);
        }
        if (crown != null)
        {
            // drops in over a third of a second with a little bounce, then bobs
            float drop = t < 0.35f ? (1f - t / 0.35f) * 120f : 0f;
            float bounce = t >= 0.35f && t < 0.6f ? MathF.Sin((t - 0.35f) / 0.25f * MathF.PI) * 24f : 0f;
            float bob = MathF.Sin(t * 3f) * 8f;
            crown.LocalPosition = crownHome + new Vector3(0f, drop + bounce + bob, 0f);
            float s = 1f + 0.06f * MathF.Sin(t * 3f + 1f);
            crown.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
