namespace Platform.Native;

/// <summary>State of one ODF codec: its own copy of the key, the last result and the cause of a failure.</summary>
internal sealed class OdfContext
{
    public KeyContext Key = null!;   // set by the handle that makes the context
    public readonly NativeBuffer Data = new();
    public uint CryptoResult;

    public void BeginOperation()
    {
        Data.Free();
        CryptoResult = GkCodes.OK;
    }

    /// <summary>Replaces the key with a copy of <paramref name="source"/>, so the caller may delete its handle.</summary>
    public void TakeKeyFrom(KeyContext source)
    {
        Key?.Dispose();
        Key = source.Duplicate();
    }
}
