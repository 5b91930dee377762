/*
 * Covers the ways a request can end badly: a cut connection, no connection, an error status with
 * or without a JSON body, and a callback that throws. A test sets the server's behaviour with
 * Reset, sends through the inherited Get, and lets WaitForDelivery run the engine until an answer
 * is handed over. The result is then read from the successes and failures lists of ApiTestBase.
 * Log capture has to start before the request so that its warnings are caught.
 */
using Microsoft.AspNetCore.Http;
using Platform.Core;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class APIClientFailureTests : ApiTestBase
{
    public APIClientFailureTests(TestServer server) : base(server) { }

    [Fact]
    public void A_200_cut_off_mid_body_is_a_failure()
    {
        server.Reset(async ctx =>
        {
            // Promises 1000 bytes while only the 9 of the opening fragment are sent, so the client
            // can tell that the body is incomplete when the connection ends.
            ctx.Response.ContentLength = 1000;
            await ctx.Response.WriteAsync("{\"items\":");
            await ctx.Response.Body.FlushAsync();
            // let the status line and the first bytes leave before the connection is cut
            await Task.Delay(100);
            ctx.Abort();
        });
        using var log = Log.Capture();
        Get("/shops");
        WaitForDelivery();
        Assert.Empty(successes);
        // The status line arrived before the cut, so the failure reports 200: a responseCode of
        // 200 does not by itself mean success.
        Assert.Equal(200, Assert.Single(failures).responseCode);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.StartsWith("Server Error [code 200], [error "));
    }

    [Fact]
    public void No_answer_at_all_gives_status_0()
    {
        // Nothing listens on this port, so no status line ever comes and responseCode stays 0.
        client.EndPoint = $"http://127.0.0.1:{TestServer.ClosedPort()}/";
        Get("/shops");
        WaitForDelivery();
        var error = Assert.Single(failures);
        Assert.Equal(0, error.responseCode);
        Assert.Equal("", error.errorCode);
    }

    [Fact]
    public void The_server_error_body_fills_code_and_message()
    {
        // The status 3 inside the JSON is separate from the HTTP status; responseCode must be 500.
        server.Reset(TestServer.Answer(500, "{\"error\":{\"code\":\"S2000\",\"message\":\"メンテナンス中\",\"status\":3}}"));
        Get("/shops");
        WaitForDelivery();
        var error = Assert.Single(failures);
        Assert.Equal(500, error.responseCode);
        Assert.Equal("S2000", error.errorCode);
        Assert.Equal("メンテナンス中", error.errorMessage);
    }

    [Fact]
    public void A_body_that_is_not_json_leaves_code_and_message_empty_and_keeps_the_text()
    {
        server.Reset(TestServer.Answer(502, "<html>Bad Gateway</html>", "text/html"));
        using var log = Log.Capture();
        Get("/shops");
        WaitForDelivery();
        var error = Assert.Single(failures);
        Assert.Equal(502, error.responseCode);
        Assert.Equal("", error.errorCode);
        Assert.Equal("", error.errorMessage);
        // The raw text is kept in bodyText because code and message cannot be filled from html.
        Assert.Equal("<html>Bad Gateway</html>", error.bodyText);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.StartsWith("<ApiErrorCallback>"));
        Assert.Contains("error status:502 body:<html>Bad Gateway</html>", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void A_failing_callback_ends_the_request_with_a_warning()
    {
        using var log = Log.Capture();
        int calls = 0;
        // Calls the client directly, since the inherited Get records the answer in a list and
        // could not throw.
        client.Get("/shops", _ =>
        {
            calls++;
            throw new InvalidOperationException("screen gone");
        });
        Pump.Until(engine, () => calls > 0);
        // Three further frames would expose a client that calls the failed callback again.
        engine.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("screen gone"));
        // The exception from the callback is reported as a warning and must not surface as an
        // error line.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
