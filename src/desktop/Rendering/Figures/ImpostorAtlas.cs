using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>
/// Pictures of every skin from eight headings in three poses (standing, left and right stride), rendered once
/// from the full models; the farthest figures are drawn as cards cut from it.
/// </summary>
internal sealed class ImpostorAtlas : IDisposable
{
    public const int Headings = 8, Poses = 3;
    public const int CellWidth = 42, CellHeight = 78;

    /// <summary>Side of the square texture: a power of two, so that it can have mipmaps (small cards stay calm).</summary>
    public const int TextureSize = 1024;
    public const float FrameHeight = 2.5f, FrameWidth = FrameHeight * CellWidth / CellHeight;
    public const float Elevation = 20f * MathF.PI / 180f;
    public const float FeetMargin = 0.06f;

    private RenderTexture2D target;

    public Texture2D Texture => target.Texture;
    /// <summary>Size of one cell in texture coordinates.</summary>
    public static System.Numerics.Vector2 CellUv => new(CellWidth / (float)TextureSize, CellHeight / (float)TextureSize);

    /// <summary>World size of a card standing on the ground that shows one cell at the same scale.</summary>
    public static Vector2 CardSize => new(FrameWidth, FrameHeight / MathF.Cos(Elevation));

    public static ImpostorAtlas Render(FigureLibrary lib)
    {
        var atlas = new ImpostorAtlas();
        var target = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        var shader = lib.ModelShader;

        // view along +Z from the front-left-above; feet a little above the cell's bottom edge
        float y0 = (0.5f - FeetMargin) * FrameHeight / MathF.Cos(Elevation);
        var look = new Vector3(0, y0, 0);
        var eye = look + new Vector3(0, MathF.Sin(Elevation), -MathF.Cos(Elevation)) * 20f;
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, look, Vector3.UnitY);
        var proj = Matrix4x4.CreateOrthographicLeftHanded(FrameWidth, FrameHeight, 1f, 40f);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        var records = lib.Instances.Records;
        for (int skin = 0; skin < SkinCatalog.Rows; skin++)
        {
            for (int heading = 0; heading < Headings; heading++)
            {
                for (int pose = 0; pose < Poses; pose++)
                {
                    float yaw = heading * MathF.Tau / Headings - MathF.PI;
                    float phase = pose == 0 ? 0f : pose == 1 ? MathF.PI / 2 : -MathF.PI / 2;
                    int slot = (skin * Headings + heading) * Poses + pose;
                    records[slot] = FigureInstance.Pose(Vector3.Zero, yaw, pose == 0 ? 0f : 1.2f, phase, 1f, 0f);
                }
            }
        }
        lib.Instances.Upload(SkinCatalog.Rows * Headings * Poses);

        Rlgl.EnableShader(shader.Id);
        shader.Set(shader.Uniform("viewProj"), view * proj);
        shader.Set(shader.Uniform("lightDir"), Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f)));
        shader.Set(shader.Uniform("cameraPos"), eye);
        shader.Set(shader.Uniform("fogRange"), new Vector2(1e6f, 2e6f));
        shader.Set(shader.Uniform("fogColor"), Vector3.One);
        for (int skin = 0; skin < SkinCatalog.Rows; skin++)
        {
            var mesh = lib.Full[skin];
            for (int col = 0; col < Headings * Poses; col++)
            {
                // row s spans texture v from s / rows to (s + 1) / rows, head up
                Rlgl.Viewport(col * CellWidth, skin * CellHeight, CellWidth, CellHeight);
                lib.Instances.Bind(mesh.VaoId, lib.ModelSlots, skin * Headings * Poses + col);
                GlCalls.DrawIndexedInstanced(mesh.TriangleCount * 3, 1);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        atlas.target = target;
        Raylib.GenTextureMipmaps(ref atlas.target.Texture);
        // nearest mipmap level, filtered within it: half the texture reads of trilinear, no visible difference on cards
        Raylib.SetTextureFilter(atlas.target.Texture, TextureFilter.Bilinear);
        return atlas;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
