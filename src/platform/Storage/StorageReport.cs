using Platform.Core;

namespace Platform.Storage;

/// <summary>The kinds of storage failure a player may need to send in a bug report.</summary>
public enum StorageProblem
{
    /// <summary>The file's content did not decode, or was too large; it was set aside (or could not be).</summary>
    Damaged,

    /// <summary>The file exists but cannot be read; it is kept and not overwritten.</summary>
    Unreadable,

    /// <summary>Something that is not a regular file is in the file's place; it is skipped.</summary>
    NotRegular,

    /// <summary>A stored value lies outside what the game can use; the default replaces it.</summary>
    OutOfRange,

    /// <summary>The file could not be written (disk full, no permission, a folder in the way).</summary>
    WriteFailed,
}

/// <summary>
/// The one place storage failures are reported, for the storage of the running engine (see
/// <see cref="StorageReporter"/>). Where no engine runs, a failure is logged and nothing is remembered.
/// </summary>
public static class StorageReport
{
    /// <summary>Title of the notice shown to the player.</summary>
    public const string NoticeTitle = "Progress cannot be saved";

    /// <summary>Text of the notice shown to the player.</summary>
    public const string NoticeText = "The game cannot write to its data folder, so progress from now on may be lost. The log names the file and the reason.";

    private static StorageReporter? Running => Engine.RunningOrNull?.Storage.Report;

    /// <summary>See <see cref="StorageReporter.Failure"/>.</summary>
    public static bool Failure(string file, StorageProblem problem, string message, bool progressAtRisk)
    {
        var report = Running;
        if (report != null) return report.Failure(file, problem, message, progressAtRisk);
        Log.Error(message);
        return true;
    }

    /// <summary>See <see cref="StorageReporter.Succeeded"/>.</summary>
    public static void Succeeded(string file) => Running?.Succeeded(file);

    /// <summary>True while the player's notice is due and not yet shown.</summary>
    public static bool NoticeDue => Running?.NoticeDue ?? false;

    /// <summary>See <see cref="StorageReporter.TakeNotice"/>.</summary>
    public static bool TakeNotice() => Running?.TakeNotice() ?? false;
}

/// <summary>
/// The storage failures of one run (one engine's storage). Each is logged as an error with the file's name
/// once per run (a full disk does not flood the log with a line per change); a later success of the same
/// file lets the next failure be logged again. When a failure means progress may not reach the disk, the
/// player is told once per run: <see cref="TakeNotice"/> hands the notice to the game's screen.
/// </summary>
public sealed class StorageReporter
{
    private readonly object gate = new();
    private readonly HashSet<(string File, StorageProblem Problem)> reported = new();
    private bool noticeDue;
    private bool noticeGiven;

    /// <summary>Logs <paramref name="problem"/> of <paramref name="file"/> unless it was already reported
    /// this run (damage that was set aside is always logged); <paramref name="message"/> is the whole line (it names the file). When
    /// <paramref name="progressAtRisk"/>, the player's notice becomes due (once per run). Returns true when
    /// the line was written.</summary>
    public bool Failure(string file, StorageProblem problem, string message, bool progressAtRisk)
    {
        bool first;
        lock (gate)
        {
            // a damaged file that was set aside is gone: the next damaged file is another one, and news
            first = reported.Add((file ?? "", problem)) || (problem == StorageProblem.Damaged && !progressAtRisk);
            if (progressAtRisk && !noticeGiven) noticeDue = true;
        }
        if (first) Log.Error(message);
        return first;
    }

    /// <summary>Called after <paramref name="file"/> was written: a later write failure is news again.</summary>
    public void Succeeded(string file)
    {
        lock (gate) reported.Remove((file ?? "", StorageProblem.WriteFailed));
    }

    /// <summary>True while the player's notice is due and not yet shown.</summary>
    public bool NoticeDue { get { lock (gate) return noticeDue; } }

    /// <summary>Takes the due notice: true once per run, the first time it is asked for after a failure that
    /// puts progress at risk. Called by the game's screen once per frame.</summary>
    public bool TakeNotice()
    {
        lock (gate)
        {
            if (!noticeDue) return false;
            noticeDue = false;
            noticeGiven = true;
            return true;
        }
    }
}
