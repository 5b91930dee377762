/*
 * Confronts the client with redirects, oversized bodies and addresses containing credentials, and
 * checks what it sends on, keeps and logs. The constructor gives the client a token and Basic
 * credentials, and LogIn adds a session cookie, so there is something that could leak. The tests
 * then replace the server's handler, send one request and inspect the recorded requests, the
 * callback lists and the log. Several run extra frames after the first delivery to show that no
 * second callback follows. The response cap is a static setting, which Dispose puts back after
 * each test.
 */
using brenlo.Network;
using Microsoft.AspNetCore.Http;
using Platform.Core;

namespace Tests.Game.framework.network;

/// <summary>
/// Answers a hostile or broken server may give: redirects to another host, endless bodies, and addresses
/// with credentials in them. Each request still ends in exactly one callback, and nothing the client holds
/// for its own server (cookie, tokens, authorisation) reaches anyone else.
/// </summary>
[Collection(HttpCollection.Name)]
public sealed class APIClientHostileServerTests : ApiTestBase, IDisposable
{
    /// <summary>
    /// Read when the instance is created, before a test body can change the cap; xUnit creates a
    /// new instance for each test.
    /// </summary>
    private readonly long oldCap = NetworkSettings.MaxResponseBytes;

    public APIClientHostileServerTests(TestServer server) : base(server)
    {
        // The last argument true replaces a value already stored under this name.
        client.AddCustomHeader("X-APP-TOKEN", "t0ken", true);
        client.EnableBasicAuth = true;
        client.BasicAuth = new BasicAuthInfo("player", "pa55");
    }

    /// <summary>
    /// MaxResponseBytes is shared by the whole process, so a small cap left behind would fail later
    /// tests with larger bodies.
    /// </summary>
    public void Dispose() => NetworkSettings.MaxResponseBytes = oldCap;

    /// <summary>
    /// Headers the client adds for its own server, by custom header, cookie, credentials or device
    /// data; a request to another origin must carry none of them.
    /// </summary>
    private static readonly string[] OwnHeaders = { "X-APP-TOKEN", "Cookie", "Authorization", "X-APP-PLATFORM", "X-APP-DEVICE" };

    /// <summary>First answers "/login" with a session cookie, so the client holds one for its server.</summary>
    private void LogIn()
    {
        server.Reset(async ctx =>
        {
            ctx.Response.Headers.SetCookie = "session=own";
            await ctx.Response.WriteAsync("{}");
        });
        Get("/login");
        WaitForDelivery();
        // Takes the login answer out of the results, so that the following WaitForDelivery waits
        // for the next request and Delivered starts from 0 again.
        successes.Clear();
    }

    [Fact]
    public void A_redirect_within_the_server_is_followed_with_every_header()
    {
        LogIn();
        server.Reset(async ctx =>
        {
            // The Location is relative, so the client has to resolve it against its own server,
            // and the origin stays the same.
            if (ctx.Request.Path == "/old") { ctx.Response.Redirect("/new"); return; }
            await ctx.Response.WriteAsync("{\"moved\":true}");
        });

        Get("/old");
        WaitForDelivery();

        Assert.Equal("{\"moved\":true}", Assert.Single(successes));
        var followed = server.Requests.Single(r => r.PathAndQuery == "/new");
        Assert.Equal("t0ken", followed.Headers["X-APP-TOKEN"]);
        Assert.Equal("session=own", followed.Headers["Cookie"]);
        Assert.StartsWith("Basic ", followed.Headers["Authorization"]);
    }

    [Fact]
    public void A_redirect_to_another_origin_carries_none_of_the_clients_own_headers_and_its_cookie_is_not_kept()
    {
        // A second server on the same machine listens on another port, which already makes it a
        // different origin.
        using var other = new TestServer();
        other.Reset(async ctx =>
        {
            // If the client stored this cookie, the last assertion of the test would see
            // session=stolen at its own server.
            ctx.Response.Headers.SetCookie = "session=stolen";
            await ctx.Response.WriteAsync("{\"elsewhere\":true}");
        });
        LogIn();
        server.Reset(ctx =>
        {
            ctx.Response.Redirect(other.BaseUrl + "collect");
            return Task.CompletedTask;
        });
        using var log = Log.Capture();

        Post("/shops", "{\"a\":1}");
        WaitForDelivery();
        // Half a second more of frames gives a wrongly repeated callback the chance to show up.
        Pump.For(engine, 0.5);

        Assert.Equal(1, Delivered);
        var arrived = Assert.Single(other.Requests);
        // Redirect answers with 302, which turns the POST into a GET without a body, so the posted
        // data does not travel to the other host either.
        Assert.Equal("GET", arrived.Method);
        Assert.Empty(arrived.Body);
        foreach (var header in OwnHeaders) Assert.False(arrived.Headers.ContainsKey(header), $"{header} reached the other origin");
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("another origin"));

