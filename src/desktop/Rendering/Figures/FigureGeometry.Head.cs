/*
 * Adds a figure's head to a mesh, either in full or as a few boxes for the simple model. AddHead
 * swaps in a head transform and restores the caller's at the end; AddHair, AddHat and AddSimpleTop
 * rely on it being in place. They share one local space: the origin at the base of the head, c at
 * its centre and the face towards positive z. The full head has a rounded skull, eyes, cheeks,
 * hair and hat, while the simple one has a box with a hair or hat shape on top.
 */
using System.Numerics;
using Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

internal static partial class FigureGeometry
{
    /// <summary>
    /// Skull radius before HeadSize is applied. Hair and hats are mostly multiples of it, but the
    /// small offsets are fixed lengths and would need checking after a change.
    /// </summary>
    private const float HeadR = 0.21f;
    private static readonly Color Eye = new(30, 24, 24, 255);
    private static readonly Color Cheek = new(240, 150, 150, 255);

    // The head is built around the top of the neck and not stretched by the build.
    private static void AddHead(MeshBuilder m, SkinStyle s, bool full)
    {
        var bodyTransform = m.Transform;
        // Scales first and then lifts, so a larger HeadSize grows the head upwards from the neck
        // instead of moving it. Only the lift follows the figure's Height.
        m.Transform = Matrix4x4.CreateScale(s.HeadSize) * Matrix4x4.CreateTranslation(0, (ShoulderY + 0.05f) * s.Height, 0);
        var c = new Vector3(0, HeadR, 0);
        if (full)
        {
            // Holds the caller's Smooth setting, whatever it was, so that only the skull is forced
            // to smooth and hair and hat keep the caller's choice.
            bool flat = m.Smooth;
            m.Smooth = true;
            m.Ellipsoid(c, new Vector3(HeadR, HeadR * 1.04f, HeadR * 0.96f), 7, 4, s.Skin);
            m.Smooth = flat;
            for (int side = -1; side <= 1; side += 2)
            {
                // The skull reaches 0.96 of HeadR in depth, so at 0.97 the eyes lie just in front
                // of it and are not buried.
                var e = new Vector3(side * 0.075f, HeadR + 0.02f, HeadR * 0.97f);
                m.QuadOut(e + new Vector3(-0.022f, -0.032f, 0), e + new Vector3(0.022f, -0.032f, 0),
                    e + new Vector3(0.022f, 0.032f, 0), e + new Vector3(-0.022f, 0.032f, 0), c, Eye);
                // The skull curves away towards the sides, so the cheeks, farther out than the
                // eyes, sit farther back and still clear it.
                var k = new Vector3(side * 0.12f, HeadR - 0.05f, HeadR * 0.86f);
                m.QuadOut(k + new Vector3(-0.03f, -0.015f, 0.01f), k + new Vector3(0.03f, -0.015f, -0.01f * side),
                    k + new Vector3(0.03f, 0.015f, -0.01f * side), k + new Vector3(-0.03f, 0.015f, 0.01f), c, Cheek);
            }
            AddHair(m, s, c);
            AddHat(m, s, c);
        }
        else
        {
            // The simple head carries no eyes or cheeks, and its underside is left out because it
            // rests over the neck.
            m.Box(c, new Vector3(HeadR * 2, HeadR * 2, HeadR * 1.9f), s.Skin, capBottom: false);
            AddSimpleTop(m, s, c);
        }
        m.Transform = bodyTransform;
    }

