#nullable enable
namespace Vq.Entities;

/// <summary>Where one entity type is fetched from: its server path, its stub resource and which of the two is used.</summary>
public readonly struct Config
{
    /// <summary>API action for the client; may hold a {0} placeholder for request-specific parts.</summary>
    public readonly string apiPath;

    /// <summary>Resource path of the JSON stub.</summary>
    public readonly string stubPath;

    public readonly Environment env;

    public Config(string apiPath, string stubPath, Environment env)
    {
        this.apiPath = apiPath;
        this.stubPath = stubPath;
        this.env = env;
    }
}
