using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tests.Game.framework.network;

/// <summary>
/// A real HTTP server on 127.0.0.1 (Kestrel, a port the system picks). Each test sets <see cref="Handler"/>;
/// every request is recorded before the handler answers it.
/// </summary>
public sealed class TestServer : IDisposable
{
    public sealed record Seen(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    private readonly WebApplication app;
    private readonly ConcurrentQueue<Seen> seen = new();

    public TestServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(o => o.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(async ctx =>
        {
            using var body = new MemoryStream();
            await ctx.Request.Body.CopyToAsync(body);
            var headers = ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
            ctx.Items[BodyKey] = body.ToArray();
            seen.Enqueue(new Seen(ctx.Request.Method, ctx.Request.Path + ctx.Request.QueryString, headers, body.ToArray()));
            var handler = Handler;
            if (handler == null) await ctx.Response.WriteAsync("{}");
            else await handler(ctx);
        });
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/') + "/";
        // warm the pipeline up so the first test's answer is not slowed by start-up work
        using var warm = new HttpClient();
        warm.GetStringAsync(BaseUrl + "warm-up").GetAwaiter().GetResult();
    }

    private const string BodyKey = "test-server-body";

    /// <summary>The request body, which the server has read before the handler runs.</summary>
    public static byte[] Body(HttpContext ctx) => (byte[])ctx.Items[BodyKey];

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Answers the requests; null answers "{}".</summary>
    public Func<HttpContext, Task> Handler { get; set; }

    public IReadOnlyList<Seen> Requests => seen.ToArray();

    /// <summary>Forgets what was seen and clears the handler; called by each test first.</summary>
    public void Reset(Func<HttpContext, Task> handler = null)
    {
        seen.Clear();
        Handler = handler;
    }

    /// <summary>Holds a request open until the client gives up on it.</summary>
    public static async Task Hang(HttpContext ctx)
    {
        try { await Task.Delay(Timeout.Infinite, ctx.RequestAborted); }
        catch (OperationCanceledException) { }
    }

    /// <summary>Answers with a status and a body.</summary>
    public static Func<HttpContext, Task> Answer(int status, string body = "", string contentType = "application/json")
        => async ctx =>
        {
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = contentType;
            await ctx.Response.WriteAsync(body);
        };

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

// real sockets and time-outs counted in frames: these run after the others, one at a time, on a quiet machine
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HttpCollection : ICollectionFixture<TestServer>
{
    public const string Name = "http server";
}
