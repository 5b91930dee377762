/*
 * Turns the figures taken this frame into one ordered instance buffer and draws it in ranges. Draw
 * sorts them with a two-pass counting sort: full models by skin, simple models by skin, then
 * cards. DrawModels and DrawCards each draw their own range of that buffer. The public DrawShadows
 * comes later in the frame and reuses the model range, so it needs Draw to have run first and the
 * buffer and view to be unchanged.
 */
using System.Numerics;
using Desktop.Rendering.Scene;
using Raylib_cs;

namespace Desktop.Rendering.Figures;

internal sealed partial class CrowdDrawer
{
    /// <summary>Sorts the offered figures into buckets, uploads them and draws models and cards; inside the
    /// 3D pass, before the ground so that the pixels they cover are not shaded twice.</summary>
    public void Draw(float time, in SceneLighting light)
    {
        // Cleared before the early return, so that an empty frame leaves no shadows from the last
        // one.
        shadowCount = 0;
        if (count == 0) return;
        var (fullPx, modelPx) = Thresholds();
        int skins = SkinCatalog.Rows, cardBucket = 2 * skins;

        // counting sort: [full by skin][simple by skin][cards nearest first, so that the depth test
        // throws away the hidden parts of a dense crowd before they are shaded]
        Array.Clear(bucketFill);
        Array.Clear(cardFill);
        for (int i = 0; i < count; i++)
        {
            int b = BucketOf(in pending[i], fullPx, modelPx);
            bucketFill[b]++;
            if (b == cardBucket) cardFill[CardBin(pending[i].Pixels)]++;
        }
        int run = 0;
        // Turns counts into start offsets and makes bucketFill the write cursor of each bucket:
        // counts 3, 0, 5 give starts 0, 3, 3. The loop includes the card bucket, whose start is
        // therefore the number of models.
        for (int b = 0; b <= cardBucket; b++)
        {
            bucketStart[b] = run;
            run += bucketFill[b];
            bucketFill[b] = bucketStart[b];
        }
        run = bucketStart[cardBucket];
        // Going from the tallest bin down gives the nearest cards the lowest slots after the
        // models; each count is replaced by its bin's write cursor.
        for (int k = cardFill.Length - 1; k >= 0; k--)
        {
            int n = cardFill[k];
            cardFill[k] = run;
            run += n;
        }

        lib.Instances.Reserve(count);
        var records = lib.Instances.Records;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pending[i];
            // Has to agree with the counting pass, so pending and the thresholds must not change
            // in between; another answer would write into a neighbouring bucket's slots.
            int b = BucketOf(in p, fullPx, modelPx);
            float phase = time * FigureInstance.StrideRate(p.Gait) + p.Phase;
            int slot = b == cardBucket ? cardFill[CardBin(p.Pixels)]++ : bucketFill[b]++;
            // A model's skin is settled by the mesh it is drawn with, so its last value can carry
            // the flash. Cards share one mesh and need the skin there instead.
            records[slot] = FigureInstance.Pose(p.Feet, p.Yaw, p.Gait, phase, p.Scale, b == cardBucket ? p.Skin : p.Flash);
        }
        lib.Instances.Upload(count);

        int models = bucketStart[cardBucket];
        Stats.Full = bucketStart[skins];
        Stats.Simple = models - Stats.Full;
        Stats.Cards = count - models;

