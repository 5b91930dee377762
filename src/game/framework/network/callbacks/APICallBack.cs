#nullable enable
using brenlo.Network;
using Platform.Core;
using System.Globalization;

namespace Vq.Utils;

/// <summary>
/// The standard reactions to failed API requests: which dialog an <see cref="ErrorInfo"/> gets, the time-out
/// dialog, the wrong-device-time dialog and the invitation to update the app. The entity requests fall back
/// on <see cref="Error"/> and <see cref="Timeout"/> when their caller gave no handler. Each call opens at
/// most one dialog through <see cref="Presenter"/>.
/// </summary>
public static class APICallBack
{
    public const string Title_NetWorkError = "通信エラー";
    public const string MSG_NetWorkError = "通信エラーが発生しました。\n電波状況の良好な場所でお試しください。";
    public const string Title_Timeout = "タイムアウトが発生しました";
    public const string MSG_Timeout = "ただいまサーバーが混み合ってます。\n時間をおいて再度接続してください。";
    public const string Title_TimeIsIncorrect = "端末時間がずれています";
    public const string MSG_TimeIsIncorrect = "端末の時間設定をご確認ください。\n正しく設定されていない場合、正常にプレイできなくなります。";

    internal const string TextTemplate = "Layouts/Prefabs/Modal/AutoTextModal";
    internal const string AppUpdateTemplate = "Layouts/Prefabs/Modal/AppVersionUpDialog";
    internal const string StoreUrlFormat = "market://details?id={0}";
    private const string DeveloperTextFormat = "エラーを受け取りました\n code:{0}\n status:{1}\n body{2}";

    /// <summary>Shows the dialogs: modal dialogs by default; when set to null each dialog is only logged.</summary>
    public static IAPIDialogPresenter Presenter
    {
        get => PresenterOf(Platform.Core.Engine.Running).Value;
        set => PresenterOf(Platform.Core.Engine.Running).Value = value;
    }

    // one presenter per engine: the dialogs go to that engine's screen
    private sealed class PresenterSlot { public IAPIDialogPresenter Value = new ModalDialogPresenter(); }

    private static PresenterSlot PresenterOf(Platform.Core.Engine engine) => engine.Services.GetOrAdd<PresenterSlot>();

    /// <summary>The standard reaction to a failed request (see <see cref="DialogFor"/>).</summary>
    public static void Error(ErrorInfo error)
    {
        var dialog = DialogFor(error);
        if (dialog != null) Show(dialog);
    }

    /// <summary>
    /// The dialog an error gets, tested in this order: code "S1000" the app-update dialog, code "S2000"
    /// nothing (null), status 0 the network-error dialog, anything else the error dialog with the server's
    /// message and a developer section.
    /// </summary>
    public static APIDialog? DialogFor(ErrorInfo error)
    {
        if (error.errorCode == "S1000") return AppUpdateDialog();
        if (error.errorCode == "S2000") return null;
        if (error.responseCode == 0) return NetworkErrorDialog();
        var debug = string.Format(CultureInfo.InvariantCulture, DeveloperTextFormat, error.errorCode, error.responseCode, error.errorMessage);
        return TextDialog(APIDialogKind.ServerError, Title_NetWorkError, GetErrorMessage(error.errorMessage, debug), "OK", "Return", null, AssertToTitle);
    }

    /// <summary>The dialog shown when a request got no answer in time.</summary>
    public static void Timeout() => Show(TimeoutDialog());

    /// <summary>The dialog asking the player to check the device clock.</summary>
    public static void TimeIsIncorrect()
        => Show(TextDialog(APIDialogKind.TimeIsIncorrect, Title_TimeIsIncorrect, MSG_TimeIsIncorrect, "OK", null, null, null));

    /// <summary>Queues the app-update dialog; confirming it opens the store page.</summary>
    public static void EncourageAppUpdate() => Show(AppUpdateDialog());

    /// <summary>The cancel path of the error dialogs; returns nowhere, so cancelling only closes the dialog.</summary>
    public static void AssertToTitle() { }

    internal static APIDialog TimeoutDialog() => new()
    {
        Kind = APIDialogKind.Timeout,
        Template = TextTemplate,
        Title = Title_Timeout,
        Content = MSG_Timeout,
        OkText = "OK",
        PushAtOnce = true,
        NormalMode = true,
    };

    internal static APIDialog NetworkErrorDialog()
        => TextDialog(APIDialogKind.NetworkError, Title_NetWorkError, MSG_NetWorkError, "OK", "Return", null, AssertToTitle);

    internal static APIDialog AppUpdateDialog() => new()
    {
        Kind = APIDialogKind.AppUpdate,
        Template = AppUpdateTemplate,
        OnOk = OpenStorePage,
        PushAtOnce = false,
    };

    private static APIDialog TextDialog(APIDialogKind kind, string title, string content, string ok, string? cancel, Action? onOk, Action? onCancel) => new()
    {
        Kind = kind,
        Template = TextTemplate,
        Title = title,
        Content = content,
        OkText = ok,
        CancelText = cancel,
        OnOk = onOk,
        OnCancel = onCancel,
        PushAtOnce = true,
    };

    // The server's message, then the developer section (always appended).
    private static string GetErrorMessage(string errorMsg, string debugMsg) => errorMsg + "\n--[開発用文言]--\n" + debugMsg;

    private static void OpenStorePage()
    {
        var url = string.Format(CultureInfo.InvariantCulture, StoreUrlFormat, NetworkSettings.ApplicationId);
        if (Presenter != null) Presenter.OpenUrl(url);
        else Log.Warning("No presenter to open " + url);
    }

    private static void Show(APIDialog dialog)
    {
        if (Presenter != null) Presenter.Show(dialog);
        else Log.Warning($"API dialog not shown (no presenter): {dialog.Kind} {dialog.Title} {dialog.Content}");
    }
}
