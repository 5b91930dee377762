/*
 * Checks three dialog rules on a simulated scene: waiting dialogs come up in the order requested,
 * a timed dismissal picks its callback by type, and a button's click guard spaces out accepted
 * clicks. Dialogs are built by Text, whose callbacks write to a log, and time passes only as the
 * scene runs frames.
 */
using Vq.Utils;

namespace Tests.Game.framework.ui;

public class DialogOrderAndTimingTests
{
    /// <summary>
    /// The callbacks log "title:ok" or "title:cancel", so the log tells which dialog closed and by
    /// which path. The caller still has to show the dialog.
    /// </summary>
    private static ModalObject Text(string title, List<string> log)
        => ModalObject.CreateModal(ModalCreatorPrefabsName.ModalAlert)
            .Popup(() => log.Add(title + ":ok"), () => log.Add(title + ":cancel"), "title", title, "ok", "OK", "cancel", "Back");

    [Fact]
    public void Dialogs_waiting_their_turn_come_up_first_in_first_out()
    {
        var scene = new DialogScene();
        var log = new List<string>();
        // ToList shows all four at once, before any frame runs; left lazy, the query would create
        // and show new dialogs each time it was enumerated.
        var dialogs = new[] { "first", "second", "third", "fourth" }.Select(t => (t, m: Text(t, log).ShowPopup(0f))).ToList();
        scene.Frames(2);

        var shownOrder = new List<string>();
        for (int i = 0; i < dialogs.Count; i++)
        {
            // Components is null until a dialog is up, and titles already seen are left out, so
            // exactly one newcomer per round means the others are still waiting.
            var up = dialogs.Where(d => d.m.Components != null && !shownOrder.Contains(d.t)).Select(d => d.t).ToList();
            Assert.True(up.Count == 1, $"expected one new dialog up, found {string.Join(",", up)}");
            shownOrder.Add(up[0]);
            scene.Tap(DialogScene.Control(dialogs.First(d => d.t == up[0]).m, "ok"));
            // Half a second lets the tapped dialog close and the next one come up before the
            // following round looks.
            scene.Seconds(0.5);
        }
        Assert.True(new[] { "first", "second", "third", "fourth" }.SequenceEqual(shownOrder),
            "the waiting dialogs did not come up in the order they were asked for: " + string.Join(", ", shownOrder));
    }

    [Theory]
    [InlineData(ComponentDissmissEnum.Cancel, "timed:cancel")]
    [InlineData(ComponentDissmissEnum.Fail, "timed:cancel")]
    [InlineData(ComponentDissmissEnum.Success, "timed:ok")]
    [InlineData(ComponentDissmissEnum.None, "timed:ok")]
    public void A_timed_dismissal_takes_the_cancel_path_for_cancel_and_fail_and_the_success_path_otherwise(ComponentDissmissEnum type, string path)
    {
        var scene = new DialogScene();
        var log = new List<string>();
        Text("timed", log).DismissAfter(1f, type).ShowPopup(0f);
        scene.Frames(2);
        // Goes past the 1 s timer with room to spare; the log must then hold exactly one entry, so
        // a callback run twice would fail too.
        scene.Seconds(1.5);
        Assert.True(new[] { path }.SequenceEqual(log), $"a timed dismissal of type {type} ran [{string.Join(", ", log)}] instead of {path}");
    }

    [Fact]
    public void A_dialog_button_ignores_clicks_within_1000_ms_of_the_last_accepted_one()
    {
        // The close-once rule of a dialog already drops a second click on a closing dialog; the button's own
        // guard is checked here on the clock the buttons read.
        var scene = new DialogScene();
        var guard = new ClickGuard(scene.Engine);
        var accepted = new List<double>();
        for (int frame = 0; frame < 150; frame++)   // a click every frame for 2.5 seconds
        {
            if (guard.Accept()) accepted.Add(scene.Engine.Time.UnscaledTime);
            scene.Frames();
        }
        // 150 frames last 2.5 s, so clicks are taken at about 0, 1 and 2 s; a fourth would need 3
        // s.
        Assert.True(accepted.Count == 3, $"clicks every frame for 2.5 s were accepted at [{string.Join(", ", accepted)}]: the 1000 ms guard is gone");
        // the next click is taken at the first frame a full second after the last one
        Assert.InRange(accepted[1] - accepted[0], 1.0 - 1e-6, 1.0 + DialogScene.Frame + 1e-6);
        Assert.InRange(accepted[2] - accepted[1], 1.0 - 1e-6, 1.0 + DialogScene.Frame + 1e-6);
    }
}
