/*
 * Opens a message dialog in a running scene, taps its button and checks that it closes and calls
 * back once.
 */
using Platform.Core;
using Swarmville;
using Tests.Platform.Android;
using Vq.Utils;

namespace Tests.Game.match;

public class UtilsTests
{
    [Fact]
    public void The_message_dialog_shows_its_text_and_its_button_closes_it_before_the_callback()
    {
        using var rig = new MatchRig();
        int closed = 0;
        bool emptyWhenCalled = false;

        Utils.ShowDialogMessage("Hello there", () =>
        {
            // The stack is read inside the callback, because checking it after the frames below
            // could not tell which came first.
            closed++;
            emptyWhenCalled = ModalController.Instance.IsStackEmpty();
        });
        rig.Frames(2);
        var view = rig.Engine.FindObjectOfType<PopupMessageView>();
        Assert.NotNull(view);
        Assert.Equal("Hello there", view.lblContent.text);

        Taps.Tap(rig.Engine, view.btnClose);
        rig.Frames(40);

        Assert.Equal(1, closed);
        Assert.True(emptyWhenCalled);
        Assert.True(ModalController.Instance.IsEmpty());
    }
}
