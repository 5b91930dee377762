/*
 * Builds and owns the GPU objects that figures are drawn with: meshes, shaders and one shared
 * instance buffer. The constructor compiles the shaders first, because the slots are made from
 * them and each uploaded mesh is then attached through the slots of its shader. BuildAtlas runs
 * afterwards, since it draws the finished full meshes with the model shader and the same instance
 * buffer. Dispose releases it all.
 */
using System.Numerics;
using Desktop.Rendering.Geometry;
using Desktop.Rendering.Shaders;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>
/// The GPU side of the figures, made once at start-up: the full and the simple mesh of every skin, the card
/// and blob quads, the three figure shaders and the impostor atlas, all attached to one instance buffer.
/// </summary>
internal sealed class FigureLibrary : IDisposable
{
    /// <summary>
    /// Both arrays are indexed like SkinCatalog.Skins, passers-by included; the atlas uses the same
    /// index for its rows.
    /// </summary>
    public readonly Mesh[] Full = new Mesh[SkinCatalog.Rows];
    public readonly Mesh[] Simple = new Mesh[SkinCatalog.Rows];
    public Mesh Card, Blob;
    public readonly ShaderProgram ModelShader, ImpostorShader, ShadowShader;
    public readonly InstanceBuffer<FigureInstance> Instances;
    public readonly InstanceSlots ModelSlots, CardSlots, BlobSlots;
    public ImpostorAtlas? Atlas { get; private set; }
    public int FullTriangles { get; }
    public int SimpleTriangles { get; }
    public int FullVertices { get; }
    public int SimpleVertices { get; }

    public FigureLibrary()
    {
        ModelShader = new ShaderProgram("figure", FigureShaderSource.ModelVertex, FigureShaderSource.ModelFragment);
        ImpostorShader = new ShaderProgram("impostor", FigureShaderSource.ImpostorVertex, FigureShaderSource.ImpostorFragment);
        ShadowShader = new ShaderProgram("blob shadow", FigureShaderSource.ShadowVertex, FigureShaderSource.ShadowFragment);
        Instances = new InstanceBuffer<FigureInstance>(4096);
        ModelSlots = new InstanceSlots(ModelShader);
        CardSlots = new InstanceSlots(ImpostorShader);
        BlobSlots = new InstanceSlots(ShadowShader);

        // The counts keep the largest value over the skins, not a sum, so they bound the cost of
        // one figure.
        for (int i = 0; i < SkinCatalog.Rows; i++)
        {
            var full = FigureGeometry.BuildFull(SkinCatalog.Skins[i]);
            var simple = FigureGeometry.BuildSimple(SkinCatalog.Skins[i]);
            FullTriangles = Math.Max(FullTriangles, full.TriangleCount);
            SimpleTriangles = Math.Max(SimpleTriangles, simple.TriangleCount);
            FullVertices = Math.Max(FullVertices, full.VertexCount);
            SimpleVertices = Math.Max(SimpleVertices, simple.VertexCount);
            Full[i] = full.Upload();
            Simple[i] = simple.Upload();
            AttachTo(Full[i], ModelShader, ModelSlots);
            AttachTo(Simple[i], ModelShader, ModelSlots);
        }

        var card = new MeshBuilder();
        // One unit wide and high with its bottom edge at y = 0, so a card stands on its origin;
        // this corner order gives a +Z normal.
        card.Quad(new Vector3(-0.5f, 0, 0), new Vector3(-0.5f, 1, 0), new Vector3(0.5f, 1, 0), new Vector3(0.5f, 0, 0), Color.White);
        Card = card.Upload();
        AttachTo(Card, ImpostorShader, CardSlots);

        var blob = new MeshBuilder();
        blob.QuadOut(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f),
            new Vector3(0, -1, 0), Color.White);
        Blob = blob.Upload();
        AttachTo(Blob, ShadowShader, BlobSlots);
    }

    /// <summary>Renders the impostor atlas; needs the window and is done once after start-up.</summary>
    public void BuildAtlas() => Atlas = ImpostorAtlas.Render(this);

    private void AttachTo(Mesh mesh, ShaderProgram shader, InstanceSlots slots)
    {
        // With an invalid shader the mesh stays uploaded but gets no instance attributes.
        if (shader.Valid) Instances.Attach(mesh.VaoId, slots);
    }

    public void Dispose()
    {
        // The atlas is null if BuildAtlas was never called.
        Atlas?.Dispose();
        for (int i = 0; i < SkinCatalog.Rows; i++)
        {
            Raylib.UnloadMesh(Full[i]);
            Raylib.UnloadMesh(Simple[i]);
        }
        Raylib.UnloadMesh(Card);
        Raylib.UnloadMesh(Blob);
        Instances.Dispose();
        ModelShader.Dispose();
        ImpostorShader.Dispose();
        ShadowShader.Dispose();
    }
}
