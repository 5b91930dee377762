/*
 * Shows the reactions of APICallBack as modal dialogs in a headless DialogScene and reads them
 * back as a player would see them. A test first creates the scene, then calls Error or Timeout,
 * and then runs frames so the modal can appear on the scene's Controller. Peek gives the modal on
 * show, and its captions and buttons are compared with the expected ones. The choice of dialog for
 * a given error is tested without a scene in APICallBackTests.
 */
using brenlo.Network;
using Platform.Storage;
using Platform.UI;
using Tests.Game.framework.ui;
using Vq.Utils;

namespace Tests.Game.framework.network;

/// <summary>The standard API reactions shown as real modal dialogs in a headless scene.</summary>
public class APICallBackDialogTests
{
    /// <summary>
    /// Passing true also searches inactive children, so a caption can be read even when its control
    /// is hidden.
    /// </summary>
    private static string Caption(ModalObject modal, string name) => modal.Components[name].GetComponentInChildren<Text>(true).text;

    [Fact]
    public void S2000_shows_nothing_whatever_the_status()
    {
        var scene = new DialogScene();
        // Status 500 would otherwise give the server error dialog and status 0 the network error,
        // so the pair shows that the code S2000 is decisive.
        APICallBack.Error(new ErrorInfo { responseCode = 500, errorCode = "S2000" });
        APICallBack.Error(new ErrorInfo { responseCode = 0, errorCode = "S2000" });
        scene.Frames(5);
        Assert.True(scene.Controller.IsEmpty());
    }

    [Fact]
    public void S1000_at_status_0_shows_the_app_update_dialog_whose_ok_opens_the_store_page()
    {
        var scene = new DialogScene();
        // Keeps the tap on ok from launching a browser; the address is read from
        // AppData.LastOpenedUrl instead.
        scene.Engine.Storage.LaunchBrowser = false;
        {
            APICallBack.Error(new ErrorInfo { responseCode = 0, errorCode = "S1000" });
            scene.Frames(30);
            var modal = scene.Controller.Peek();
            Assert.NotNull(modal);
            Assert.Equal("Layouts/Prefabs/Modal/AppVersionUpDialog", modal.PrefabName);
            scene.Tap(DialogScene.Control(modal, "ok"));
            scene.Frames(30);
            Assert.Equal("market://details?id=" + NetworkSettings.ApplicationId, AppData.LastOpenedUrl);
        }

    }

    [Fact]
    public void A_500_without_a_json_body_shows_an_empty_server_message_then_the_developer_section()
    {
        var scene = new DialogScene();
        APICallBack.Error(new ErrorInfo(500, "<html>oops</html>"));
        scene.Frames(30);
        var modal = scene.Controller.Peek();
        Assert.Equal("通信エラー", Caption(modal, "title"));
        // The body is not JSON, so code and message are empty: the label opens with a newline
        // where the server message would stand, and nothing follows "code:" or "body".
        Assert.Equal("\n--[開発用文言]--\nエラーを受け取りました\n code:\n status:500\n body", Caption(modal, "label"));
        Assert.Equal("Return", Caption(modal, "cancel"));
    }

    [Fact]
    public void The_time_out_dialog_has_only_an_ok_button()
    {
        var scene = new DialogScene();
        APICallBack.Timeout();
        scene.Frames(30);
        var modal = scene.Controller.Peek();
        Assert.Equal("タイムアウトが発生しました", Caption(modal, "title"));
        Assert.True(DialogScene.Control(modal, "ok").ActiveInHierarchy);
        Assert.False(DialogScene.Control(modal, "cancel").ActiveInHierarchy);
    }
}
