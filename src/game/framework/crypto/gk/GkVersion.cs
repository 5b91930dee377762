#nullable enable
namespace Gk;

/// <summary>The library version the framework was built against (major in the high 16 bits, release in the low bits).</summary>
public static class GkVersion
{
    public const uint VERSION = 65540;
    public const uint VERSION_MAJOR = 1;
    public const uint VERSION_MINOR = 0;
    public const uint VERSION_RELEASE = 4;
}
