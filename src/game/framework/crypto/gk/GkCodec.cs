#nullable enable
using System.Security.Cryptography;
using static Gk.GkNative;

namespace Gk;

/// <summary>
/// What the two codecs share: one native context and one duplicate of the key, each released exactly once
/// (by <see cref="Dispose()"/>, or by the finaliser for the context alone), results copied out of the context,
/// and a crypto failure reported under the name of its cause.
/// </summary>
public abstract class GkCodec : IDisposable
{
    private protected IntPtr context;
    private protected Ciphel? ciphel;
    private bool disposedValue;

    /// <summary>Releases the native context; called once, from <see cref="Dispose(bool)"/>.</summary>
    private protected abstract void DeleteContext(ref IntPtr handle);

    /// <summary>A new result holding a copy of <paramref name="length"/> bytes of the context's buffer at <paramref name="buffer"/>.</summary>
    private protected static Result CopyOut(IntPtr buffer, int length) => new(CopyResult(buffer, length), length);

    /// <summary>The key duplicate; after <see cref="Dispose()"/> a call fails with a null-reference error as it always has.</summary>
    private protected Ciphel Key => ciphel!;

    /// <summary>Fails a call whose native code said the crypto step failed, naming <paramref name="cause"/>.</summary>
    private protected static void FailWith(CryptoResult cause) => throw new CryptographicException(cause.ToString());

    protected virtual void Dispose(bool disposing)
    {
        if (disposedValue) return;
        DeleteContext(ref context);
        if (disposing) ciphel?.Dispose();
        ciphel = null;
        disposedValue = true;
    }

    ~GkCodec() => Dispose(false);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>One encoded or decoded result.</summary>
    public class Result
    {
        internal Result(byte[] data, int length)
        {
            Data = data;
            Length = length;
        }

        public byte[] Data { get; }
        public int Length { get; }
    }
}
