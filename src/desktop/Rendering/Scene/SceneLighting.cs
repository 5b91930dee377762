using System.Numerics;

namespace Desktop.Rendering.Scene;

/// <summary>Sun, sky and fog shared by every shader of the 3D pass.</summary>
internal struct SceneLighting
{
    /// <summary>Unit vector toward the sun.</summary>
    public Vector3 SunDirection;
    public Vector3 FogColor;
    /// <summary>Distances where fog starts and where it is complete.</summary>
    public Vector2 FogRange;
    public Vector3 SkyTop, SkyHorizon;

    public static SceneLighting Day => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, 0.85f, 0.35f)),
        FogColor = new Vector3(0.78f, 0.86f, 0.95f),
        FogRange = new Vector2(60f, 190f),
        SkyTop = new Vector3(0.38f, 0.62f, 0.92f),
        SkyHorizon = new Vector3(0.80f, 0.88f, 0.97f),
    };
}
