/*
 * Compiles a vertex and fragment pair and hands values to it by location. Callers look a location
 * up with Uniform, then pass it to Set or SetSampler while the program is enabled. A name the
 * program lacks gives -1, which the setters skip, so a misspelt uniform shows up only as a missing
 * effect.
 */
using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Rendering.Shaders;

/// <summary>A compiled GLSL program with its uniform and attribute locations looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> uniforms = new(StringComparer.Ordinal);

    public ShaderProgram(string name, string vertex, string fragment)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile raylib hands back its default shader, which counts as valid, so the
        // id is compared too.
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error($"shader '{name}' did not compile; its objects are drawn with the default shader");
    }

    public string Name { get; }
    public Shader Shader { get; }
    public bool Valid { get; }
    public uint Id => Shader.Id;

    public int Uniform(string name)
    {
        if (!uniforms.TryGetValue(name, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, name);
            // A -1 is stored as well, so an absent name is looked up only once.
            uniforms[name] = loc;
        }
        return loc;
    }

    /// <summary>
    /// Not cached, unlike Uniform.
    /// </summary>
    public int Attribute(string name) => Raylib.GetShaderLocationAttrib(Shader, name);

    // Setters for a bound program (between Rlgl.EnableShader and DisableShader); -1 locations are ignored.
    public unsafe void Set(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    public unsafe void Set(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    public unsafe void Set(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public unsafe void Set(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    /// <summary>Sets a matrix written in System.Numerics order (row vectors); GL gets its transpose.</summary>
    public void Set(int loc, Matrix4x4 m) { if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m)); }

    /// <summary>
    /// The uniform receives the slot number, not the texture id: for slot 1 the texture is bound to
    /// unit 1 and the sampler is set to 1. The slot must be made active before EnableTexture, which
    /// binds to the active one.
    /// </summary>
    public void SetSampler(int loc, uint texture, int slot)
    {
        if (loc < 0) return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        unsafe { Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1); }
    }

    public void Dispose()
    {
        // When not Valid, Shader may be raylib's shared default, which is not this object's to
        // unload.
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
