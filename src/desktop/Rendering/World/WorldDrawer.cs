using System.Numerics;
using Desktop.Rendering.Geometry;
using Desktop.Rendering.Scene;
using Desktop.Rendering.Shaders;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Material = Platform.Rendering.Material;

namespace Desktop.Rendering.World;

/// <summary>
/// Draws the renderers that are city pieces as painted boxes of their bounds: the opaque ones in one
/// instanced call, then the see-through ones (faded buildings) back to front with blending. Boxes are
/// collected with <see cref="Add"/> between <see cref="Begin"/> and the two draw calls.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    private readonly ShaderProgram shader;
    private readonly InstanceSlots slots;
    private readonly InstanceBuffer<WorldBox> buffer = new(1024);
    private readonly Mesh cube;
    private WorldBox[] opaque = new WorldBox[512];
    private float[] opaqueDepth = new float[512];
    private WorldBox[] clear = new WorldBox[32];
    private float[] clearDepth = new float[32];
    private int opaqueCount, clearCount;
    private ViewSetup view;
    private bool arenaSeen;

    public WorldDrawer()
    {
        shader = new ShaderProgram("world", WorldShaderSource.Vertex, WorldShaderSource.Fragment);
        slots = new InstanceSlots(shader);
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        cube = b.Upload();
        if (shader.Valid) buffer.Attach(cube.VaoId, slots);
    }

    /// <summary>Boxes drawn in the last frame (opaque, see-through).</summary>
    public (int Opaque, int Clear) Counts => (opaqueCount, clearCount);

    public void Begin(in ViewSetup setup)
    {
        view = setup;
        opaqueCount = clearCount = 0;
        arenaSeen = false;
        // the land around the city, so that the view never ends in sky below the horizon
        opaque[opaqueCount] = new WorldBox
        {
            Place = new Vector4(view.Position.X, -0.2f, view.Position.Z, 0f),
            Size = new Vector4(4000f, 0.1f, 4000f, (float)SurfaceKind.Grass),
            Color = new Vector4(0.33f, 0.43f, 0.29f, 1f),
        };
        opaqueDepth[opaqueCount++] = float.MaxValue;
    }

    /// <summary>
    /// After the scene's boxes: in a scene with the arena's walls, the skyline beyond them (the boxes in view)
    /// and asphalt in place of the open land.
    /// </summary>
    public void AddSkyline()
    {
        if (!arenaSeen) return;
        opaque[0].Size.W = (float)SurfaceKind.Street;
        opaque[0].Color = Skyline.LandColor;
        var boxes = Skyline.Boxes;
        for (int i = 0; i < boxes.Length; i++)
        {
            ref readonly var b = ref boxes[i];
            var center = new Vector3(b.Place.X, b.Place.Y, b.Place.Z);
            var half = new Vector3(b.Size.X, b.Size.Y, b.Size.Z) / 2f;
            if (!view.Frustum.Intersects(new Bounds(center, half * 2f))) continue;
            if (opaqueCount == opaque.Length)
            {
                Array.Resize(ref opaque, opaque.Length * 2);
                Array.Resize(ref opaqueDepth, opaque.Length);
            }
            opaqueDepth[opaqueCount] = Vector3.DistanceSquared(Vector3.Clamp(view.Position, center - half, center + half), view.Position);
            opaque[opaqueCount++] = b;
        }
    }

    /// <summary>Offers the box of a renderer; boxes outside the view are dropped.</summary>
    public void Add(Renderer r, SurfaceKind kind)
    {
        if (kind == SurfaceKind.Wall) arenaSeen = true;
        var world = r.bounds;
        if (!view.Frustum.Intersects(world)) return;
        var t = r.transform;
        var local = r.localBounds;
        var center = t.TransformPoint(local.center);
        var size = Vector3.Abs(local.size * t.LossyScale);
        var fwd = t.Forward;
        float yaw = MathF.Abs(fwd.X) < 1e-5f && fwd.Z > 0 ? 0f : MathF.Atan2(fwd.X, fwd.Z);

        var color = Tint(r.sharedMaterial);
        var box = new WorldBox
        {
            Place = new Vector4(center, yaw),
            Size = new Vector4(size, (float)kind),
            Color = color,
        };
        if (color.W < 0.999f)
        {
            if (clearCount == clear.Length)
            {
                Array.Resize(ref clear, clear.Length * 2);
                Array.Resize(ref clearDepth, clear.Length);
            }
            clearDepth[clearCount] = Vector3.Dot(center - view.Position, view.Forward);
            clear[clearCount++] = box;
        }
        else
        {
            if (opaqueCount == opaque.Length)
            {
                Array.Resize(ref opaque, opaque.Length * 2);
                Array.Resize(ref opaqueDepth, opaque.Length);
            }
            // nearest first, by the box's closest point: what is in front hides the rest before it is shaded
            opaqueDepth[opaqueCount] = Vector3.DistanceSquared(Vector3.Clamp(view.Position, world.min, world.max), view.Position);
            opaque[opaqueCount++] = box;
        }
    }

    /// <summary>The colour a material gives its box: "_BaseColor" (when set) times "_Color", whose alpha fades it.</summary>
    public static Vector4 Tint(Material? m)
    {
        if (m == null) return Vector4.One;
        var c = m.color;
        if (m.HasProperty("_BaseColor"))
        {
            var b = m.GetColor("_BaseColor");
            c = new Platform.Core.Color(b.r * c.r, b.g * c.g, b.b * c.b, c.a);
        }
        if (m.renderMode == MaterialRenderMode.Transparent && c.a >= 1f) c.a = 0.999f;
        return c.ToVector4();
    }

    public void DrawOpaque(float time, in SceneLighting light)
    {
        if (opaqueCount == 0 || !shader.Valid) return;
        Array.Sort(opaqueDepth, opaque, 0, opaqueCount);
        buffer.Reserve(opaqueCount);
        opaque.AsSpan(0, opaqueCount).CopyTo(buffer.Records);
        buffer.Upload(opaqueCount);
        Bind(time, light);
        buffer.Bind(cube.VaoId, slots, 0);
        GlCalls.DrawIndexedInstanced(cube.TriangleCount * 3, opaqueCount);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>See-through boxes, farthest first, blended over everything drawn before.</summary>
    public void DrawClear(float time, in SceneLighting light)
    {
        if (clearCount == 0 || !shader.Valid) return;
        Array.Sort(clearDepth, clear, 0, clearCount);
        buffer.Reserve(clearCount);
        var records = buffer.Records;
        for (int i = 0; i < clearCount; i++) records[i] = clear[clearCount - 1 - i];
        buffer.Upload(clearCount);
        Bind(time, light);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        buffer.Bind(cube.VaoId, slots, 0);
        GlCalls.DrawIndexedInstanced(cube.TriangleCount * 3, clearCount);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Bind(float time, in SceneLighting light)
    {
        Rlgl.EnableShader(shader.Id);
        shader.Set(shader.Uniform("viewProj"), view.ViewProjection);
        shader.Set(shader.Uniform("lightDir"), light.SunDirection);
        shader.Set(shader.Uniform("fogRange"), light.FogRange);
        shader.Set(shader.Uniform("fogColor"), light.FogColor);
        shader.Set(shader.Uniform("time"), time);
    }

    public void Dispose()
    {
        buffer.Dispose();
        Raylib.UnloadMesh(cube);
        shader.Dispose();
    }
}
