using Platform.Core;
using Platform.Storage;
using Vq.Utils;

/// <summary>
/// Tells the player, once per run, that progress cannot be saved: a short text dialog with an OK button,
/// pushed over whatever shows. It lives on an object that survives scene loads, made by the host with
/// <see cref="Install"/>; each frame it looks whether a storage failure has put progress at risk.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>Name of the object carrying the notice.</summary>
    public const string ObjectName = "SaveProblemNotice";

    /// <summary>Adds the notice to the running engine, kept across scene loads. Called by the host once
    /// the first scene is loaded.</summary>
    public static SaveProblemNotice Install()
    {
        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<SaveProblemNotice>();
    }

    /// <summary>True once this run's notice has been shown.</summary>
    public bool Shown { get; private set; }

    protected override void OnFrame()
    {
        if (Shown || !StorageReport.TakeNotice()) return;
        Shown = true;
        ModalObject.Popup(APICallBack.TextTemplate, StorageReport.NoticeTitle, StorageReport.NoticeText, "OK", null, null, null);
        Log.Warning($"Shown to the player: \"{StorageReport.NoticeTitle}\".");
    }
}
