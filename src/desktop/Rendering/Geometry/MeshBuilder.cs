using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Geometry;

/// <summary>
/// Collects flat-shaded triangles with a colour and two extra numbers per vertex (the animation part and its
/// pivot height, carried in the first texture coordinate) and uploads them as one indexed raylib mesh.
/// Faces are given counter-clockwise as seen from outside in the engine's left-handed world.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> extras = new();
    private readonly List<ushort> indices = new();

    /// <summary>Current animation part of new vertices (see <see cref="FigurePart"/>) and its pivot height.</summary>
    public float Part { get; set; }
    public float Pivot { get; set; }

    /// <summary>When set, vertices of the same place, colour and part are shared and their normals averaged:
    /// fewer vertices to transform (software GL pays per vertex) at the price of soft shading.</summary>
    public bool Smooth { get; set; }

    private readonly Dictionary<(Vector3, uint, Vector2), int> welded = new();

    /// <summary>Model transform applied to everything added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = FaceNormal(a, b, c);
        indices.Add((ushort)Add(a, n, color));
        indices.Add((ushort)Add(b, n, color));
        indices.Add((ushort)Add(c, n, color));
    }

    /// <summary>A quad a-b-c-d, counter-clockwise from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        d = Vector3.Transform(d, Transform);
        var n = FaceNormal(a, b, c);
        if (n == Vector3.Zero) n = FaceNormal(a, c, d);
        int ia = Add(a, n, color), ib = Add(b, n, color), ic = Add(c, n, color), id = Add(d, n, color);
        indices.Add((ushort)ia); indices.Add((ushort)ib); indices.Add((ushort)ic);
        indices.Add((ushort)ia); indices.Add((ushort)ic); indices.Add((ushort)id);
    }

    // Left-handed: counter-clockwise seen from outside gives (c - a) x (b - a) pointing outwards.
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(c - a, b - a);
        float len = n.Length();
        return len < 1e-9f ? Vector3.Zero : n / len;
    }

    private int Add(Vector3 p, Vector3 n, Color c)
    {
        if (Smooth)
        {
            var key = (new Vector3(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4)),
                (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24), new Vector2(Part, Pivot));
            if (welded.TryGetValue(key, out int found))
            {
                normals[found] += n;
                return found;
            }
            welded[key] = positions.Count;
        }
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("mesh exceeds 65535 vertices");
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
        extras.Add(new Vector2(Part, Pivot));
        return positions.Count - 1;
    }

    /// <summary>Uploads to the GPU; needs a window. The mesh owns native copies of the data.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = (Vector3*)mesh.Vertices;
        var nn = (Vector3*)mesh.Normals;
        var cc = (Color*)mesh.Colors;
        var tt = (Vector2*)mesh.TexCoords;
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            nn[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            cc[i] = colors[i];
            tt[i] = extras[i];
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
