using Vq.Utils;

namespace Tests.Game.framework.network;

/// <summary>Stands in for the modal layer of the running engine (of a fresh one, entered until disposed, when
/// none runs): keeps every dialog and address it was asked to show.</summary>
internal sealed class RecordingPresenter : IAPIDialogPresenter, IDisposable
{
    private readonly global::Platform.Core.EngineScope running;

    public RecordingPresenter()
    {
        if (global::Platform.Core.Engine.RunningOrNull == null) running = new global::Platform.Core.Engine().Enter();
        APICallBack.Presenter = this;
    }

    public List<APIDialog> Dialogs { get; } = new();
    public List<string> Urls { get; } = new();

    public void Show(APIDialog dialog) => Dialogs.Add(dialog);

    public void OpenUrl(string url) => Urls.Add(url);

    public void Dispose() => running?.Dispose();
}
