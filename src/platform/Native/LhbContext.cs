namespace Platform.Native;

/// <summary>State of one LHB codec: the last loaded header, the last result and the cause of a crypto failure.</summary>
internal sealed class LhbContext
{
    public readonly NativeBuffer Buffer = new();
    public int Length;
    public uint CryptoResult;
    public LhbFormat.Header? LoadedHeader;

    /// <summary>Forgets the previous result before a new operation.</summary>
    public void BeginOperation()
    {
        Buffer.Free();
        Length = 0;
        CryptoResult = GkCodes.OK;
    }
}
