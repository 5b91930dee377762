/*
 * Supplies entity types for three registry environments: one that goes to the server, one answered
 * from a stub resource and one that passes its result through AquireStubResult. The static
 * constructor ties each type to its path and environment, and tests call Ensure before using them.
 */
using Vq.Entities;

namespace Tests.Game.framework.network;

/// <summary>Entity types of the tests, registered once per process.</summary>
public class RemoteThing : BaseEntity<RemoteThing>
{
    public string name;
    public int count;

    /// <summary>
    /// The public fields become the request body in this order, {"owner":"Player2","page":3}, which
    /// tests compare as exact text.
    /// </summary>
    public class Query : EntityRequest
    {
        public string owner = "Player2";
        public int page = 3;
    }

    public class Direct : EntityRequest
    {
        /// <summary>
        /// A non-empty result replaces the registered path, so the request goes to /direct/7 and
        /// not to /things.
        /// </summary>
        public override string ApiFullURL() => "/direct/7";
    }
}

public class StubbedThing : BaseEntity<StubbedThing>
{
    public string name;
}

public class StandInThing : BaseEntity<StandInThing>, IResultStub<StandInThing>
{
    public string name;
    public string source;

    public StandInThing AquireStubResult(StandInThing baseItem, EntityRequest req)
    {
        // A null name means no server data filled the item.
        baseItem.source = baseItem.name == null ? "stand-in" : "server+";
        return baseItem;
    }
}

internal static class EntityFixtures
{
    static EntityFixtures()
    {
        EntityRegistry.Register(typeof(RemoteThing), new Config("/things", "Json/unused", Vq.Entities.Environment.Production));
        EntityRegistry.Register(typeof(StubbedThing), new Config("/stubbed", "Json/nowhere/missing", Vq.Entities.Environment.StubFile));
        EntityRegistry.Register(typeof(StandInThing), new Config("/standin", "", Vq.Entities.Environment.Standalone));
        JsonResources.AddAssembly(typeof(EntityFixtures).Assembly);
    }

    /// <summary>Touching this runs the registration.</summary>
    public static void Ensure() { }
}
