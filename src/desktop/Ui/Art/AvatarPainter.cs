/*
 * Draws each skin's figure once into a shared off-screen target, reads the pixels back, trims them
 * to a rimmed disc on the CPU and gives the resulting texture to the sprite library. PaintAll owns
 * the target and Paint reuses it per skin, clearing it first. Raylib's batched drawing and direct
 * instanced drawing are mixed here, so the order of flush, state changes and restores matters.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Rendering.Figures;
using Desktop.Rendering.Scene;
using Raylib_cs;
using Swarmville.Content.Ui;

namespace Desktop.Ui.Art;

/// <summary>
/// Renders the avatar pictures "Avatar/01" to "Avatar/10" from the skin models: head and shoulders in a
/// three-quarter view over a round backdrop in the skin's colour, cut to a disc with a white rim.
/// Done once at start-up with the window open.
/// </summary>
internal static class AvatarPainter
{
    /// <summary>
    /// Taken from the first avatar and used as width and height for them all, which lets one square
    /// target serve every skin.
    /// </summary>
    private static readonly int Size = Sprites.Avatar(1).Width;

    /// <summary>Renders every declared avatar with the window open.</summary>
    public static void PaintAll(SpriteLibrary lib, FigureLibrary figures)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        // Skins count from 0 and sprite names from 1; the smaller count keeps both lookups in
        // range.
        for (int skin = 0; skin < Math.Min(SkinCatalog.Count, Sprites.AvatarCount); skin++)
            lib.Add(Sprites.Avatar(skin + 1), Paint(target, figures, skin));
        Raylib.UnloadRenderTexture(target);
    }

    private static unsafe Texture2D Paint(RenderTexture2D target, FigureLibrary figures, int skin)
    {
        var style = SkinCatalog.Skins[skin];
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        var b = style.Backdrop;
        Raylib.DrawCircleGradient(Size / 2, Size / 2, Size / 2f, Lighter(b), b);
        // The circle is only queued until now. Without this flush it would be drawn after the
        // figure and cover it.
        Rlgl.DrawRenderBatchActive();

        float h = style.Height;
        // The aim point scales with the skin's height, so heads of tall and short figures land at
        // the same place in the picture.
        var look = new Vector3(0, 1.48f * h, 0);
        var eye = look + new Vector3(0.5f, 0.12f, 1.55f);
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, look, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(34f * MathF.PI / 180f, 1f, 0.1f, 20f);
        var shader = figures.ModelShader;
        var records = figures.Instances.Records;
        // Overwrites the first record of the figures' shared instance buffer.
        records[0] = FigureInstance.Pose(Vector3.Zero, 0.15f, 0f, 0f, 1f, 0f);
        figures.Instances.Upload(1);

        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(shader.Id);
        shader.Set(shader.Uniform("viewProj"), view * proj);
        shader.Set(shader.Uniform("lightDir"), Vector3.Normalize(new Vector3(0.5f, 0.7f, 0.6f)));
        // Fog starts far past the 20-unit far plane, which keeps it out of the portrait.
        shader.Set(shader.Uniform("fogRange"), new Vector2(1e6f, 2e6f));
        shader.Set(shader.Uniform("fogColor"), Vector3.One);
        var mesh = figures.Full[skin];
        figures.Instances.Bind(mesh.VaoId, figures.ModelSlots, 0);
        GlCalls.DrawIndexedInstanced(mesh.TriangleCount * 3, 1);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        // The Color pointer below needs exactly four bytes per pixel.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var px = (Color*)image.Data;
        float r = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                ref var c = ref px[y * Size + x];
                // With r = 64 the rim goes from 0 at d = 54 to full white at 55.25, and the cover
                // below falls from 1 at 62.5 to 0 at 63.5. Pixels outside the disc thus end up
                // white with zero alpha, so filtering and mipmaps pull no dark fringe into the
                // edge.
                float rim = Math.Clamp((d - (r - 10f)) * 0.8f, 0f, 1f);
                c = Mix(c, Color.White, rim);
                float inside = Math.Clamp(r - 1f - d + 0.5f, 0f, 1f);
                c.A = (byte)(c.A * inside);
            }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 2), (byte)(c.G + (255 - c.G) / 2), (byte)(c.B + (255 - c.B) / 2), (byte)255);

    /// <summary>
    /// Taking the larger alpha makes the rim opaque even where nothing was drawn beneath it.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), Math.Max(a.A, (byte)(255 * t)));
}
