#nullable enable
using System.Globalization;

namespace Gk;

public static class EnumExt
{
    /// <summary>
    /// True when every bit of <paramref name="flag"/> is set in <paramref name="self"/>; false when the two are
    /// of different enumeration types (where <see cref="Enum.HasFlag"/> would throw). Call it by its class name:
    /// the instance method of the same name wins over an extension call.
    /// </summary>
    public static bool HasFlag<T>(this T self, Enum flag) where T : Enum
    {
        if (self == null || flag == null || self.GetType() != flag.GetType()) return false;
        ulong s = Widen(self), f = Widen(flag);
        return (s & f) == f;
    }

    private static ulong Widen(Enum value) => Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        _ => Convert.ToUInt64(value, CultureInfo.InvariantCulture),
    };
}
