/*
 * Opens a message popup through ModalObject and checks its text, its close listener and its
 * closing animation. OnInit fills the view before it is shown, and the test then taps the real
 * close button in a DialogScene. The listener runs on the tap, while the view lives on until the
 * panel has shrunk to nothing.
 */
using System.Numerics;
using Tests.Game.framework.ui;
using Vq.Utils;

namespace Tests.Game.frontend;

public class PopupMessageViewTests
{
    [Fact]
    public void Close_runs_the_listener_once_and_the_panel_shrinks_before_the_view_goes()
    {
        var scene = new DialogScene();
        int closed = 0;
        var modal = ModalObject.CreateModal(ModalCreatorPrefabsName.PopupMessageManager)
            .OnInit((c, ok, fail) =>
            {
                var v = c[nameof(PopupMessageView)].GetComponent<PopupMessageView>();
                // SetData is called twice on purpose: the later text and listener must replace the
                // earlier ones. If both listeners stayed, one close would count 2.
                v.SetData("first", () => closed++);
                v.SetData("Hello", () => closed++);
                v.SetButtonText("Got it");
            })
            .SetDontDissmissOnTap(true)
            .ShowPopup(0f);
        scene.Frames(2);
        var view = modal.Components[nameof(PopupMessageView)].GetComponent<PopupMessageView>();
        Assert.Equal("Hello", view.lblContent.text);
        Assert.Equal("Got it", view.btnClose.GetComponentInChildren<global::Platform.UI.Text>().text);

        scene.Tap(view.btnClose.gameObject);
        // Comes while the panel is still shrinking, and must not run the listener again.
        scene.Tap(view.btnClose.gameObject);
        Assert.Equal(1, closed);
        var scale = view.panel.transform.LocalScale.X;
        // A scale strictly between 0 and 1 shows that the closing is under way and not instant.
        Assert.True(scale < 1f && scale > 0f, $"panel scale {scale}");

        scene.Seconds(0.5);
        Assert.Equal(Vector3.Zero, view.panel.transform.LocalScale);
        Assert.False(view.IsAlive);
    }
}