        DrawModels(time, light);
        DrawCards(models, count - models, time, light);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Models fill slots 0 to models - 1, so the shadows can be drawn from slot 0 with this
        // count; cards get none.
        shadowCount = models;
    }

    private int shadowCount;
    /// <summary>
    /// Holds counts first and write cursors later. With ModelPixels at 34, a card 20 pixels high
    /// falls in bin 18; taller ones than 34, left over when the budgets raise the threshold, share
    /// bin 31.
    /// </summary>
    private readonly int[] cardFill = new int[32];

    /// <summary>Bins of on-screen height for ordering the cards (larger is nearer).</summary>
    private int CardBin(float pixels) => Math.Clamp((int)(pixels * (cardFill.Length / Math.Max(1f, ModelPixels))), 0, cardFill.Length - 1);

    /// <summary>The blob shadows of the figures drawn as models; after the ground (they blend onto it).</summary>
    public void DrawShadows(float time, in SceneLighting light)
    {
        if (shadowCount == 0) return;
        DrawShadows(shadowCount, time, light);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Expects modelPx no larger than fullPx, which Thresholds ensures, and a skin within the
    /// catalogue, which Cull ensures. At thresholds 60 and 34, a figure of 40 pixels with skin 3
    /// goes to bucket Rows + 3.
    /// </summary>
    private static int BucketOf(in Pending p, float fullPx, float modelPx)
    {
        if (p.Pixels >= fullPx) return p.Skin;
        if (p.Pixels >= modelPx) return SkinCatalog.Rows + p.Skin;
        return 2 * SkinCatalog.Rows;
    }

    private void SetCommon(Shaders.ShaderProgram s, float time, in SceneLighting light)
    {
        // OpenGL sets uniforms on the program in use, so the shader is enabled first.
        Rlgl.EnableShader(s.Id);
        s.Set(s.Uniform("viewProj"), view.ViewProjection);
        s.Set(s.Uniform("lightDir"), light.SunDirection);
        s.Set(s.Uniform("cameraPos"), view.Position);
        s.Set(s.Uniform("fogRange"), light.FogRange);
        s.Set(s.Uniform("fogColor"), light.FogColor);
    }

    private void DrawShadows(int models, float time, in SceneLighting light)
    {
        var s = lib.ShadowShader;
        if (models == 0 || !s.Valid) return;
        SetCommon(s, time, light);
        // Shadows are still tested against depth but write none, so overlapping blobs do not cut
        // each other out.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        lib.Instances.Bind(lib.Blob.VaoId, lib.BlobSlots, 0);
        GlCalls.DrawIndexedInstanced(6, models);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
        Stats.Triangles += 2 * models;
    }

    private void DrawModels(float time, in SceneLighting light)
    {
        var s = lib.ModelShader;
        if (!s.Valid) return;
        SetCommon(s, time, light);
        for (int b = 0; b < 2 * SkinCatalog.Rows; b++)
        {
            // The next bucket's start is this one's end; for the last simple skin that is the
            // start of the cards.
            int n = bucketStart[b + 1] - bucketStart[b];
            if (n == 0) continue;
            var mesh = b < SkinCatalog.Rows ? lib.Full[b] : lib.Simple[b - SkinCatalog.Rows];
            lib.Instances.Bind(mesh.VaoId, lib.ModelSlots, bucketStart[b]);
            GlCalls.DrawIndexedInstanced(mesh.TriangleCount * 3, n);
            Stats.DrawCalls++;
            Stats.Triangles += mesh.TriangleCount * n;
        }
    }

    private void DrawCards(int first, int n, float time, in SceneLighting light)
    {
        var s = lib.ImpostorShader;
        if (n == 0 || !s.Valid || lib.Atlas == null) return;
        SetCommon(s, time, light);
        // Flattened to the ground plane so that cards stay upright when the camera tilts.
        s.Set(s.Uniform("cameraRight"), Vector3.Normalize(new Vector3(view.Right.X, 0, view.Right.Z)));
        s.Set(s.Uniform("cameraYaw"), view.Yaw);
        s.Set(s.Uniform("cardSize"), ImpostorAtlas.CardSize);
        s.Set(s.Uniform("cardLift"), ImpostorAtlas.FeetMargin);
        s.Set(s.Uniform("cellUv"), ImpostorAtlas.CellUv);
        s.SetSampler(s.Uniform("atlas"), lib.Atlas.Texture.Id, 0);
        Rlgl.DisableBackfaceCulling();
        lib.Instances.Bind(lib.Card.VaoId, lib.CardSlots, first);
        GlCalls.DrawIndexedInstanced(6, n);
        Rlgl.EnableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Stats.DrawCalls++;
        Stats.Triangles += 2 * n;
    }
}
