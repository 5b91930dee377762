using System.Numerics;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Draws textured quads through raylib's batch in window pixels (top-left origin). Every UI shape is made
/// of these, so rotation, press scaling, fills and nine-slices all take the same path.
/// </summary>
internal static class QuadPainter
{
    /// <summary>Quad with corners a (top-left), b (bottom-left), c (bottom-right), d (top-right) and the texture
    /// region (u0, v0) to (u1, v1), v counted from the top.</summary>
    public static void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color color)
    {
        // the texture is set after Begin: a change of draw mode starts a new batch entry with the default texture
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie slice fan around <paramref name="center"/> from <paramref name="start"/> over
    /// <paramref name="sweep"/> radians (window pixels, clockwise positive on screen), textured by position.</summary>
    public static void Fan(uint texture, in Frame frame, float start, float sweep, float u0, float v0, float u1, float v1, Color color)
    {
        int steps = Math.Max(2, (int)(MathF.Abs(sweep) / (MathF.PI / 24f)) + 1);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = start + sweep * i / steps, a1 = start + sweep * (i + 1) / steps;
            // points of the slice in the element's unit square (0..1, y up), then placed by the frame
            var p0 = new Vector2(0.5f, 0.5f);
            var p1 = EdgePoint(a0);
            var p2 = EdgePoint(a1);
            if (sweep < 0) (p1, p2) = (p2, p1);
            Emit(frame, p0, u0, v0, u1, v1);
            Emit(frame, p2, u0, v0, u1, v1);
            Emit(frame, p1, u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // the point where a ray from the centre at angle a (counter-clockwise, y up) leaves the unit square
    private static Vector2 EdgePoint(float a)
    {
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d / m * 0.5f;
    }

    private static void Emit(in Frame f, Vector2 unit, float u0, float v0, float u1, float v1)
    {
        var p = f.At(unit.X, unit.Y);
        Rlgl.TexCoord2f(u0 + (u1 - u0) * unit.X, v1 + (v0 - v1) * unit.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

/// <summary>An element's rectangle on the window: lower-left corner and its two edges (pixels, y down).</summary>
internal readonly struct Frame
{
    public readonly Vector2 Origin, AxisX, AxisY;

    public Frame(Vector2 origin, Vector2 axisX, Vector2 axisY) { Origin = origin; AxisX = axisX; AxisY = axisY; }

    /// <summary>The point at (s, t) of the rectangle, each 0..1 from the lower-left corner.</summary>
    public Vector2 At(float s, float t) => Origin + AxisX * s + AxisY * t;

    public float Width => AxisX.Length();
    public float Height => AxisY.Length();
}
