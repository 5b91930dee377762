/*
 * Names the bits Ciphel.Caps reports; the top three share KEY_REQUEST's bit values.
 */
#nullable enable
namespace Gk;

/// <summary>What a key context holds.</summary>
[Flags]
public enum CAPS : uint
{
    ORVANE_ENC = 0x80000000,
    ORVANE_DEC = 0x40000000,
    CIPHEL = 0x20000000,
    CAPS_COPY = 0x00000001,
    REFERENCE = 0x00000002,
    HAVE_IV = 0x00000004,
}
