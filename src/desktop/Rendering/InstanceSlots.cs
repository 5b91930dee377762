using Desktop.Rendering.Shaders;

namespace Desktop.Rendering;

/// <summary>Attribute locations of the three per-instance vectors ("instancePlace", "instanceTurn", "instanceLook") in one shader.</summary>
internal readonly struct InstanceSlots
{
    public readonly int Place, Turn, Look;

    public InstanceSlots(ShaderProgram shader)
    {
        Place = shader.Attribute("instancePlace");
        Turn = shader.Attribute("instanceTurn");
        Look = shader.Attribute("instanceLook");
    }

    /// <summary>The position is always used; a shader may leave the others out.</summary>
    public bool Valid => Place >= 0;
}
