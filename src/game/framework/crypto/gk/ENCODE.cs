#nullable enable
namespace Gk;

/// <summary>Cipher family and chaining of one operation; bit 31 selects chaining.</summary>
[Flags]
public enum ENCODE : uint
{
    ORVANE = 0x01000000,
    ORVANE_CBC = 0x81000000,
    CIPHEL = 0x02000000,
    CIPHEL_CBC = 0x82000000,
    PELLIX = 0x40000000,
    PELLIX_CBC = 0xC0000000,
    INVALID = 0x00000001,
}
