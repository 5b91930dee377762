using System.Runtime.InteropServices;

namespace Platform.Native;

/// <summary>
/// A result owned by a context: unmanaged memory whose address callers read through the get-buffer calls.
/// It stays valid until the next operation on the same context or the context's deletion.
/// </summary>
internal sealed unsafe class NativeBuffer
{
    private byte* data;

    public int Length { get; private set; }

    /// <summary>Address of the bytes; never null while a result is held, even an empty one.</summary>
    public nint Pointer => (nint)data;

    public void Set(ReadOnlySpan<byte> bytes)
    {
        Free();
        // one spare byte so that an empty result still has an address
        data = (byte*)NativeMemory.Alloc((nuint)bytes.Length + 1);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        Length = bytes.Length;
    }

    public void Free()
    {
        if (data != null) NativeMemory.Free(data);
        data = null;
        Length = 0;
    }
}
