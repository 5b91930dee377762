/*
 * Turns a particle system's settings and clock into triangles and quads for the current frame,
 * keeping no particle between frames. DrawPuffs and DrawSparkles hand Particles a texture and a
 * Placer; Particles works out which particle numbers are alive, asks the Placer where and how each
 * appears, and emits a camera-facing quad for it. DrawRing skips that path and builds a flat ring
 * from Band and Vertex. Draw has to set the view and switch off depth writes and culling before it
 * calls these methods.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Effects;

internal sealed partial class EffectDrawer
{
    /// <summary>
    /// Gives the same number from 0 to 1 for the same particle and salt, which keeps a particle on
    /// its path from frame to frame. Two properties of one particle that shared a salt would rise
    /// and fall together.
    /// </summary>
    private static float Hash(int i, int salt)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        // A float holds 24 bits exactly, and dividing by the largest 24-bit value makes both 0 and
        // 1 reachable.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    private static Color Rgba(Platform.Core.Color c, float alpha)
        => new(TextureMaker.B(c.r), TextureMaker.B(c.g), TextureMaker.B(c.b), TextureMaker.B(c.a * alpha));

    /// <summary>A ring in the system's colour spreading and fading over the ground; a looping one glows in place.</summary>
    private void DrawRing(ParticleSystem ps, Vector3 origin)
    {
        float t = ps.timeSincePlay, life = Math.Max(0.05f, ps.startLifetime);
        float radius, alpha;
        if (ps.loop)
        {
            // pulse swings between 0 and 1 about every 2.1 seconds, so the radius stays within
            // 0.85 to 0.93 of startSize and alpha within 0.55 to 0.80.
            float pulse = 0.5f + 0.5f * MathF.Sin(t * 3f);
            radius = ps.startSize * (0.85f + 0.08f * pulse);
            alpha = 0.55f + 0.25f * pulse;
        }
        else
        {
            float k = Math.Clamp(t / life, 0f, 1f);
            if (k >= 1f) return;
            // Fast at first, then slowing: at half its life ease is 0.75, so the radius is already
            // 0.8875 of startSize on its way to 1.1, while alpha is still 0.75.
            float ease = 1f - (1f - k) * (1f - k);
            radius = ps.startSize * (0.25f + 0.85f * ease);
            alpha = 1f - k * k;
        }
        float width = Math.Max(0.08f, radius * 0.18f);
        var color = Rgba(ps.startColor, alpha);
        var glow = Rgba(ps.startColor, alpha * 0.35f);
        // Lifted slightly so that the ring does not compete with flat ground for the same depth.
        var center = origin + new Vector3(0, 0.06f, 0);
        const int Sides = 40;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 0; i < Sides; i++)
        {
            float a0 = MathF.Tau * i / Sides, a1 = MathF.Tau * (i + 1) / Sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Band(center, d0, d1, radius - width, radius, color, color);
            // The glow fades inwards over two more widths. A small ring has no room for it: radius
            // 0.2 gives width 0.08 and an inner radius of -0.04, which Band raises to 0.
            Band(center, d0, d1, radius - width * 3f, radius - width, new Color(glow.R, glow.G, glow.B, (byte)0), glow);
        }
        Rlgl.End();
        Drawn++;
    }

    private static void Band(Vector3 c, Vector3 d0, Vector3 d1, float r0, float r1, Color inner, Color outer)
    {
        r0 = Math.Max(0f, r0);
        Vertex(c + d0 * r0, inner); Vertex(c + d0 * r1, outer); Vertex(c + d1 * r1, outer);
        Vertex(c + d0 * r0, inner); Vertex(c + d1 * r1, outer); Vertex(c + d1 * r0, inner);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        // rlgl gives each vertex the colour current at that moment, so the colour has to be set
        // first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Soft puffs in the system's colour that rise, swell and fade.</summary>
    private void DrawPuffs(ParticleSystem ps, Vector3 origin)
    {
        Particles(ps, origin, puff, PuffPlace);
    }

    private static readonly Placer PuffPlace = static (ps, origin, i, age, k) =>
        {
            float ang = Hash(i, 1) * MathF.Tau;
            float spread = 0.35f + 0.9f * Hash(i, 2);
            var dir = new Vector3(MathF.Cos(ang) * spread, 0.6f + 0.8f * Hash(i, 3), MathF.Sin(ang) * spread);
            // Travel eases out and grows with the lifetime; a startSpeed below 3.2 counts as 3.2,
            // so that slow systems still move.
            float travel = (1f - (1f - k) * (1f - k)) * Math.Max(0.8f, ps.startSpeed * 0.25f) * ps.startLifetime;
            var p = origin + new Vector3(0, 0.3f, 0) + dir * travel;
            float size = ps.startSize * (0.4f + 0.8f * k) * (0.7f + 0.5f * Hash(i, 4));
            // Fades in over the first eighth of life to avoid popping, then out; a one-shot puff
            // peaks at 0.875 * 0.7, about 0.61.
            float alpha = (1f - k) * MathF.Min(1f, k * 8f) * (ps.loop ? 0.4f : 0.7f);
            return (p, size, alpha, 0.75f);
        };

    /// <summary>Small bright stars thrown out and twinkling.</summary>
    private void DrawSparkles(ParticleSystem ps, Vector3 origin)
    {
        Particles(ps, origin, star, SparkPlace);
    }

    private static readonly Placer SparkPlace = static (ps, origin, i, age, k) =>
        {
            float ang = Hash(i, 5) * MathF.Tau;
            var dir = new Vector3(MathF.Cos(ang), 1.2f + Hash(i, 6), MathF.Sin(ang));
            var p = origin + new Vector3(0, 0.6f, 0) + dir * (1.4f * k * (0.6f + Hash(i, 7)));
            // Adding i shifts the phase so that neighbours do not flash together; the factor stays
            // between 0.2 and 1.
            float twinkle = 0.6f + 0.4f * MathF.Sin(age * 40f + i);
            float size = Math.Max(0.12f, ps.startSize) * (1.2f - k * 0.6f) * 1.6f;
            return (p, size, (1f - k) * twinkle, 0.35f);
        };

    /// <summary>Where particle <c>i</c> of age <c>age</c> (k = age / lifetime) is, how big, how opaque and how white.</summary>
    private delegate (Vector3 P, float Size, float Alpha, float White) Placer(ParticleSystem ps, Vector3 origin, int i, float age, float k);

    /// <summary>Walks the particles alive now (emitted at rate r during each cycle) and draws each as a card.</summary>
    private void Particles(ParticleSystem ps, Vector3 origin, Texture2D tex, Placer place)
    {
        float t = ps.timeSincePlay, life = Math.Max(0.05f, ps.startLifetime);
        // Without a rate, 12 births per lifetime keep about 12 particles alive however long they
        // live.
        float rate = ps.emissionRate > 0f ? ps.emissionRate : 12f / life;
        float duration = Math.Max(0.01f, ps.duration);
        // Particle i is born at i / rate. With t = 2, life = 0.5 and rate = 20 the range is 30 to
        // 40, and 30, exactly at its life, then fails the age test.
        int first = Math.Max(0, (int)MathF.Floor((t - life) * rate));
        int last = (int)MathF.Floor(t * rate);
        // Over the cap, the oldest particles are dropped.
        if (last - first > MaxParticlesPerSystem) first = last - MaxParticlesPerSystem;

        var right = view.Right;
        var up = Vector3.Normalize(Vector3.Cross(view.Forward, right));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        for (int i = first; i <= last; i++)
        {
            float born = i / rate;
            // Birth times rise with i, so no later particle can qualify either; those born before
            // the end still live out their life.
            if (!ps.loop && born >= duration) break;
            if (ps.loop && born % duration >= duration) continue;
            float age = t - born;
            if (age < 0f || age >= life) continue;
            var (p, size, alpha, white) = place(ps, origin, i, age, age / life);
            if (alpha <= 0.01f) continue;
            var c = ps.startColor;
            // white moves each channel up to 60% of the way to full: 0.5 with white 0.75 becomes
            // 0.725.
            var col = new Color(TextureMaker.B(c.r + (1 - c.r) * white * 0.6f), TextureMaker.B(c.g + (1 - c.g) * white * 0.6f),
                TextureMaker.B(c.b + (1 - c.b) * white * 0.6f), TextureMaker.B(c.a * alpha));
            var rx = right * (size * 0.5f);
            var uy = up * (size * 0.5f);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - rx.X + uy.X, p.Y - rx.Y + uy.Y, p.Z - rx.Z + uy.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - rx.X - uy.X, p.Y - rx.Y - uy.Y, p.Z - rx.Z - uy.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + rx.X - uy.X, p.Y + rx.Y - uy.Y, p.Z + rx.Z - uy.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + rx.X + uy.X, p.Y + rx.Y + uy.Y, p.Z + rx.Z + uy.Z);
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
