/*
 * Checks the entity layer without an HTTP server: stub answers, packaged JSON, unregistered types,
 * request bodies and the text form. Tests that need an engine enter a new one for their own scope,
 * so an asset registered in one does not carry over to the next. Results are asserted without
 * running a frame, which shows that stub answers arrive inside the call.
 */
using brenlo.Network;
using Platform.Core;
using Vq.Entities;

namespace Tests.Game.framework.network;

public class EntityStubTests
{
    /// <summary>
    /// Item 2 has no unlock and neither item has a localizedPriceString; a field absent from the
    /// JSON keeps its default, so the latter reads as null.
    /// </summary>
    private const string ShopStub = "{\"items\":{\"1\":{\"id\":1,\"name\":\"Runner\",\"price\":0,\"unlock\":1},\"2\":{\"id\":2,\"name\":\"忍者\",\"price\":1500}}}";

    public EntityStubTests() => EntityFixtures.Ensure();

    [Fact]
    public void Get_of_the_skin_catalogue_answers_from_its_stub_before_returning()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // The asset must be registered before Get, since the stub is read during that call.
        engine.Resources.RegisterAsset("Json/shop/shop", ShopStub);
        ShopEntity got = null;
        ShopEntity.Get(e => got = e);

        Assert.NotNull(got);
        Assert.Equal(2, got.items.Count);
        Assert.Equal("忍者", got.items["2"].name);
        Assert.Equal(1500, got.items["2"].price);
        Assert.Equal(1, got.items["1"].unlock);
        Assert.Null(got.items["1"].localizedPriceString);
        // Even a stubbed Get creates the API client and sets its custom headers.
        Assert.True(APIClient.Instantiated);
        Assert.Equal("1", APIClient.Instance.CustomHeaders["X-APP-VERSION"]);
        Assert.Equal("vq", APIClient.Instance.CustomHeaders["X-APP-CODE"]);
    }

    /// <summary>
    /// Three ways to have no usable stub: null registers no asset, the second text is cut off, and
    /// "null" is valid JSON that yields no object. The callback still gets a non-null entity with
    /// default fields.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"name\": ")]
    [InlineData("null")]
    public void A_missing_or_broken_stub_gives_an_empty_entity_and_one_error_line(string text)
    {
        var engine = new Engine();
        using var running = engine.Enter();
        if (text != null) engine.Resources.RegisterAsset("Json/nowhere/missing", text);
        using var log = Log.Capture();
        StubbedThing got = null;
        StubbedThing.Get(e => got = e);
        Assert.NotNull(got);
        Assert.Null(got.name);
        var error = Assert.Single(log.Texts(LogLevel.Error));
        Assert.StartsWith("Error Json convert : ", error);
    }

    [Fact]
    public void Packaged_json_is_found_by_its_resource_path()
    {
        using var running = new Engine().Enter();
        var catalogue = IAPEntity.FromJson("Json/netfixture/catalogue");
        Assert.Equal(new[] { "1", "2" }, catalogue.items.Keys);
        Assert.Equal(12000, catalogue.items["1"].quantity);
        Assert.Equal("3", catalogue.items["1"].url);
        Assert.Equal(5, catalogue.items["2"].price);
        Assert.Null(JsonResources.LoadText("Json/netfixture/absent"));
        // The path has to include the leading "Json/"; without it the lookup gives null, just as
        // for a resource that does not exist.
        Assert.Null(JsonResources.LoadText("netfixture/catalogue"));
    }

    [Fact]
    public void A_type_without_registry_entry_fails_before_anything_is_sent()
    {
        using var running = new Engine().Enter();
        // The exception comes out of the Get call itself and not through a callback, for both
        // overloads.
        Assert.Throws<KeyNotFoundException>(() => UserInfoEntity.Get(new UserInfoEntity.Request("u1"), _ => { }));
        Assert.Throws<KeyNotFoundException>(() => UserInfoEntity.Get(_ => { }));
    }

    [Fact]
    public void Requests_write_their_public_fields_and_default_to_the_registered_path()
    {
        // An empty URL makes the registered path apply, as when a plain request to RemoteThing
        // goes to /things.
        Assert.Equal("", new EntityRequest().ApiFullURL());
        Assert.Equal("{}", new EntityRequest().RequestJson());
        Assert.Equal("{\"user_id\":\"u1\"}", new UserInfoEntity.Request("u1").RequestJson());
        Assert.Equal("{\"owner\":\"Player2\",\"page\":3}", new RemoteThing.Query().RequestJson());
    }

    [Fact]
    public void ToString_names_the_type_and_its_json()
    {
        using var running = new Engine().Enter();
        var thing = new RemoteThing { name = "crowd", count = 4 };
        // The space after the JSON is part of the format.
        Assert.Equal("[" + typeof(RemoteThing).FullName + "] => {\"name\":\"crowd\",\"count\":4} ", thing.ToString());
    }
}
