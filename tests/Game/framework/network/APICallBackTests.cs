/*
 * Checks which dialog APICallBack picks for an error and what texts, buttons and actions it
 * carries, without building a scene. DialogFor is called directly for the table of statuses and
 * bodies. The other tests install a RecordingPresenter, which collects the dialogs and the opened
 * addresses in lists, and then call Error, Timeout, TimeIsIncorrect or EncourageAppUpdate. The
 * presenter must exist before the call, because without one the dialog is only reported in the
 * log.
 */
using brenlo.Network;
using Platform.Core;
using Vq.Utils;
using System.Globalization;

namespace Tests.Game.framework.network;

public class APICallBackTests
{
    /// <summary>
    /// Slot 0 takes the error code, 1 the HTTP status and 2 the server's message rather than the
    /// raw body: the html row fills slot 2 with an empty text, the 404 row with its message.
    /// </summary>
    private const string Developer = "\n--[開発用文言]--\nエラーを受け取りました\n code:{0}\n status:{1}\n body{2}";

    /// <summary>
    /// Columns are status, response body, expected kind and expected content. A null kind means no
    /// dialog at all; a null content beside a kind means the content is not compared. S2000 and
    /// S1000 are matched by code, so status 0 gives the network error only when no such code is
    /// present.
    /// </summary>
    public static TheoryData<long, string, APIDialogKind?, string> Table => new()
    {
        { 500, "{\"error\":{\"code\":\"S2000\",\"message\":\"x\"}}", null, null },
        { 0, "{\"error\":{\"code\":\"S2000\",\"message\":\"x\"}}", null, null },
        { 0, "{\"error\":{\"code\":\"S1000\",\"message\":\"update\"}}", APIDialogKind.AppUpdate, null },
        { 0, "", APIDialogKind.NetworkError, "通信エラーが発生しました。\n電波状況の良好な場所でお試しください。" },
        { 500, "<html>oops</html>", APIDialogKind.ServerError, string.Format(CultureInfo.InvariantCulture, Developer, "", 500, "") },
        { 404, "{\"error\":{\"code\":\"E7\",\"message\":\"見つかりません\"}}", APIDialogKind.ServerError, "見つかりません" + string.Format(CultureInfo.InvariantCulture, Developer, "E7", 404, "見つかりません") },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void An_error_gets_the_dialog_of_the_first_matching_row(long status, string body, APIDialogKind? kind, string content)
    {
        var dialog = APICallBack.DialogFor(new ErrorInfo(status, body));
        Assert.Equal(kind, dialog?.Kind);
        // The kinds were just found equal, so a null dialog here is the expected result of the
        // S2000 rows.
        if (dialog == null) return;
        // The update dialog has its own template and is not pushed at once, so the texts and
        // buttons checked below do not apply to it.
        if (kind == APIDialogKind.AppUpdate)
        {
            Assert.Equal("Layouts/Prefabs/Modal/AppVersionUpDialog", dialog.Template);
            Assert.False(dialog.PushAtOnce);
            return;
        }
        Assert.Equal("Layouts/Prefabs/Modal/AutoTextModal", dialog.Template);
        Assert.Equal("通信エラー", dialog.Title);
        Assert.Equal(content, dialog.Content);
        Assert.Equal(("OK", "Return"), (dialog.OkText, dialog.CancelText));
        // Only cancelling carries an action in these error dialogs; callers must expect OnOk to be
        // null.
        Assert.Null(dialog.OnOk);
        Assert.NotNull(dialog.OnCancel);
        Assert.True(dialog.PushAtOnce);
    }

    [Fact]
    public void Error_shows_one_dialog_and_nothing_for_S2000()
    {
        using var presenter = new RecordingPresenter();
        // The body has no message, which shows that the code alone is enough to suppress the
        // dialog.
        APICallBack.Error(new ErrorInfo(500, "{\"error\":{\"code\":\"S2000\"}}"));
        Assert.Empty(presenter.Dialogs);
        APICallBack.Error(new ErrorInfo(0, ""));
        // Single also proves that the S2000 call before it left nothing behind.
        Assert.Equal(APIDialogKind.NetworkError, Assert.Single(presenter.Dialogs).Kind);
    }

    [Fact]
    public void Confirming_the_app_update_dialog_opens_the_store_page()
    {
        using var presenter = new RecordingPresenter();
        APICallBack.EncourageAppUpdate();
        // Showing the dialog must not open the store; that happens only when OnOk is invoked.
        Assert.Empty(presenter.Urls);
        Assert.Single(presenter.Dialogs).OnOk();
        Assert.Equal(new[] { "market://details?id=" + NetworkSettings.ApplicationId }, presenter.Urls);
    }

    [Fact]
    public void The_time_out_and_device_time_dialogs_have_only_an_ok_button()
    {
        using var presenter = new RecordingPresenter();
        APICallBack.Timeout();
        APICallBack.TimeIsIncorrect();
        // The recorder keeps the dialogs in the order of the calls, so index 0 is the time-out and
        // index 1 the device time.
        var timeout = presenter.Dialogs[0];
        Assert.Equal(("タイムアウトが発生しました", "ただいまサーバーが混み合ってます。\n時間をおいて再度接続してください。"), (timeout.Title, timeout.Content));
        // A null CancelText is what stands for a dialog without a cancel button.
        Assert.Equal(("OK", null), (timeout.OkText, timeout.CancelText));
        Assert.True(timeout.NormalMode);
        Assert.Null(timeout.OnOk);
        var clock = presenter.Dialogs[1];
        Assert.Equal(("端末時間がずれています", "端末の時間設定をご確認ください。\n正しく設定されていない場合、正常にプレイできなくなります。"), (clock.Title, clock.Content));
        Assert.Equal(("OK", null), (clock.OkText, clock.CancelText));
        // The two dialogs differ here: the time-out uses normal mode, the device time warning does
        // not.
        Assert.False(clock.NormalMode);
    }

    [Fact]
    public void Without_a_presenter_the_dialog_is_reported_in_the_log()
    {
        // Presenter is static and shared by the tests. The recorder stays in scope around the null
        // assignment, so its disposal runs after the log has been checked.
        using var _ = new RecordingPresenter();
        APICallBack.Presenter = null;
        using var log = Log.Capture();
        APICallBack.Timeout();
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("タイムアウトが発生しました"));
    }
}
