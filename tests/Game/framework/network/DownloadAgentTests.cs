/*
 * Drives a DownloadAgent against the shared local HTTP server and checks refusal, order, failure
 * and the return to idle. The constructor installs one handler that echoes the request path, so a
 * test can tell from the bytes which file it got. Tests queue entries with Record as callback,
 * start the run and pump engine frames until the complete callback has counted up; done then holds
 * the entries in the order they were reported.
 */
using System.Text;
using brenlo.Network;
using Microsoft.AspNetCore.Http;
using Platform.Core;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class DownloadAgentTests
{
    private readonly TestServer server;
    private readonly Engine engine;
    private readonly DownloadAgent agent;
    private readonly List<(DownloadQueue Queue, string File)> done = new();

    public DownloadAgentTests(TestServer server)
    {
        this.server = server;
        server.Reset(async ctx =>
        {
            // The status must be set before the body is written, because writing starts the
            // response. A 404 still falls through to the write below, so it carries a body too.
            if (ctx.Request.Path == "/missing") ctx.Response.StatusCode = 404;
            // the first file comes a moment later, so the run it starts is still going when a test checks
            if (ctx.Request.Path == "/one") await Task.Delay(200);
            await ctx.Response.WriteAsync("bytes of " + ctx.Request.Path);
        });
        engine = new Engine();
        engine.Enter();   // for the test that drives this agent
        agent = new GameObject("downloads").AddComponent<DownloadAgent>();
    }

    private void Record(DownloadQueue q, string file) => done.Add((q, file));

    [Fact]
    public void An_entry_without_url_is_refused_and_the_first_valid_one_counts_one()
    {
        // A refused entry leaves Pending at 0, and the accepted ones that follow return 1 and 2,
        // so refusals take no place in the count.
        Assert.Equal(48879, agent.AddQueue(new DownloadQueue("", "a.png"), Record));
        Assert.Equal(48879, agent.AddQueue(new DownloadQueue(null, "a.png"), Record));
        Assert.Equal(0, agent.Pending);
        Assert.Equal(1, agent.AddQueue(new DownloadQueue(server.BaseUrl + "a", "a.png"), Record));
        Assert.Equal(2, agent.AddQueue(new DownloadQueue(server.BaseUrl + "b", "b.png"), null));
    }

    [Fact]
    public void An_empty_queue_completes_at_once_and_returns_to_idle()
    {
        int completed = 0;
        agent.SetCompleteCallback(() =>
        {
            completed++;
            // Completion runs inside StartDownload, with no frame pumped, and IsRunning drops to
            // false only after this callback has returned.
            Assert.True(agent.IsRunning);
        });
        agent.StartDownload();
        Assert.Equal(1, completed);
        Assert.False(agent.IsRunning);
    }

    [Fact]
    public void Files_download_one_after_another_in_the_order_added()
    {
        int completed = 0;
        agent.SetCompleteCallback(() => completed++);
        agent.AddQueue(new DownloadQueue(server.BaseUrl + "one", "skins/a/b/c.png"), Record);
        agent.AddQueue(new DownloadQueue(server.BaseUrl + "two", "plain.txt"), Record);
        agent.StartDownload();
        using var log = Log.Capture();
        // No frame has run since the first start, so that run is still going; this call only logs
        // the warning, and the request list below shows that no file was fetched twice.
        agent.StartDownload();
        Assert.Contains("DownloadAgent was already run, wait until the finish.", log.Texts(LogLevel.Warning));
        // added during the run: picked up by it
        agent.AddQueue(new DownloadQueue(server.BaseUrl + "missing", "gone/"), Record);

        Pump.Until(engine, () => completed == 1);
        Assert.Equal(new[] { "/one", "/two", "/missing" }, server.Requests.Select(r => r.PathAndQuery));
        // The callback gets what follows the last slash: "skins/a/b/c.png" gives "c.png",
        // "plain.txt" stays whole and "gone/" gives an empty name.
        Assert.Equal(new[] { "c.png", "plain.txt", "" }, done.Select(d => d.File));
        // An HTTP error status still counts as a finished download: the 404 entry is complete and
        // keeps the error body as its data.
        Assert.All(done, d => Assert.True(d.Queue.downloadComplete));
        Assert.Equal("bytes of /one", Encoding.UTF8.GetString(done[0].Queue.rowData));
        Assert.Equal("bytes of /missing", Encoding.UTF8.GetString(done[2].Queue.rowData));
        Assert.False(agent.IsRunning);
        Assert.Equal(0, agent.Pending);
    }

    [Fact]
    public void A_network_failure_is_reported_to_the_entry_and_the_run_goes_on()
    {
        int completed = 0;
        agent.SetCompleteCallback(() => completed++);
        // Nothing listens on this port, so the connection itself fails and no HTTP answer exists,
        // unlike the 404 case.
        agent.AddQueue(new DownloadQueue($"http://127.0.0.1:{TestServer.ClosedPort()}/x", "x.bin"), Record);
        agent.AddQueue(new DownloadQueue(server.BaseUrl + "after", "after.bin"), Record);
        agent.StartDownload();
        Pump.Until(engine, () => completed == 1);
        Assert.False(done[0].Queue.downloadComplete);
        Assert.Null(done[0].Queue.rowData);
        Assert.True(done[1].Queue.downloadComplete);
    }
}