    /// <summary>
    /// Adds hair slightly larger than the skull so that it covers it; a style without a case, such
    /// as Bald, adds nothing.
    /// </summary>
    private static void AddHair(MeshBuilder m, SkinStyle s, Vector3 c)
    {
        var hair = s.HairColor;
        var r = new Vector3(HeadR * 1.08f, HeadR * 1.1f, HeadR * 1.06f);
        // Under these hats the top of the hair is left out, which saves triangles and keeps it
        // from poking through. Cap and Crown are not among them: a crown is open, and a cap is
        // large enough to go over the hair.
        bool hatCoversTop = s.Hat is HatStyle.Beanie or HatStyle.HardHat or HatStyle.Chef or HatStyle.TopHat or HatStyle.Wizard or HatStyle.Straw;
        switch (s.Hair)
        {
            case HairStyle.Short:
            case HairStyle.Spiky:
                if (!hatCoversTop) m.Ellipsoid(c + new Vector3(0, 0.01f, -0.01f), r, 7, 4, hair, 0, 2);
                // Drawn whatever the hat, so that hair still shows at the back of the head below
                // it.
                m.Box(c + new Vector3(0, -0.02f, -0.13f), new Vector3(HeadR * 1.9f, HeadR * 1.3f, 0.1f), hair, capTop: false, capBottom: false);
                break;
            case HairStyle.Long:
                if (!hatCoversTop) m.Ellipsoid(c + new Vector3(0, 0.01f, -0.01f), r, 7, 4, hair, 0, 2);
                m.TaperedBox(c + new Vector3(0, -HeadR - 0.12f, -0.11f), new Vector2(HeadR * 2.2f, 0.12f), new Vector2(HeadR * 2.1f, 0.14f), HeadR * 1.7f, hair);
                break;
            case HairStyle.Bun:
                if (!hatCoversTop) m.Ellipsoid(c + new Vector3(0, 0.01f, -0.01f), r, 7, 4, hair, 0, 2);
                // Centred 0.03 behind the back of the head, so about half of it or more stands
                // out.
                m.Ellipsoid(c + new Vector3(0, -0.02f, -HeadR - 0.03f), new Vector3(0.09f, 0.09f, 0.08f), 5, 3, hair);
                break;
            case HairStyle.Mohawk:
                m.TaperedBox(c + new Vector3(0, HeadR * 0.55f, -0.03f), new Vector2(0.07f, HeadR * 1.7f), new Vector2(0.05f, HeadR * 1.3f), 0.2f, hair);
                break;
        }
    }

