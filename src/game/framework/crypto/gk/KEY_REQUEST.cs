#nullable enable
namespace Gk;

/// <summary>Which key schedules a new key context prepares.</summary>
[Flags]
public enum KEY_REQUEST : uint
{
    ORVANE_ENC = 0x80000000,
    ORVANE_DEC = 0x40000000,
    ORVANE = 0xC0000000,
    CIPHEL = 0x20000000,
    PELLIX = 0x10000000,
    ALL = 0xF0000000,
}
