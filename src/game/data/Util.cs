namespace Vq.Preferences;

/// <summary>
/// The step between a preference file's text and its bytes on disk. It stores the bytes as they are: the
/// encrypted Base64 text would not shrink, and keeping the step lets the file format grow one later.
/// </summary>
public static class Util
{
    /// <summary>Called by <see cref="BasePref{T}.SavePref"/> before writing; returns its argument.</summary>
    public static byte[] Compress(byte[] data) => data;

    /// <summary>Called by <see cref="BasePref{T}.LoadPref"/> after reading; returns its argument.</summary>
    public static byte[] Decompress(byte[] data) => data;
}
