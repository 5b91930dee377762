using brenlo.Network;
using Platform.Core;

namespace Tests.Game.framework.network;

/// <summary>A fresh engine and API client pointed at the test server, and a recorder of what came back.</summary>
public abstract class ApiTestBase
{
    protected readonly TestServer server;
    protected readonly Engine engine;
    protected readonly APIClient client;

    protected readonly List<string> successes = new();
    protected readonly List<ErrorInfo> failures = new();
    protected int timeouts;

    protected ApiTestBase(TestServer server)
    {
        this.server = server;
        server.Reset();
        engine = new Engine();
        engine.Enter();   // for the test that drives this client
        client = APIClient.Instance;
        client.EndPoint = server.BaseUrl;
        // generous, so a slow machine never times out where a test does not expect it
        client.TimeoutSec = 600;
    }

    protected int Delivered => successes.Count + failures.Count + timeouts;

    protected void Get(string action) => client.Get(action, successes.Add, failures.Add, () => timeouts++);

    protected void Post(string action, string body) => client.Post(action, body, successes.Add, failures.Add, () => timeouts++);

    /// <summary>Runs frames until one callback arrived.</summary>
    protected void WaitForDelivery(double dt = 1.0 / 60) => Pump.Until(engine, () => Delivered > 0, dt);
}
