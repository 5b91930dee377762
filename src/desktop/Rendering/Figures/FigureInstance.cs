using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering.Figures;

/// <summary>What the GPU gets per figure: see the figure shader for the meaning of each number.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FigureInstance
{
    /// <summary>x, y, z of the feet and the heading (radians, 0 = +Z, turning toward +X).</summary>
    public Vector4 Place;

    /// <summary>cos and sin of the heading, cos and sin of the limb swing.</summary>
    public Vector4 Turn;

    /// <summary>body bob, forward lean, scale, and the flash (models) or the skin row (cards).</summary>
    public Vector4 Look;

    /// <summary>The record of a figure at <paramref name="feet"/> turned to <paramref name="yaw"/>, in the pose of
    /// <paramref name="gait"/> (0 idle, 1 walk, 2 run) at stride <paramref name="phase"/> (radians).</summary>
    public static FigureInstance Pose(Vector3 feet, float yaw, float gait, float phase, float scale, float w)
    {
        float amp = gait < 1f ? 0.05f + 0.45f * Math.Max(gait, 0f) : 0.5f + 0.35f * Math.Min(gait - 1f, 1f);
        var (sinPh, cosPh) = MathF.SinCos(phase);
        var (sinSw, cosSw) = MathF.SinCos(sinPh * amp);
        var (sinYaw, cosYaw) = MathF.SinCos(yaw);
        float lean = Math.Clamp(gait - 1f, 0f, 1f) * 0.12f;
        float bob = gait < 0.5f ? 0f : MathF.Abs(cosPh) * 0.05f * amp;
        return new FigureInstance
        {
            Place = new Vector4(feet, yaw),
            Turn = new Vector4(cosYaw, sinYaw, cosSw, sinSw),
            Look = new Vector4(bob, lean, scale, w),
        };
    }

    /// <summary>Stride frequency (radians per second) of a gait.</summary>
    public static float StrideRate(float gait) => gait < 0.5f ? 2.2f : gait < 1.5f ? 9.5f : 12f;
}
