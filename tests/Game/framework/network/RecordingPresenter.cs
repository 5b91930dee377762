using Vq.Utils;

namespace Tests.Game.framework.network;

/// <summary>Stands in for the modal layer: keeps every dialog and address it was asked to show.</summary>
internal sealed class RecordingPresenter : IAPIDialogPresenter, IDisposable
{
    private readonly IAPIDialogPresenter previous = APICallBack.Presenter;

    public RecordingPresenter() => APICallBack.Presenter = this;

    public List<APIDialog> Dialogs { get; } = new();
    public List<string> Urls { get; } = new();

    public void Show(APIDialog dialog) => Dialogs.Add(dialog);

    public void OpenUrl(string url) => Urls.Add(url);

    public void Dispose() => APICallBack.Presenter = previous;
}
