/// <summary>Linear mapping between ranges.</summary>
public static class ExtensionMethods
{
    /// <summary>Maps <paramref name="value"/> from [from1, to1] onto [from2, to2], unbounded.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
        => (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>As <see cref="Remap"/>, capped from above at <paramref name="to2"/> (no lower cap).</summary>
    public static float RemapClamped(this float value, float from1, float to1, float from2, float to2)
        => MathF.Min(Remap(value, from1, to1, from2, to2), to2);
}
