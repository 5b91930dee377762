using System.Numerics;
using Desktop.Rendering.Scene;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

/// <summary>
/// Draws the playing particle systems. The engine keeps only their settings and clock; the particles are
/// worked out from those alone (emission times from the rate, directions from a hash of the particle's
/// number), so nothing is simulated or stored. A system's look follows its name: "Ring" is a ring spreading
/// on the ground, "Smoke" soft puffs rising, "Sparkle" small twinkling stars; others are soft puffs.
/// </summary>
internal sealed partial class EffectDrawer : IDisposable
{
    private const int MaxParticlesPerSystem = 96;

    private readonly Texture2D puff, star;
    private ViewSetup view;

    public EffectDrawer()
    {
        puff = TextureMaker.Paint(64, 64, (u, v) =>
        {
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            float a = MathF.Max(0f, 1f - d);
            return new Color((byte)255, (byte)255, (byte)255, TextureMaker.B(a * a * (3 - 2 * a)));
        }, mipmaps: true);
        star = TextureMaker.Paint(64, 64, (u, v) =>
        {
            float x = MathF.Abs(u - 0.5f) * 2f, y = MathF.Abs(v - 0.5f) * 2f;
            float cross = MathF.Max(MathF.Max(0f, 1f - x * 6f) * (1f - y), MathF.Max(0f, 1f - y * 6f) * (1f - x));
            float core = MathF.Max(0f, 1f - MathF.Sqrt(x * x + y * y) * 2.2f);
            float a = Math.Clamp(cross + core, 0f, 1f);
            return new Color((byte)255, (byte)255, (byte)255, TextureMaker.B(a));
        }, mipmaps: true);
    }

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws every playing system; inside the 3D pass, after the opaque and faded scene.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, in ViewSetup setup, double now)
    {
        view = setup;
        Drawn = 0;
        if (systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.isActiveAndEnabled || !ps.isPlaying) continue;
            var origin = ps.transform.Position;
            if (!view.Frustum.Intersects(origin, 3f)) continue;
            string name = ps.name ?? "";
            if (name.Contains("Ring", StringComparison.OrdinalIgnoreCase)) DrawRing(ps, origin);
            else if (name.Contains("Spark", StringComparison.OrdinalIgnoreCase) || name.Contains("Star", StringComparison.OrdinalIgnoreCase)) DrawSparkles(ps, origin);
            else DrawPuffs(ps, origin);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(puff);
        Raylib.UnloadTexture(star);
    }
}
