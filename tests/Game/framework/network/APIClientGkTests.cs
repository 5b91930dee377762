/*
 * Runs the client with GK encryption against a server that encodes and decodes with the same key.
 * The constructor switches the client to GK before a request is sent, and each server handler
 * makes its own GK instance from Key. The content type of an answer decides whether the client
 * decodes it: application/x-gk-json is decoded, plain JSON is passed on as it is. Decoding comes
 * before the error is read, so code and message are available for encrypted failures too.
 */
using System.Text;
using brenlo.Data.Crypt;
using Microsoft.AspNetCore.Http;

namespace Tests.Game.framework.network;

[Collection(HttpCollection.Name)]
public class APIClientGkTests : ApiTestBase
{
    /// <summary>
    /// Both ends build their GK from this one value; if they differed, neither could read the
    /// other's body.
    /// </summary>
    private const string Key = "4b8e1f0a9c3d7265";

    public APIClientGkTests(TestServer server) : base(server)
    {
        client.CryptType = CRYPT_TYPE.GK;
        client.SetGk(new GK(Key, null));
    }

    [Fact]
    public void Bodies_travel_encrypted_both_ways()
    {
        string received = null;
        server.Reset(async ctx =>
        {
            using var serverGk = new GK(Key, null);
            // Decoded inside the handler and kept in a local, so the assertions can compare it
            // after delivery.
            received = Encoding.UTF8.GetString(serverGk.Decode(TestServer.Body(ctx)));
            ctx.Response.ContentType = "application/x-gk-json";
            await ctx.Response.Body.WriteAsync(serverGk.Encode(Encoding.UTF8.GetBytes("{\"coins\":\"百\"}")));
        });
        Post("/buy", "{\"item\":\"skin03\"}");
        WaitForDelivery();
        var seen = Assert.Single(server.Requests);
        Assert.Equal("application/x-gk-json", seen.Headers["Content-Type"]);
        // Looks at the bytes as they travelled: the item name must not be readable in them.
        Assert.DoesNotContain("skin03", Encoding.UTF8.GetString(seen.Body));
        Assert.Equal("{\"item\":\"skin03\"}", received);
        Assert.Equal(new[] { "{\"coins\":\"百\"}" }, successes);
    }

    [Fact]
    public void An_answer_that_does_not_decode_becomes_the_A029_body()
    {
        server.Reset(TestServer.Answer(200, "not a payload", "application/x-gk-json"));
        Get("/shops");
        WaitForDelivery();
        // The HTTP status was 200, so the decoding error reaches the success callback as a JSON
        // text with code A029. Callers have to look into the body to notice it, and the comparison
        // is exact down to the spaces.
        Assert.Equal("{\"error\":{\"code\" : \"A029\", \"message\":\"INVALID_HEADER_LENGTH\", \"status\": 2929}}", Assert.Single(successes));
    }

    [Fact]
    public void A_plain_json_answer_is_not_decoded_and_a_failed_one_reports_the_decoded_error()
    {
        server.Reset(async ctx =>
        {
            // One handler serves both cases by path: /plain answers without encryption although
            // the client is in GK mode, and other paths answer with an encrypted 500.
            if (ctx.Request.Path == "/plain")
            {
                await TestServer.Answer(200, "{\"plain\":1}")(ctx);
                return;
            }
            using var serverGk = new GK(Key, null);
            ctx.Response.StatusCode = 500;
            ctx.Response.ContentType = "application/x-gk-json";
            await ctx.Response.Body.WriteAsync(serverGk.Encode(Encoding.UTF8.GetBytes("{\"error\":{\"code\":\"E1\",\"message\":\"m\",\"status\":1}}")));
        });
        Get("/plain");
        WaitForDelivery();
        Get("/sealed");
        // Delivered keeps counting across requests, so the second answer is awaited as a total of
        // 2.
        Pump.Until(engine, () => Delivered == 2);
        Assert.Equal(new[] { "{\"plain\":1}" }, successes);
        Assert.Equal("E1", Assert.Single(failures).errorCode);
    }
}
