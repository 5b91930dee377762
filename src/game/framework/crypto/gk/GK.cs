#nullable enable
using System.Text;
using Gk;

namespace brenlo.Data.Crypt;

/// <summary>
/// The payload crypter: one key with an ODF codec for API payloads (<see cref="Encode"/>/<see cref="Decode"/>)
/// and an LHB codec for binary envelopes (<see cref="ToLHB"/>/<see cref="FromLFB"/>). Native failures become
/// exceptions named after the failing code.
/// </summary>
public class GK : IDisposable
{
#pragma warning disable IDE1006 // the framework's own field names, kept letter for letter
    private Ciphel? _ciphel;
    private ODF? _odf;
    private LHB? _lhb;
#pragma warning restore IDE1006

    public GK(byte[] key, byte[]? iv) => SetKey(key, iv);

    public GK(string key, byte[]? iv) => SetKey(key, iv);

    /// <summary>Switches to a new key (its UTF-8 bytes); the codecs are kept and re-keyed.</summary>
    public void SetKey(string key, byte[]? iv) => SetKey(Encoding.UTF8.GetBytes(key ?? throw new ArgumentNullException(nameof(key))), iv);

    public void SetKey(byte[] key, byte[]? iv)
    {
        _ciphel?.Dispose();
        _ciphel = null;
        _ciphel = new Ciphel(key, KEY_REQUEST.CIPHEL);
        if (iv != null) _ciphel.IV = iv;
        if (_odf != null) _odf.SetKey(_ciphel);
        else _odf = new ODF(_ciphel);
        if (_lhb != null) _lhb.SetKey(_ciphel);
        else _lhb = new LHB(_ciphel);
    }

    /// <summary>Wraps an API payload; throws <see cref="OyoyoException"/> once disposed.</summary>
    public byte[] Encode(byte[] bytes)
    {
        if (_odf == null) throw new OyoyoException();
        return _odf.Encode(bytes, ENCODE.CIPHEL).Data;
    }

    /// <summary>Unwraps an API payload; throws <see cref="OyoyoException"/> once disposed.</summary>
    public byte[] Decode(byte[] bytes)
    {
        if (_odf == null) throw new OyoyoException();
        return _odf.Decode(bytes).Data;
    }

    /// <summary>Seals binary data in an envelope; null once disposed.</summary>
    public byte[]? ToLHB(byte[] bytes) => _lhb?.Encode(bytes, ENCODE.ORVANE_CBC).Data;

    /// <summary>Opens an envelope made by <see cref="ToLHB"/>; null once disposed.</summary>
    public byte[]? FromLFB(byte[] bytes) => _lhb?.Decode(bytes).Data;

    public void Dispose()
    {
        _ciphel?.Dispose();
        _ciphel = null;
        _odf?.Dispose();
        _odf = null;
        _lhb?.Dispose();
        _lhb = null;
        GC.SuppressFinalize(this);
    }

    ~GK() => Dispose();

    /// <summary>Raised by the payload calls of a crypter that has no codec (after disposal).</summary>
    public class OyoyoException : Exception
    {
        public OyoyoException() : base("ODF not found.") { }
    }
}