        // the client still speaks to its own server with its own cookie
        server.Reset();
        Get("/shops");
        Pump.Until(engine, () => Delivered == 2);
        // The cookie of the other origin has not replaced the one received at login.
        Assert.Equal("session=own", server.Requests.Last().Headers["Cookie"]);
    }

    // status, method the follow-up uses, whether the body goes along
    [Theory]
    [InlineData(301, "GET", false)]
    [InlineData(302, "GET", false)]
    [InlineData(303, "GET", false)]
    [InlineData(307, "POST", true)]
    [InlineData(308, "POST", true)]
    public void A_redirected_post_follows_the_rules_of_its_status(int status, string method, bool bodyKept)
    {
        server.Reset(async ctx =>
        {
            if (ctx.Request.Path == "/old")
            {
                ctx.Response.StatusCode = status;
                // Written by hand because the Redirect helper would set a status of its own in
                // place of the one under test.
                ctx.Response.Headers.Location = "/new";
                return;
            }
            await ctx.Response.WriteAsync("{}");
        });

        Post("/old", "{\"a\":1}");
        WaitForDelivery();

        var followed = server.Requests.Single(r => r.PathAndQuery == "/new");
        Assert.Equal(method, followed.Method);
        // 301, 302 and 303 drop the body along with the POST verb, while 307 and 308 must repeat
        // both unchanged.
        Assert.Equal(bodyKept ? "{\"a\":1}" : "", System.Text.Encoding.UTF8.GetString(followed.Body));
        Assert.Single(successes);
    }

    [Fact]
    public void A_redirect_loop_ends_in_one_failure_with_the_redirect_status()
    {
        server.Reset(ctx =>
        {
            // The target is the path just requested, so only the client's own limit can end the
            // chain.
            ctx.Response.Redirect("/again");
            return Task.CompletedTask;
        });

        Get("/again");
        WaitForDelivery();
        Pump.For(engine, 0.5);

        // When the limit is reached, the last redirect itself is reported as the failure, hence
        // 302 and not 0.
        Assert.Equal(302, Assert.Single(failures).responseCode);
        Assert.Equal(1, Delivered);
        Assert.Equal(11, server.Requests.Count); // the request and ten redirects followed
    }

    // how the body comes: its size against a cap of 64 KiB, and whether its length is declared
    [Theory]
    [InlineData(64 * 1024, true, true)]
    [InlineData(64 * 1024, false, true)]
    [InlineData(64 * 1024 + 1, true, false)]
    [InlineData(64 * 1024 + 1, false, false)]
    public void A_body_over_the_cap_ends_in_the_failure_callback(int size, bool declared, bool accepted)
    {
        // The cap is inclusive: 65536 bytes are accepted and 65537 are refused.
        NetworkSettings.MaxResponseBytes = 64 * 1024;
        server.Reset(async ctx =>
        {
            // Without a declared length the client can find out the size only by counting what
            // arrives, so both ways of noticing an oversized body are covered.
            if (declared) ctx.Response.ContentLength = size;
            var bytes = new byte[size];
            // Spaces take one byte and one character each, so the length of the delivered string
            // can be compared with size.
            Array.Fill(bytes, (byte)' ');
            await ctx.Response.Body.WriteAsync(bytes);
        });

        Get("/shops");
        WaitForDelivery();

        Assert.Equal(1, Delivered);
        if (accepted) Assert.Equal(size, Assert.Single(successes).Length);
        else Assert.Equal(200, Assert.Single(failures).responseCode);
    }

    [Fact]
    public void An_endless_body_is_cut_off_at_the_cap_instead_of_being_buffered()
    {
        // without the cap this request would never end: the body has none
        NetworkSettings.MaxResponseBytes = 1 << 20;
        server.Reset(async ctx =>
        {
            var chunk = new byte[64 * 1024];
            try
            {
                // Ends only when the client drops the connection; the exceptions caught below are
                // the ways a write can fail at that moment.
                while (!ctx.RequestAborted.IsCancellationRequested)
                {
                    await ctx.Response.Body.WriteAsync(chunk, ctx.RequestAborted);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or InvalidOperationException) { }
        });
        using var log = Log.Capture();

        Get("/shops");
        WaitForDelivery();

        var failure = Assert.Single(failures);
        Assert.Equal(200, failure.responseCode);
        // The part read before the cut is discarded, so bodyText is empty even though the status
        // is 200.
        Assert.Equal("", failure.bodyText);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("larger than"));
    }

    [Fact]
    public void Credentials_written_in_the_endpoint_never_reach_a_log_line()
    {
        // A server that never answers makes the client time out, and its time-out warnings contain
        // the URL.
        server.Reset(TestServer.Hang);
        client.EndPoint = server.BaseUrl.Replace("http://", "http://player:s3cret@");
        client.TimeoutSec = 1;
        using var log = Log.Capture();

        Get("/shops");
        // Quarter-second frames move game time quickly through the one-second limit and its
        // retries until the time-out callback comes.
        Pump.Until(engine, () => timeouts == 1, dt: 0.25);

        // Requiring the masked address proves that the URL was logged; otherwise the next check
        // could pass just because no address was written.
        Assert.Contains(log.Lines, l => l.Text.Contains("[url http://***@127.0.0.1:"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("s3cret"));
    }

    [Theory]
    [InlineData("https://u:p@host/x", "https://***@host/x")]
    [InlineData("see http://a:b@c@h:81/p?q=1 and ftp://x@y", "see http://***@h:81/p?q=1 and ftp://***@y")]
    [InlineData("http://host/a@b", "http://host/a@b")]
    [InlineData("no address here", "no address here")]
    public void Masking_hides_the_user_part_of_every_address_in_a_text(string text, string masked)
        => Assert.Equal(masked, UrlText.Mask(text));
}
