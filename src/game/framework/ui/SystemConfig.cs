#nullable enable
using System.Numerics;

namespace Vq.Utils;

/// <summary>Framework-wide layout settings.</summary>
public static class SystemConfig
{
    /// <summary>Reference size of the UI, in reference pixels (portrait).</summary>
    public static readonly Vector2 Resolution = new(1080f, 1920f);
}
