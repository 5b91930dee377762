/*
 * Holds the numbers that callers and the native layer exchange: result codes, cipher modes, key
 * request and capability bits, and container field values. The result groups overlap, so a code
 * has meaning only together with the operation that returned it: 0x80000004 is a bad key length
 * from crypto but a bad stream header from LHB. GkCipher takes the ENCODE values apart and answers
 * with the crypto results.
 */
namespace Platform.Native;

/// <summary>
/// The library's numeric constants (its C header). Results are 32-bit codes; bit 31 marks a failure.
/// The framework's enumerations repeat these values under their own names.
/// </summary>
public static class GkCodes
{
    public const uint Version = 0x00010004;

    // crypto results
    public const uint OK = 0x00000000;
    /// <summary>
    /// Bit 31 alone, which the other crypto failures also contain, so test for this one by
    /// equality, not with a mask.
    /// </summary>
    public const uint CRYPTO_FAILED = 0x80000000;
    public const uint CRYPTO_ALLOC_FAILED = 0x80000001;
    public const uint CRYPTO_INVALID_KEY = 0x80000002;
    public const uint CRYPTO_INVALID_KEY_LENGTH = 0x80000004;
    /// <summary>
    /// GkCipher.Run returns this when the output is shorter than the input, or when CBC input is
    /// not whole blocks (20 bytes leave 4 over).
    /// </summary>
    public const uint CRYPTO_INVALID_DATA_LENGTH = 0x80000008;
    public const uint CRYPTO_INVALID_ENCODE = 0x80000010;
    public const uint CRYPTO_INVALID_IV = 0x80000020;
    public const uint CRYPTO_IV_NOT_SET = 0x80000040;

    // LHB results
    public const uint LHB_FAILED = 0x80000000;
    public const uint LHB_ALLOC_FAILED = 0x80000001;
    public const uint LHB_CRYPTO_FAILED = 0x80000002;
    public const uint LHB_INVALID_STREAM_HEADER = 0x80000004;
    public const uint LHB_CHECKSUM_INCORRECT = 0x80000008;
    public const uint LHB_INVALID_BUFFER_SIZE = 0x80000010;
    public const uint LHB_INVALID_STREAM_LENGTH = 0x80000020;
    public const uint LHB_HEADER_CHECKSUM_INCORRECT = 0x80000040;
    public const uint LHB_INVALID_VERSION = 0x80000080;

    // ODF results
    public const uint ODF_FAILED = 0x80000000;
    public const uint ODF_ALLOC_FAILED = 0x80000001;
    public const uint ODF_INVALID_ENCODING = 0x80000002;
    public const uint ODF_ENCODE_FAILED = 0xC0000000;
    /// <summary>
    /// Bits 31 and 29; the decode errors below add one low bit to it, as in 0xA0000000 | 0x4 =
    /// 0xA0000004.
    /// </summary>
    public const uint ODF_DECODE_FAILED = 0xA0000000;
    public const uint ODF_INVALID_DATA_LENGTH = 0xA0000004;
    public const uint ODF_INVALID_STREAM_LENGTH = 0xA0000008;
    public const uint ODF_INVALID_HEADER_LENGTH = 0xA0000010;
    public const uint ODF_CHECKSUM_INCORRECT = 0xA0000020;
    public const uint ODF_VERSION_INVALID = 0xA0000040;
    public const uint ODF_INVALID_HEADER = 0xA0000080;
    public const uint ODF_INVALID_MAGIC = 0xA0000100;
    public const uint ODF_INVALID_METHOD = 0xA0000200;
    public const uint ODF_INVALID_FLAG = 0xA0000400;
    public const uint ODF_INVALID_EXTRA_FLAG = 0xA0000800;
    public const uint ODF_HEADER_CHECKSUM_INCORRECT = 0xA0001000;

    // cipher families of one operation; bit 31 selects chaining (CBC)
    public const uint ENCODE_ORVANE = 0x01000000;
    public const uint ENCODE_CIPHEL = 0x02000000;
    public const uint ENCODE_PELLIX = 0x40000000;
    /// <summary>
    /// Combined with a family by OR: 0x82000000 parses as CIPHEL with chaining.
    /// </summary>
    public const uint ENCODE_CBC = 0x80000000;

    // key schedules a new key context prepares
    public const uint KEY_REQUEST_ORVANE_ENC = 0x80000000;
    public const uint KEY_REQUEST_ORVANE_DEC = 0x40000000;
    public const uint KEY_REQUEST_CIPHEL = 0x20000000;
    public const uint KEY_REQUEST_PELLIX = 0x10000000;
    /// <summary>
    /// The OR of the four requests above; a new request bit must be added here too.
    /// </summary>
    public const uint KEY_REQUEST_ALL = 0xF0000000;

    // what a key context holds
    public const uint CAPS_ORVANE_ENC = 0x80000000;
    public const uint CAPS_ORVANE_DEC = 0x40000000;
    public const uint CAPS_CIPHEL = 0x20000000;
    public const uint CAPS_PELLIX = 0x10000000;
    public const uint CAPS_COPY = 0x00000001;
    public const uint CAPS_REFERENCE = 0x00000002;
    public const uint CAPS_HAVE_IV = 0x00000004;

    // ODF container fields
    public const ushort ODF_METHOD_ENCRYPTED = 1;
    public const ushort ODF_METHOD_COMPRESSED = 2;
    public const ushort ODF_FLAG_ENCTYPE_ORVANE = 1;
    public const ushort ODF_FLAG_ENCTYPE_CIPHEL = 2;
    /// <summary>
    /// Families are numbers, not bits: 3 equals 1 | 2, so compare the whole value once the CBC flag
    /// is masked off.
    /// </summary>
    public const ushort ODF_FLAG_ENCTYPE_PELLIX = 3;
    public const ushort ODF_FLAG_ENCTYPE_CBC = 0x10;

    /// <summary>True when <paramref name="code"/> reports a failure.</summary>
    public static bool Failed(uint code) => (code & 0x80000000) != 0;
}
