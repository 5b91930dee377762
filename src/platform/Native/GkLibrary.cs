namespace Platform.Native;

/// <summary>
/// The crypto library "gk", built into the process: the functions the framework binds, with the library's
/// names and calling convention. Contexts are reached only through opaque handles; bytes pass as an array and
/// a 32-bit length; results are 32-bit codes with bit 31 set on failure; a result buffer belongs to its
/// context and stays valid until that context's next operation or deletion.
/// <para>The ciphers are AES (see <see cref="GkCipher"/>); the LHB envelope and the ODF payload container
/// are described on <see cref="LhbFormat"/> and <see cref="OdfFormat"/>. Both carry an HMAC-SHA256 tag, so a
/// wrong key or a damaged stream fails with a checksum code instead of giving garbage.</para>
/// Safe to call from several threads as long as one context is used by one thread at a time.
/// </summary>
public static partial class GkLibrary
{
    /// <summary>The library version: major in the high 16 bits, release in the low bits.</summary>
    [GkExport(Symbol.gk_version)]
    public static uint gk_version() => GkCodes.Version;

    /// <summary>Makes a key context from 16, 24 or 32 bytes of key material and prepares the requested schedules.</summary>
    [GkExport(Symbol.gk_crypto_new)]
    public static uint gk_crypto_new(out nint key, byte[] keyBytes, int length, uint request)
    {
        key = 0;
        if (!TryBytes(keyBytes, length, out var material)) return GkCodes.CRYPTO_INVALID_KEY;
        if (!KeyContext.IsValidKeyLength(material.Length)) return GkCodes.CRYPTO_INVALID_KEY_LENGTH;
        if ((request & ~GkCodes.KEY_REQUEST_ALL) != 0) return GkCodes.CRYPTO_FAILED;
        key = HandleTable.Add(KeyContext.Create(material, request));
        return GkCodes.OK;
    }

    /// <summary>Makes an independent copy of a key context.</summary>
    [GkExport(Symbol.gk_crypto_duplicate_context)]
    public static uint gk_crypto_duplicate_context(nint key, out nint copy)
    {
        copy = 0;
        var ctx = HandleTable.Get<KeyContext>(key);
        if (ctx == null) return GkCodes.CRYPTO_INVALID_KEY;
        copy = HandleTable.Add(ctx.Duplicate());
        return GkCodes.OK;
    }

    /// <summary>Deletes a key context and clears the caller's handle; a cleared or unknown handle is ignored.</summary>
    [GkExport(Symbol.gk_crypto_delete)]
    public static void gk_crypto_delete(ref nint key)
    {
        HandleTable.Remove<KeyContext>(key)?.Dispose();
        key = 0;
    }

    /// <summary>Sets the 16-byte IV of a key context.</summary>
    [GkExport(Symbol.gk_crypto_set_iv)]
    public static uint gk_crypto_set_iv(nint key, byte[] iv, int length)
    {
        var ctx = HandleTable.Get<KeyContext>(key);
        if (ctx == null) return GkCodes.CRYPTO_INVALID_KEY;
        if (!TryBytes(iv, length, out var bytes) || bytes.Length != GkCipher.BlockSize) return GkCodes.CRYPTO_INVALID_IV;
        ctx.SetIv(bytes);
        return GkCodes.OK;
    }

    /// <summary>Address of the context's IV (owned by the context), or 0 when it has none.</summary>
    [GkExport(Symbol.gk_crypto_get_iv)]
    public static nint gk_crypto_get_iv(nint key) => HandleTable.Get<KeyContext>(key)?.IvPointer ?? 0;

    [GkExport(Symbol.gk_crypto_get_iv_length)]
    public static int gk_crypto_get_iv_length(nint key) => HandleTable.Get<KeyContext>(key)?.Iv?.Length ?? 0;

    /// <summary>The CAPS bits of what the context holds; 0 for an unknown handle.</summary>
    [GkExport(Symbol.gk_crypto_get_caps)]
    public static uint gk_crypto_get_caps(nint key) => HandleTable.Get<KeyContext>(key)?.Caps ?? 0;

    /// <summary>Encrypts exactly <paramref name="length"/> bytes; the two reserved pointers must be null.</summary>
    [GkExport(Symbol.gk_crypto_encrypt)]
    public static uint gk_crypto_encrypt(nint key, uint mode, byte[] input, byte[] output, int length, nint reserved1, nint reserved2)
        => Crypt(key, mode, input, output, length, encrypt: true);

    /// <summary>Decrypts exactly <paramref name="length"/> bytes; the two reserved pointers must be null.</summary>
    [GkExport(Symbol.gk_crypto_decrypt)]
    public static uint gk_crypto_decrypt(nint key, uint mode, byte[] input, byte[] output, int length, nint reserved1, nint reserved2)
        => Crypt(key, mode, input, output, length, encrypt: false);

    private static uint Crypt(nint key, uint mode, byte[] input, byte[] output, int length, bool encrypt)
    {
        var ctx = HandleTable.Get<KeyContext>(key);
        if (ctx == null) return GkCodes.CRYPTO_INVALID_KEY;
        if (!TryBytes(input, length, out var src) || output == null || output.Length < length) return GkCodes.CRYPTO_INVALID_DATA_LENGTH;
        return ctx.TransformWithOwnIv(mode, encrypt, src, output.AsSpan(0, length));
    }

    /// <summary>The first <paramref name="length"/> bytes of <paramref name="array"/>; false when they are not there.</summary>
    private static bool TryBytes(byte[] array, int length, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        if (length < 0) return false;
        if (length == 0) return true;
        if (array == null || array.Length < length) return false;
        bytes = array.AsSpan(0, length);
        return true;
    }

    /// <summary>Number of live contexts of every kind; for leak checks.</summary>
    public static int LiveHandles => HandleTable.Count;
}
