namespace Platform.Physics;

/// <summary>Layer masks: bit n stands for layer n (0 to 31).</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    /// <summary>The mask holding the given layers.</summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers) if ((uint)l < 32) mask |= 1 << l;
        return mask;
    }

    /// <summary>Every layer except the given ones.</summary>
    public static int AllBut(params int[] layers) => ~Of(layers);

    /// <summary>Whether <paramref name="layer"/> is in <paramref name="mask"/>; a layer outside 0..31 only in <see cref="Everything"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < 32 ? (mask & (1 << layer)) != 0 : mask == Everything;
}
