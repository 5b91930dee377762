#nullable enable
using System.Text.Json;
using brenlo.Network;
using Platform.Core;
using R3;
using System.Globalization;

namespace Vq.Entities;

/// <summary>
/// Base of the typed entities: a record a screen gets from the game server or from its packaged JSON stub,
/// parsed into T, without handling HTTP or JSON itself. The registry (<see cref="EntityRegistry"/>) tells
/// for each T its server path, its stub and whether the stub is used. Requests go through the API client;
/// errors without a handler of the caller's fall back on the standard dialogs of <see cref="Vq.Utils.APICallBack"/>.
/// </summary>
public abstract partial class BaseEntity<T> where T : BaseEntity<T>, new()
{
    /// <summary>Every entity object announces the app's version and code to the API client.</summary>
    protected BaseEntity()
    {
        // an entity made outside a running game (a tool, a test of the record alone) has no client to tell
        if (Engine.RunningOrNull == null) return;
        AnnounceApp(APIClient.Instance);
    }

    /// <summary>Adds the app's version and code headers unless the client has them already.</summary>
    protected static APIClient AnnounceApp(APIClient client)
    {
        client.AddCustomHeader("X-APP-VERSION", "1", false);
        client.AddCustomHeader("X-APP-CODE", "vq", false);
        return client;
    }

    /// <summary>
    /// Loads the JSON text resource at <paramref name="jsonString"/> (a resource path, despite the name) and
    /// parses it; a missing resource or bad JSON gives an error line and a new empty entity.
    /// </summary>
    public static T FromJson(string jsonString)
    {
        try
        {
            var text = JsonResources.LoadText(jsonString) ?? throw new FileNotFoundException($"No JSON resource at '{jsonString}'.");
            return Parse(text);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error Json convert : {0}", e));
            return new T();
        }
    }

    /// <summary>The entity read from its registered stub.</summary>
    public static T FromStub() => FromJson(ConfigOf().stubPath);

    /// <summary>
    /// When <paramref name="cf"/> says StubFile, calls <paramref name="successCallback"/> with the stub at once,
    /// inside this call, and returns true; otherwise returns false.
    /// </summary>
    public static bool UseStub(Config cf, EntityRequest request, Action<T> successCallback)
    {
        if (cf.env != Environment.StubFile) return false;
        successCallback(FromJson(cf.stubPath));
        return true;
    }

    /// <summary>An observable that yields <paramref name="ret"/> once and completes.</summary>
    public static Observable<T> Return(T ret) => Observable.Return(ret);

    /// <summary>"[full type name] => JSON text", for the log.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}] => {1} ", GetType().FullName, JsonSerializer.Serialize(this, GetType(), ApiJson.Options));

    /// <summary>The registry entry of T; a type without entry raises a missing-key error.</summary>
    protected static Config ConfigOf() => EntityRegistry.Configs[typeof(T)];

    /// <summary>Parses a JSON text as T; a text that holds no object is an error.</summary>
    protected static T Parse(string text)
        => JsonSerializer.Deserialize<T>(text, ApiJson.Options) ?? throw new JsonException($"The JSON text holds no {typeof(T).Name}.");

    private static string UrlOf(EntityRequest request)
    {
        var url = request.ApiFullURL();
        return string.IsNullOrEmpty(url) ? ConfigOf().apiPath : url;
    }
}
