/*
 * Checks when the client repeats a request on its own and when it gives up. Time-outs and 408
 * answers are each allowed two retries, ending in the time-out callback and the failure callback
 * respectively. A 401 goes to the ReconnectSession hook if one is set and is repeated once the
 * hook calls its continuation. The delays run on engine time, so nothing moves unless the test
 * pumps frames. The last test shows that destroying the client's object ends its requests.
 */
using Platform.Core;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class APIClientRetryTests : ApiTestBase
{
    public APIClientRetryTests(TestServer server) : base(server) { }

    private static string[] Warnings(LogCapture log) => log.Texts(LogLevel.Warning).ToArray();

    [Fact]
    public void Three_time_outs_in_a_row_retry_twice_then_call_the_time_out_callback()
    {
        server.Reset(TestServer.Hang);
        client.TimeoutSec = 1;
        using var log = Log.Capture();
        Get("/slow");
        // Three attempts of one second each end at about 3 seconds; the half second left over
        // covers the frames in between.
        Pump.For(engine, 3.5, dt: 0.05);

        string url = server.BaseUrl + "slow";
        // The array is compared as a whole, so the order and the absence of other warnings count
        // too. The time-out count is written from 0, and the third line with a count is followed
        // by giving up instead of a retry.
        Assert.Equal(new[]
        {
            $"Network Unreachable. [count 0], [url {url}]",
            "Network Unreachable. -> Retry",
            $"Network Unreachable. [count 1], [url {url}]",
            "Network Unreachable. -> Retry",
            $"Network Unreachable. [count 2], [url {url}]",
            "Network Unreachable. <OVER!>",
        }, Warnings(log));
        Assert.Equal(1, timeouts);
        Assert.Empty(successes);
        Assert.Empty(failures);
        // The server records requests on its own side, so the last one may show up slightly after
        // the client has given up.
        Pump.Until(engine, () => server.Requests.Count == 3);
    }

    [Fact]
    public void A_new_request_resets_the_retry_budget()
    {
        server.Reset(TestServer.Hang);
        client.TimeoutSec = 1;
        Get("/slow");
        Pump.For(engine, 2.5, dt: 0.05); // two time-outs spent
        Get("/slow");                     // shares the counter and resets it
        // A fresh request needs three seconds for its three attempts, so four leave room for both
        // requests to end in their own time-out callback.
        Pump.For(engine, 4, dt: 0.05);
        Assert.Equal(2, timeouts);
    }

    [Fact]
    public void A_408_is_retried_after_a_second_and_the_third_one_fails()
    {
        server.Reset(TestServer.Answer(408, "busy"));
        using var log = Log.Capture();
        Get("/busy");
        string url = server.BaseUrl + "busy";
        // Unlike the time-outs, the 408 retries are numbered from 1.
        string firstRetry = $"Server Timeout -> Retry [count 1], [url {url}]";
        Pump.Until(engine, () => log.Contains(firstRetry));
        double retryAnnounced = engine.Time.ScaledTime;
        Pump.Until(engine, () => server.Requests.Count == 2);
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(engine.Time.ScaledTime - retryAnnounced >= 1.0 - 1e-6, "the retry waits one second of game time");

        WaitForDelivery();
        var error = Assert.Single(failures);
        Assert.Equal(408, error.responseCode);
        Assert.Equal("busy", error.bodyText);
        // The first request and two retries; the third 408 is passed on as the failure.
        Assert.Equal(3, server.Requests.Count);
        Assert.Contains($"Server Timeout -> Retry [count 2], [url {url}]", Warnings(log));
        // A 408 is an answer from the server, so it ends in the failure callback and never in the
        // client's time-out callback.
        Assert.Equal(0, timeouts);
    }

    [Fact]
    public void A_401_without_re_login_hook_is_a_failure()
    {
        // ReconnectSession is not set here, so there is no way to log in again and the 401 is
        // reported like other errors, with its body read.
        server.Reset(TestServer.Answer(401, "{\"error\":{\"code\":\"A401\",\"message\":\"login\",\"status\":1}}"));
        Get("/me");
        WaitForDelivery();
        var error = Assert.Single(failures);
        Assert.Equal(401, error.responseCode);
        Assert.Equal("A401", error.errorCode);
    }

    [Fact]
    public void A_401_calls_the_re_login_hook_two_seconds_later_and_repeats_the_request_when_it_continues()
    {
        int calls = 0;
        // The first call answers 401 and later ones 200, so the repeated request can succeed.
        server.Reset(ctx => calls++ == 0 ? TestServer.Answer(401)(ctx) : TestServer.Answer(200, "{\"me\":1}")(ctx));
        double hookAt = -1, answeredAt = -1;
        Action pending = null;
        // The hook only stores the continuation, so the test can look at the state before the
        // login counts as done.
        client.ReconnectSession = next =>
        {
            hookAt = engine.Time.ScaledTime;
            pending = next;
        };
        using var log = Log.Capture();
        Get("/me");
        // The text must match the client's log line letter by letter, including its spelling.
        Pump.Until(engine, () => log.Contains("Reconnet Session"));
        answeredAt = engine.Time.ScaledTime;
        Pump.Until(engine, () => pending != null);
        Assert.True(hookAt - answeredAt >= 2.0 - 1e-6);
        Assert.Empty(failures);
        // Nothing is sent again until the continuation is called, and the 401 has not been
        // reported as a failure.
        Assert.Single(server.Requests);

        pending();
        WaitForDelivery();
        Assert.Contains("Success Reconnet Session", log.Texts(LogLevel.Warning));
        Assert.Equal(new[] { "{\"me\":1}" }, successes);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void Destroying_the_client_cancels_its_requests_and_delivers_nothing()
    {
        // Completed once Hang returns on the server side, which tells the test that the server
        // noticed the cancellation.
        var aborted = new TaskCompletionSource();
        server.Reset(async ctx =>
        {
            await TestServer.Hang(ctx);
            aborted.TrySetResult();
        });
        Get("/slow");
        // The request must have arrived first, otherwise there would be nothing for the server to
        // see cancelled.
        Pump.Until(engine, () => server.Requests.Count == 1);
        EngineObject.Destroy(client.gameObject);
        // Runs one frame so that the destruction takes effect.
        engine.RunFrame(1.0 / 60);
        // Waits in real time without running frames, so the cancellation must already have been
        // triggered by the destruction.
        Assert.True(SpinWait.SpinUntil(() => aborted.Task.IsCompleted, TimeSpan.FromSeconds(10)), "the server saw the request cancelled");
        // Thirty frames would deliver a callback that was still queued; none may come for a
        // destroyed client.
        engine.RunFrames(30);
        Assert.Equal(0, Delivered);
    }
}
