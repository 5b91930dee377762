#nullable enable
namespace Vq.Entities;

/// <summary>
/// Server path, stub and source of each entity type. The two catalogues are fixed; the application adds its
/// own entity types at start-up, before their first request.
/// </summary>
public static class EntityRegistry
{
    // the entity types of the program, shared by every engine; engines on other threads read it meanwhile
#pragma warning disable IDE1006 // the registry's name in the framework, kept letter for letter
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Config> configs = new(new Dictionary<Type, Config>
    {
        [typeof(ShopEntity)] = new Config("/shops", "Json/shop/shop", Environment.StubFile),
        [typeof(IAPEntity)] = new Config("/iaps", "Json/shop/iaps", Environment.StubFile),
    });
#pragma warning restore IDE1006

    /// <summary>The registry; looking up a type without entry fails with a missing-key error.</summary>
    public static IReadOnlyDictionary<Type, Config> Configs => configs;

    /// <summary>Registers a further entity type; an entry that exists already is kept and false is returned.</summary>
    public static bool Register(Type entityType, Config config)
    {
        ArgumentNullException.ThrowIfNull(entityType);
        if (configs.TryAdd(entityType, config)) return true;
        Platform.Core.Log.Warning($"Entity type {entityType.FullName} is registered already; its entry is kept.");
        return false;
    }
}
