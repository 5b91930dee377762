/*
 * Checks what the client puts on the wire: the URL, headers, cookie, credentials, verb and body.
 * The tests configure the client, send a request and read it back from server.Requests, which
 * holds the requests as the server received them. State lives in the client between requests,
 * namely custom headers and the last cookie, so several tests send two or three in a row and wait
 * for each delivery before the next. OnFinalize resets the cookie.
 */
using System.Text;
using brenlo.Network;
using Microsoft.AspNetCore.Http;
using Platform.Core;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class APIClientRequestTests : ApiTestBase
{
    public APIClientRequestTests(TestServer server) : base(server) { }

    /// <summary>
    /// BaseUrl already ends in a slash. A slash is dropped when both sides bring one, as in "api/"
    /// with "/shops", but none is inserted when both lack it: "api" and "shops" become /apishops.
    /// </summary>
    [Theory]
    [InlineData("", "/shops", "/shops")]
    [InlineData("", "shops", "/shops")]
    [InlineData("api", "shops", "/apishops")]
    [InlineData("api", "/shops", "/api/shops")]
    [InlineData("api/", "shops?id=3", "/api/shops?id=3")]
    public void The_action_is_appended_to_the_endpoint_with_one_slash_where_both_bring_one(string endPointPath, string action, string expected)
    {
        client.EndPoint = server.BaseUrl + endPointPath;
        Get(action);
        WaitForDelivery();
        Assert.Equal(expected, Assert.Single(server.Requests).PathAndQuery);
    }

    [Fact]
    public void Without_the_endpoint_the_action_is_the_whole_url()
    {
        // An address the request must not use: were the endpoint still prepended, the call would
        // not reach the test server.
        client.EndPoint = "http://127.0.0.1:1/unused/";
        client.UseEndPoint(false);
        Get(server.BaseUrl + "direct/call");
        WaitForDelivery();
        Assert.Equal("/direct/call", Assert.Single(server.Requests).PathAndQuery);
    }

    [Fact]
    public void Answers_arrive_at_a_later_frame_and_only_once()
    {
        server.Reset(TestServer.Answer(200, "{\"ok\":true}"));
        long frame = engine.Time.FrameCount;
        Get("/shops");
        // Get itself never calls back; the answer is handed over while a later frame runs.
        Assert.Equal(0, Delivered);
        WaitForDelivery();
        Assert.True(engine.Time.FrameCount > frame);
        // Five more frames would bring a duplicate delivery to light.
        engine.RunFrames(5);
        Assert.Equal(new[] { "{\"ok\":true}" }, successes);
        Assert.Empty(failures);
    }

    [Fact]
    public void The_first_request_adds_the_device_headers_which_return_after_removal()
    {
        // ModelProvider is static, so it is saved here and restored in the finally block even when
        // an assertion fails.
        var model = ClientDevice.ModelProvider;
        ClientDevice.ModelProvider = () => "Pixel (8) \"Pro\"";
        try
        {
            // Added before the first request, with false: the client fills in only the device
            // headers that are missing, so this value survives.
            client.AddCustomHeader("X-APP-DEVICE", "set by the app", false);
            client.AddCustomHeader("X-TRACE", "one", false);
            // With false the stored value wins, so "two" is ignored and "one" is sent.
            client.AddCustomHeader("X-TRACE", "two", false);
            Get("/first");
            WaitForDelivery();
            var first = server.Requests[0].Headers;
            Assert.Equal("application/json; charset=UTF-8", first["Content-Type"]);
            // The client's default cookie, sent as long as no server has set one.
            Assert.Equal("game=Sunsetloop;", first["Cookie"]);
            Assert.Equal(ClientDevice.PlatformText(), first["X-APP-PLATFORM"]);
            Assert.Equal("set by the app", first["X-APP-DEVICE"]);
            Assert.Equal("one", first["X-TRACE"]);
            Assert.False(first.ContainsKey("Authorization"));
            // The device headers are stored among the custom headers, which is why they can be
            // removed like any other.
            Assert.Equal(ClientDevice.PlatformText(), client.CustomHeaders["X-APP-PLATFORM"]);

            // Removal lasts only until the next request, which finds the two headers missing and
            // adds them again.
            client.RemoveCustomHeader("X-APP-PLATFORM");
            client.RemoveCustomHeader("X-APP-DEVICE");
            client.AddCustomHeader("X-TRACE", "three", true);
            Get("/second");
            Pump.Until(engine, () => Delivered == 2);
            var second = server.Requests[1].Headers;
            Assert.Equal(ClientDevice.PlatformText(), second["X-APP-PLATFORM"]);
            // The header now comes from ModelProvider with round brackets turned into square ones
            // and double quotes into single ones.
            Assert.Equal("Pixel [8] 'Pro'", second["X-APP-DEVICE"]);
            Assert.Equal("three", second["X-TRACE"]);
        }
        finally { ClientDevice.ModelProvider = model; }
    }

    /// <summary>
    /// The first row splits into Android, OS and 10, giving "Android 10". A description of a single
    /// word falls back to 0.0.0, and so does the Linux row, although its third word is #45-Ubuntu.
    /// </summary>
    [Theory]
    [InlineData(ClientDevice.Kind.Android, "Android OS 10 / API-29 (QKQ1.190910.002/V11.0.9.0)", "Android 10")]
    [InlineData(ClientDevice.Kind.IOS, "iPhone OS 13.3", "iOS 13.3")]
    [InlineData(ClientDevice.Kind.Android, "Android", "Android 0.0.0")]
    [InlineData(ClientDevice.Kind.Other, "Linux 6.8.0-45-generic #45-Ubuntu", "Other 0.0.0")]
    public void Platform_text_takes_the_third_word_of_the_system_description(ClientDevice.Kind kind, string description, string expected)
        => Assert.Equal(expected, ClientDevice.PlatformText(kind, description));

    [Fact]
    public void The_received_cookie_is_sent_back_until_the_client_is_finalized()
    {
        server.Reset(async ctx =>
        {
            // Only the login answer sets a cookie, so what /after sends must come from the
            // client's memory.
            if (ctx.Request.Path == "/login") ctx.Response.Headers.SetCookie = "session=4f2a; Path=/";
            await ctx.Response.WriteAsync("{}");
        });
        Get("/login");
        WaitForDelivery();
        Get("/after");
        Pump.Until(engine, () => Delivered == 2);
        // Returns the cookie to its default; the endpoint is then given again before the client is
        // reused.
        client.OnFinalize();
        client.EndPoint = server.BaseUrl;
        Get("/reset");
        Pump.Until(engine, () => Delivered == 3);

        var cookies = server.Requests.Select(r => r.Headers["Cookie"]).ToArray();
        // The Set-Cookie value is sent back whole, attributes included, so "; Path=/" appears in
        // the expected text.
        Assert.Equal(new[] { "game=Sunsetloop;", "session=4f2a; Path=/", "game=Sunsetloop;" }, cookies);
    }

    [Fact]
    public void A_failed_answer_also_brings_its_cookie()
    {
        server.Reset(async ctx =>
        {
            ctx.Response.StatusCode = 500;
            ctx.Response.Headers.SetCookie = "game=again";
            await ctx.Response.WriteAsync("oops");
        });
        Get("/a");
        WaitForDelivery();
        Get("/b");
        Pump.Until(engine, () => Delivered == 2);
        // The cookie is taken over whatever the status is, here from a 500.
        Assert.Equal("game=again", server.Requests[1].Headers["Cookie"]);
    }

    [Fact]
    public void Basic_authorisation_carries_the_utf8_credentials_and_post_carries_the_body()
    {
        client.EnableBasicAuth = true;
        // The umlauts take two bytes each in UTF-8, so another encoding of the credentials would
        // give a different Base64 text.
        client.BasicAuth = new BasicAuthInfo("leader", "pässwörd");
        Post("/things", "{\"名前\":\"x\"}");
        WaitForDelivery();
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("leader:pässwörd")), seen.Headers["Authorization"]);
        Assert.Equal("{\"名前\":\"x\"}", Encoding.UTF8.GetString(seen.Body));
    }

    [Fact]
    public void Basic_authorisation_is_left_out_over_plain_http_to_another_machine()
    {
        client.EnableBasicAuth = true;
        client.BasicAuth = new BasicAuthInfo("leader", "secret");
        // Names under .invalid never resolve, so the request ends with status 0 without reaching a
        // real host.
        client.EndPoint = "http://api.example.invalid/";
        using var log = Log.Capture();
        Get("/shops");
        // Checked before a frame has run: the decision to leave the credentials out is made within
        // Get, and the warning must not quote the password.
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("Basic authorisation left out") && !t.Contains("secret"));
        WaitForDelivery();
        Assert.Equal(0, Assert.Single(failures).responseCode);
    }

    [Fact]
    public void Put_and_delete_use_their_verbs()
    {
        client.Put("/p", "{\"a\":1}", successes.Add);
        client.Delete("/d", "", successes.Add);
        Pump.Until(engine, () => successes.Count == 2);
        // The two requests run side by side and may arrive in either order, so they are looked up
        // by path and not by index.
        var byPath = server.Requests.ToDictionary(r => r.PathAndQuery);
        Assert.Equal("PUT", byPath["/p"].Method);
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(byPath["/p"].Body));
        Assert.Equal("DELETE", byPath["/d"].Method);
        // An empty text as body sends no bytes at all.
        Assert.Empty(byPath["/d"].Body);
    }
}
