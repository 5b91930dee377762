#nullable enable
using System.Text;
using static Gk.GkNative;

namespace Gk;

/// <summary>One native key context: the key material, an optional IV and the cipher schedules asked for.</summary>
public class Ciphel : IDisposable
{
    private IntPtr keyPtr;
    private bool disposedValue;

    /// <summary>A key context with every schedule prepared; the string enters as its ASCII bytes.</summary>
    public Ciphel(string key) : this(key, KEY_REQUEST.ALL) { }

    public Ciphel(byte[] key) : this(key, KEY_REQUEST.ALL) { }

    public Ciphel(string key, KEY_REQUEST request) : this(Encoding.ASCII.GetBytes(key ?? throw new ArgumentNullException(nameof(key))), request) { }

    public Ciphel(byte[] key, KEY_REQUEST request)
    {
        ArgumentNullException.ThrowIfNull(key);
        Check(gk_crypto_new(out keyPtr, key, key.Length, request));
    }

    /// <summary>An independent copy of <paramref name="other"/>'s key context.</summary>
    public Ciphel(Ciphel other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Check(gk_crypto_duplicate_context(other.Context, out keyPtr));
    }

    /// <summary>Version reported by the loaded library.</summary>
    public static uint GkLibraryVersion => gk_version();

    /// <summary>The native handle; 0 once disposed.</summary>
    public IntPtr Context => keyPtr;

    public CAPS Caps => gk_crypto_get_caps(keyPtr);

    /// <summary>The 16-byte IV; reading it when none is set raises a null-reference error.</summary>
    public byte[] IV
    {
        get => CopyResult(gk_crypto_get_iv(keyPtr), gk_crypto_get_iv_length(keyPtr));
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Check(gk_crypto_set_iv(keyPtr, value, value.Length));
        }
    }

    /// <summary>Encrypts into a new array of the input's length.</summary>
    public byte[] Encrypt(byte[] input, ENCODE mode)
    {
        ArgumentNullException.ThrowIfNull(input);
        var output = new byte[input.Length];
        Check(gk_crypto_encrypt(keyPtr, mode, input, output, input.Length, IntPtr.Zero, IntPtr.Zero));
        return output;
    }

    /// <summary>Decrypts into a new array of the input's length.</summary>
    public byte[] Decrypt(byte[] input, ENCODE mode)
    {
        ArgumentNullException.ThrowIfNull(input);
        var output = new byte[input.Length];
        Check(gk_crypto_decrypt(keyPtr, mode, input, output, input.Length, IntPtr.Zero, IntPtr.Zero));
        return output;
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposedValue) return;
        gk_crypto_delete(ref keyPtr);
        disposedValue = true;
    }

    ~Ciphel() => Dispose(false);

    /// <summary>Releases the native key; later calls do nothing.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }
}
