using System.Text;
using brenlo.Network;
using Platform.Core;
using R3;
using Vq.Entities;
using Vq.Utils;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class EntityNetworkTests : ApiTestBase
{
    public EntityNetworkTests(TestServer server) : base(server) => EntityFixtures.Ensure();

    [Fact]
    public void Get_and_post_parse_the_answer_into_the_entity()
    {
        server.Reset(TestServer.Answer(200, "{\"name\":\"リーダー\",\"count\":9}"));
        var got = new List<RemoteThing>();
        using var log = Log.Capture();
        RemoteThing.Get(got.Add);
        RemoteThing.Post(new RemoteThing.Query(), got.Add);
        RemoteThing.Put(new RemoteThing.Direct(), got.Add);
        Pump.Until(engine, () => got.Count == 3);

        Assert.All(got, t => Assert.Equal(("リーダー", 9), (t.name, t.count)));
        // Keyed by verb, so the check does not depend on the order of arrival; ToDictionary throws
        // on a repeated key, so a verb sent twice fails here.
        var byMethod = server.Requests.ToDictionary(r => r.Method);
        Assert.Equal("/things", byMethod["GET"].PathAndQuery);
        Assert.Equal("/things", byMethod["POST"].PathAndQuery);
        Assert.Equal("{\"owner\":\"Player2\",\"page\":3}", Encoding.UTF8.GetString(byMethod["POST"].Body));
        Assert.Equal("/direct/7", byMethod["PUT"].PathAndQuery);
        Assert.Equal("1", byMethod["GET"].Headers["X-APP-VERSION"]);
        Assert.Contains("<color=green>POST: /things </color>,request: {\"owner\":\"Player2\",\"page\":3} ", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void An_answer_that_does_not_parse_calls_nothing()
    {
        // The array is never closed, so the status is 200 but the JSON cannot be parsed.
        server.Reset(TestServer.Answer(200, "[1,2"));
        int calls = 0;
        using var log = Log.Capture();
        // Success, error and time-out share one counter, so a call to any of the three fails the
        // test.
        RemoteThing.Get(_ => calls++, _ => calls++, () => calls++);
        // With no callback to wait for, the log line is the sign that the answer was handled; the
        // three frames after it give a late callback the chance to show up.
        Pump.Until(engine, () => log.Contains("dropped"));
        engine.RunFrames(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Errors_reach_the_callers_handler()
    {
        server.Reset(TestServer.Answer(404, "{\"error\":{\"code\":\"E404\",\"message\":\"none\"}}"));
        var errors = new List<ErrorInfo>();
        RemoteThing.Delete(new EntityRequest(), _ => { }, errors.Add);
        Pump.Until(engine, () => errors.Count == 1);
        // The code comes from the error object in the response body, not from the HTTP status.
        Assert.Equal("E404", errors[0].errorCode);
        Assert.Equal("DELETE", Assert.Single(server.Requests).Method);
    }

    /// <summary>
    /// Subscribes at once and returns a list that goes on filling while frames run. The flag is a
    /// local because a lambda cannot capture an out parameter. It turns true on any completion,
    /// whether success or failure, so callers must still check the values.
    /// </summary>
    private static List<T> Collect<T>(Observable<T> source, out Func<bool> completed)
    {
        var values = new List<T>();
        bool done = false;
        source.Subscribe(values.Add, _ => done = true);
        completed = () => done;
        return values;
    }

    [Fact]
    public void With_timeoutdebug_nothing_is_sent_for_three_seconds_then_the_time_out_path_sends_it()
    {
        server.Reset(TestServer.Answer(200, "{\"name\":\"late\"}"));
        int timeoutCalls = 0;
        using var log = Log.Capture();
        var results = Collect(RemoteThing.ProcessAPIRx(new EntityRequest(), APIType.GET, null, () => timeoutCalls++, timeoutdebug: true), out var completed);

        // 58 frames of 0.05 s stop just short of three seconds, with neither a request nor a
        // time-out call so far.
        Pump.For(engine, 2.9, dt: 0.05);
        Assert.Empty(server.Requests);
        Assert.Equal(0, timeoutCalls);

        Pump.Until(engine, completed, dt: 0.05);
        // The handler is called once, and then the request really goes out and is answered, so the
        // subscriber sees a normal result and no error.
        Assert.Equal(1, timeoutCalls);
        Assert.Contains("リトライ", log.Texts(LogLevel.Info));
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
        var result = Assert.Single(results);
        Assert.False(result.hasError);
        Assert.Equal("late", result.result.name);
    }

    [Fact]
    public void A_time_out_without_handler_shows_the_dialog_and_sends_again_until_an_answer_comes()
    {
        int calls = 0;
        // The first three requests hang and the fourth is answered. Requests are handled on server
        // threads, hence the interlocked counter.
        server.Reset(ctx => Interlocked.Increment(ref calls) <= 3 ? TestServer.Hang(ctx) : TestServer.Answer(200, "{\"name\":\"at last\"}")(ctx));
        // Replaces the fixture's 600 s, so a hung request expires after about 20 frames of 0.05 s.
        client.TimeoutSec = 1;
        using var presenter = new RecordingPresenter();
        var results = Collect(RemoteThing.ProcessAPIRx(new RemoteThing.Query(), APIType.POST), out var completed);
        Pump.Until(engine, completed, dt: 0.05);
        // Three hung requests lead to one dialog, not three. The presenter only records it and
        // presses nothing, so sending again does not wait for a button.
        Assert.Equal(APIDialogKind.Timeout, Assert.Single(presenter.Dialogs).Kind);
        Assert.Equal("at last", Assert.Single(results).result.name);
        Assert.Equal(4, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Equal("POST", r.Method));
    }

    [Fact]
    public void A_stand_in_type_never_reports_an_error_to_its_subscriber()
    {
        server.Reset(TestServer.Answer(500, "down"));
        var errors = new List<ErrorInfo>();
        var failed = Collect(StandInThing.ProcessAPIRx(new RemoteThing.Direct(), APIType.PUT, errors.Add), out var failedDone);
        Pump.Until(engine, failedDone);
        Assert.Equal(500, Assert.Single(errors).responseCode);
        var standIn = Assert.Single(failed);
        Assert.False(standIn.hasError);
        Assert.Equal("stand-in", standIn.result.source);

        // Reset also forgets the failed PUT, so the single-request check below sees just this GET.
        server.Reset(TestServer.Answer(200, "{\"name\":\"served\"}"));
        var served = Collect(StandInThing.ProcessAPIRx(new EntityRequest(), APIType.GET), out var servedDone);
        Pump.Until(engine, servedDone);
        Assert.Equal(("served", "server+"), (served[0].result.name, served[0].result.source));
        Assert.Equal("/standin", Assert.Single(server.Requests).PathAndQuery);
    }

    [Fact]
    public void A_plain_type_gets_the_error_as_its_result_after_the_standard_dialog()
    {
        server.Reset(TestServer.Answer(500, "{\"error\":{\"code\":\"E9\",\"message\":\"broken\"}}"));
        using var presenter = new RecordingPresenter();
        var results = Collect(RemoteThing.ProcessAPIRx(new EntityRequest(), APIType.GET), out var completed);
        Pump.Until(engine, completed);
        var dialog = Assert.Single(presenter.Dialogs);
        Assert.Equal(APIDialogKind.ServerError, dialog.Kind);
        // No error callback was passed, so the standard dialog appears; its text opens with the
        // message from the response body.
        Assert.StartsWith("broken\n--[開発用文言]--\n", dialog.Content);
        var result = Assert.Single(results);
        Assert.True(result.hasError);
        Assert.Equal("E9", result.error.Value.errorCode);
        Assert.Null(result.result);
    }
}
