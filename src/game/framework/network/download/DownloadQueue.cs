#nullable enable
namespace brenlo.Network;

/// <summary>One file to download; its bytes stay in memory here once it arrived.</summary>
public class DownloadQueue
{
    /// <summary>Source address.</summary>
    public string url = "";

    /// <summary>The caller's file name; may hold "/"-separated folders.</summary>
    public string name = "";

    /// <summary>The downloaded bytes; null until a download succeeded.</summary>
    public byte[]? rowData;

    public bool downloadComplete;

    public DownloadQueue(string dist, string file)
    {
        url = dist ?? "";
        name = file ?? "";
    }
}

/// <summary>Called when one entry has been processed, with the entry and its file name without folders.</summary>
public delegate void QueueDonloadEnd(DownloadQueue queue, string filename);
