#nullable enable
namespace Gk;

/// <summary>Result of a key-context call of the native library; bit 31 marks a failure.</summary>
[Flags]
public enum CryptoResult : uint
{
    OK = 0x00000000,
    FAILED = 0x80000000,
    ALLOC_FAILED = 0x80000001,
    INVALID_KEY = 0x80000002,
    INVALID_KEY_LENGTH = 0x80000004,
    INVALID_DATA_LENGTH = 0x80000008,
    INVALID_ENCODE = 0x80000010,
    INVALID_IV = 0x80000020,
    IV_NOT_SET = 0x80000040,
}
