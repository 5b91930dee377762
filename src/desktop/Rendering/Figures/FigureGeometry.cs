using System.Numerics;
using Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>
/// Builds the low-poly person of one skin, facing +Z, feet at the origin, about 1.75 units tall:
/// the full model (head with face, hair, hat, hands, shoes) and a simple one of a few boxes for the middle
/// distance. Both carry the limb parts the figure shader swings.
/// </summary>
internal static partial class FigureGeometry
{
    public const float HipY = 0.78f;
    public const float ShoulderY = 1.3f;

    private static Color Shade(Color c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    public static MeshBuilder BuildFull(SkinStyle s)
    {
        var m = new MeshBuilder { Transform = Matrix4x4.CreateScale(s.Width, s.Height, 1f) };

        // legs with shoes; faces hidden inside the hips or the shoes are left out
        for (int side = -1; side <= 1; side += 2)
        {
            m.Part = side < 0 ? FigurePart.LeftLeg : FigurePart.RightLeg;
            m.Pivot = HipY * s.Height;
            float x = side * 0.105f;
            m.TaperedBox(new Vector3(x, 0.08f, 0), new Vector2(0.15f, 0.16f), new Vector2(0.17f, 0.18f), HipY - 0.06f, s.Pants,
                capTop: false, capBottom: false);
            m.Box(new Vector3(x, 0.05f, 0.04f), new Vector3(0.16f, 0.1f, 0.26f), s.Shoes, capBottom: false);
        }

        m.Part = FigurePart.Body;
        m.Pivot = 0;
        m.TaperedBox(new Vector3(0, HipY - 0.08f, 0), new Vector2(0.38f, 0.22f), new Vector2(0.4f, 0.23f), 0.16f, s.Pants,
            capTop: false, capBottom: false);
        m.TaperedBox(new Vector3(0, HipY + 0.06f, 0), new Vector2(0.38f, 0.22f), new Vector2(0.48f, 0.26f), ShoulderY - HipY - 0.02f, s.Shirt,
            capBottom: false);
        AddFront(m, new Vector3(0, HipY + 0.09f, 0.1155f), 0.07f, 0.05f, s.Accent);   // buckle
        AddFront(m, new Vector3(0, ShoulderY - 0.1f, 0.1295f), 0.16f, 0.07f, s.Accent); // collar

        for (int side = -1; side <= 1; side += 2)
        {
            m.Part = side < 0 ? FigurePart.LeftArm : FigurePart.RightArm;
            m.Pivot = (ShoulderY - 0.04f) * s.Height;
            float x = side * 0.3f;
            m.TaperedBox(new Vector3(x, ShoulderY - 0.5f, 0), new Vector2(0.1f, 0.11f), new Vector2(0.13f, 0.14f), 0.5f, s.Shirt,
                capBottom: false);
            m.Box(new Vector3(x, ShoulderY - 0.545f, 0), new Vector3(0.1f, 0.11f, 0.11f), s.Skin, capTop: false);
        }

        m.Part = FigurePart.Body;
        m.Pivot = 0;
        AddHead(m, s, full: true);
        return m;
    }

    /// <summary>The middle-distance model: boxes only, with soft shared vertices.</summary>
    public static MeshBuilder BuildSimple(SkinStyle s)
    {
        var m = new MeshBuilder { Transform = Matrix4x4.CreateScale(s.Width, s.Height, 1f), Smooth = true };
        for (int side = -1; side <= 1; side += 2)
        {
            m.Part = side < 0 ? FigurePart.LeftLeg : FigurePart.RightLeg;
            m.Pivot = HipY * s.Height;
            m.Box(new Vector3(side * 0.1f, HipY / 2, 0.01f), new Vector3(0.16f, HipY, 0.18f), s.Pants, capTop: false, capBottom: false);
            m.Part = side < 0 ? FigurePart.LeftArm : FigurePart.RightArm;
            m.Pivot = (ShoulderY - 0.04f) * s.Height;
            m.Box(new Vector3(side * 0.3f, ShoulderY - 0.28f, 0), new Vector3(0.12f, 0.58f, 0.13f), s.Shirt, capTop: false, capBottom: false);
        }
        m.Part = FigurePart.Body;
        m.Pivot = 0;
        m.TaperedBox(new Vector3(0, HipY - 0.06f, 0), new Vector2(0.38f, 0.22f), new Vector2(0.48f, 0.26f), ShoulderY - HipY + 0.06f, s.Shirt,
            capBottom: false);
        AddHead(m, s, full: false);
        return m;
    }

    /// <summary>A flat detail on the front (+Z) of the body.</summary>
    private static void AddFront(MeshBuilder m, Vector3 c, float w, float h, Color color)
        => m.QuadOut(c + new Vector3(-w / 2, -h / 2, 0), c + new Vector3(w / 2, -h / 2, 0), c + new Vector3(w / 2, h / 2, 0),
            c + new Vector3(-w / 2, h / 2, 0), c - new Vector3(0, 0, 1), color);
}
