#nullable enable
namespace Gk;

/// <summary>Result of an LHB codec call; CRYPTO_FAILED means the cause is in lhb_get_crypto_result.</summary>
[Flags]
public enum LHB_RESULT : uint
{
    OK = 0x00000000,
    FAILED = 0x80000000,
    ALLOC_FAILED = 0x80000001,
    CRYPTO_FAILED = 0x80000002,
    INVALID_STREAM_HEADER = 0x80000004,
    CHECKSUM_INCORRECT = 0x80000008,
    INVALID_BUFFER_SIZE = 0x80000010,
    INVALID_STREAM_LENGTH = 0x80000020,
    HEADER_CHECKSUM_INCORRECT = 0x80000040,
    INVALID_VERSION = 0x80000080,
}
