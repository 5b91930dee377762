/*
 * Checks which clock the request time-out follows and how ErrorInfo treats negative status codes.
 * The first test slows game time and steps frames by unscaled time, watching the log for the
 * time-out line; the second passes an ErrorInfo to APICallBack and reads which dialog was asked
 * for.
 */
using brenlo.Network;
using Platform.Core;
using Vq.Utils;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class TimeoutClockAndStatusTests : ApiTestBase
{
    public TimeoutClockAndStatusTests(TestServer server) : base(server) { }

    [Fact]
    public void The_time_out_is_counted_in_game_time_so_a_slowed_game_waits_longer()
    {
        server.Reset(TestServer.Hang);
        client.TimeoutSec = 1;
        engine.Time.TimeScale = 0.5f;   // one second of game time takes two on the clock
        using var log = Log.Capture();
        try
        {
            Get("/slow");
            double start = engine.Time.UnscaledTime;
            // At half speed 1.6 s is 0.8 s of game time, below the limit of 1; the second loop
            // runs on to 2.2 s, or 1.1 s of game time, just past it.
            while (engine.Time.UnscaledTime - start < 1.6) { engine.RunFrame(1.0 / 60); Thread.Sleep(1); }
            Assert.False(log.Contains("Network Unreachable."),
                "the request timed out after 1.6 s on the clock, 0.8 s of game time: the time-out is not measured on the game's clock");
            while (engine.Time.UnscaledTime - start < 2.2) { engine.RunFrame(1.0 / 60); Thread.Sleep(1); }
            Assert.True(log.Contains("Network Unreachable. [count 0]"), "no time-out after 1.1 s of game time");
        }
        finally { engine.Time.TimeScale = 1f; }
    }

    /// <summary>
    /// Values below 0 are stored as 0, so -404 does not become 404; 503 is kept and leads to the
    /// server-error dialog.
    /// </summary>
    [Theory]
    [InlineData(-1L, 0L)]
    [InlineData(-404L, 0L)]
    [InlineData(0L, 0L)]
    [InlineData(503L, 503L)]
    public void A_negative_status_is_stored_as_0_and_reads_as_no_answer(long status, long stored)
    {
        var error = new ErrorInfo(status, "");
        Assert.True(stored == error.responseCode, $"status {status} was stored as {error.responseCode} instead of {stored}");
        // Must exist before Error is called, because its constructor installs it as the presenter
        // that receives the dialog.
        using var presenter = new RecordingPresenter();
        APICallBack.Error(error);
        var expected = stored == 0 ? APIDialogKind.NetworkError : APIDialogKind.ServerError;
        Assert.Equal(expected, Assert.Single(presenter.Dialogs).Kind);   // no answer: the network-error dialog
    }
}