    /// <summary>
    /// Adds the hat in HatColor, with trims in Accent; HatStyle.None matches no case and adds
    /// nothing.
    /// </summary>
    private static void AddHat(MeshBuilder m, SkinStyle s, Vector3 c)
    {
        var h = s.HatColor;
        // Height at which most hats sit. The skull is about 0.80 of HeadR wide there, measured
        // from its axis, so bands of 0.86 and more fit around it.
        var top = c + new Vector3(0, HeadR * 0.62f, 0);
        switch (s.Hat)
        {
            case HatStyle.Cap:
                // Radii of 1.1 and 1.12 exceed the hair's 1.08 and 1.1, so the cap hides the hair
                // drawn beneath it.
                m.Ellipsoid(c + new Vector3(0, 0.015f, 0), new Vector3(HeadR * 1.1f, HeadR * 1.12f, HeadR * 1.1f), 7, 4, h, 0, 2);
                m.Box(c + new Vector3(0, HeadR * 0.62f, HeadR + 0.06f), new Vector3(HeadR * 1.6f, 0.025f, 0.18f), h);
                break;
            case HatStyle.TopHat:
                m.Ring(top - new Vector3(0, 0.02f, 0), HeadR * 0.8f, HeadR * 1.55f, 7, 0.025f, h, edge: true);
                m.Cylinder(top - new Vector3(0, 0.02f, 0), HeadR * 0.86f, HeadR * 0.92f, 0.34f, 7, h, capBottom: false);
                // The ribbon has to be wider than the hat inside it: the body widens from 0.86 to
                // only about 0.876 at the ribbon's upper edge, below the ribbon's 0.88.
                m.Cylinder(top + new Vector3(0, 0.02f, 0), HeadR * 0.88f, HeadR * 0.88f, 0.05f, 7, s.Accent, false, false);
                break;
            case HatStyle.Beanie:
                m.Ellipsoid(c + new Vector3(0, 0.02f, 0), new Vector3(HeadR * 1.12f, HeadR * 1.15f, HeadR * 1.12f), 7, 4, h, 0, 2);
                m.Ellipsoid(c + new Vector3(0, HeadR * 1.2f, 0), new Vector3(0.06f, 0.06f, 0.06f), 4, 3, s.Accent);
                break;
            case HatStyle.Crown:
                m.Cylinder(top - new Vector3(0, 0.04f, 0), HeadR * 0.9f, HeadR * 1.0f, 0.12f, 7, h, false, false);
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes 72 degrees apart, turned by 0.3 radians.
                    float a = MathF.Tau * i / 5 + 0.3f;
                    var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * HeadR * 0.98f;
                    // The band starts 0.04 below top and is 0.12 high, so 0.08 above top is its
                    // upper edge, where the spikes stand.
                    var baseP = top + new Vector3(0, 0.08f, 0) + d;
                    // A horizontal direction at right angles to d, along the rim; normalizing it
                    // makes each spike 0.09 wide whatever the radius.
                    var side = Vector3.Normalize(new Vector3(-d.Z, 0, d.X)) * 0.045f;
                    m.TriangleOut(baseP - side, baseP + side, baseP + new Vector3(0, 0.1f, 0), top, h);
                }
                break;
            case HatStyle.HardHat:
                m.Ellipsoid(c + new Vector3(0, 0.03f, 0), new Vector3(HeadR * 1.15f, HeadR * 1.15f, HeadR * 1.15f), 7, 4, h, 0, 2);
                m.Ring(c + new Vector3(0, HeadR * 0.45f, 0), HeadR * 1.0f, HeadR * 1.35f, 7, 0.02f, h);
                break;
            case HatStyle.Wizard:
                m.Ring(top - new Vector3(0, 0.03f, 0), HeadR * 0.7f, HeadR * 1.7f, 7, 0.02f, h);
                m.Cylinder(top - new Vector3(0, 0.03f, 0), HeadR * 0.95f, 0.01f, 0.55f, 7, h, capTop: false, capBottom: false);
                m.Cylinder(top, HeadR * 0.88f, HeadR * 0.82f, 0.05f, 7, s.Accent, false, false);
                break;
            case HatStyle.Chef:
                m.Cylinder(top - new Vector3(0, 0.04f, 0), HeadR * 0.95f, HeadR * 1.15f, 0.24f, 7, h, capTop: false, capBottom: false);
                m.Ellipsoid(top + new Vector3(0, 0.22f, 0), new Vector3(HeadR * 1.25f, HeadR * 0.6f, HeadR * 1.25f), 7, 4, h, 0, 2);
                break;
            case HatStyle.Straw:
                m.Ring(top - new Vector3(0, 0.04f, 0), HeadR * 0.9f, HeadR * 2.1f, 8, 0.025f, h, edge: true);
                m.Cylinder(top - new Vector3(0, 0.04f, 0), HeadR * 0.95f, HeadR * 0.85f, 0.13f, 7, h, capBottom: false);
                m.Cylinder(top - new Vector3(0, 0.02f, 0), HeadR * 0.97f, HeadR * 0.97f, 0.04f, 7, s.Accent, false, false);
                break;
        }
    }

    // One box for hair or hat on the simple model; tall hats stay tall so the silhouette keeps them.
    private static void AddSimpleTop(MeshBuilder m, SkinStyle s, Vector3 c)
    {
        // Centres the hair box at 1.75 HeadR. Being 0.6 HeadR high, it ends at 2.05, just above
        // the head box's 2.0, and it overhangs the sides too, so no two faces coincide.
        float y = c.Y + HeadR * 0.75f;
        var hairBox = new Vector3(HeadR * 2.15f, HeadR * 0.6f, HeadR * 2.05f);
        switch (s.Hat)
        {
            case HatStyle.None:
                if (s.Hair == HairStyle.Mohawk) m.Box(new Vector3(0, y + 0.08f, 0), new Vector3(0.07f, 0.2f, HeadR * 1.6f), s.HairColor, capBottom: false);
                else if (s.Hair != HairStyle.Bald) m.Box(new Vector3(0, y, -0.01f), hairBox, s.HairColor, capBottom: false);
                break;
            case HatStyle.TopHat:
                m.Box(new Vector3(0, y + 0.17f, 0), new Vector3(HeadR * 1.8f, 0.36f, HeadR * 1.8f), s.HatColor, capBottom: false);
                break;
            case HatStyle.Wizard:
                m.TaperedBox(new Vector3(0, y - 0.05f, 0), new Vector2(HeadR * 2.6f, HeadR * 2.6f), new Vector2(0.02f, 0.02f), 0.55f, s.HatColor, capBottom: false);
                break;
            case HatStyle.Chef:
                m.TaperedBox(new Vector3(0, y - 0.05f, 0), new Vector2(HeadR * 2f, HeadR * 2f), new Vector2(HeadR * 2.5f, HeadR * 2.5f), 0.34f, s.HatColor, capBottom: false);
                break;
            case HatStyle.Straw:
                // A thin slab stands for the wide brim and the hair-sized box above it for the
                // crown of the hat.
                m.Box(new Vector3(0, y - 0.02f, 0), new Vector3(HeadR * 4f, 0.04f, HeadR * 4f), s.HatColor, capBottom: false);
                m.Box(new Vector3(0, y + 0.05f, 0), hairBox, s.HatColor, capBottom: false);
                break;
            default:
                // Hats without a case of their own, such as Cap, Beanie, HardHat and Crown, look
                // alike here: the hair box made a little wider and a fifth taller, in the hat's
                // colour.
                m.Box(new Vector3(0, y + 0.02f, 0), hairBox * new Vector3(1.04f, 1.2f, 1.04f), s.HatColor, capBottom: false);
                break;
        }
    }
}
