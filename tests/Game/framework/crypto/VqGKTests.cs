/*
 * Tests the VqGK singleton, which owns an API crypter for ODF data and a binary crypter for LHB
 * data. Until Initialize is called it hands data through unchanged; afterwards SetKey and ResetKey
 * govern the API key. Each test enters its own engine.
 */
using System.Text;
using brenlo.Data.Crypt;
using Platform.Core;

namespace Tests.Game.framework.crypto;

// the native library keeps one handle table for the process; tests that make handles take turns
[Collection(Tests.Game.framework.network.HttpCollection.Name)]
public class VqGKTests
{
    private static readonly byte[] Data = Encoding.UTF8.GetBytes("{\"coins\":120}");

    [Fact]
    public void Pass_through_calls_return_their_input_before_Initialize()
    {
        using var running = new Engine().Enter();
        var gk = VqGK.Instance;
        // Same, not Equal: the very array passed in comes back, with no copy made.
        Assert.Same(Data, gk.EncodeODF(Data));
        Assert.Same(Data, gk.DecodeODF(Data));
        Assert.Same(Data, gk.EncodeLHB(Data));
        Assert.Same(Data, gk.DecodeLHB(Data));
        Assert.Null(gk.GetApiCrypter());
    }

    [Fact]
    public void Initialize_makes_both_crypters_from_the_settings()
    {
        using var running = new Engine().Enter();
        var gk = VqGK.Instance;
        gk.Initialize();
        var api = gk.GetApiCrypter();
        // A repeated Initialize keeps the existing crypter instead of replacing it.
        gk.Initialize();
        Assert.Same(api, gk.GetApiCrypter());

        // A separately built crypter opens the output, which proves which key and IV were used; a
        // round trip through gk alone would not.
        using var expectApi = new GK(GkSettings.ApiKey, null);
        Assert.Equal(Data, expectApi.Decode(gk.EncodeODF(Data)));
        using var expectBinary = new GK(GkSettings.BinaryKey, GkSettings.BinaryIV);
        Assert.Equal(Data, expectBinary.FromLFB(gk.EncodeLHB(Data)));
        Assert.Equal(Data, gk.DecodeLHB(gk.EncodeLHB(Data)));
    }

    [Fact]
    public void A_login_key_sticks_until_ResetKey()
    {
        using var running = new Engine().Enter();
        var gk = VqGK.Instance;
        gk.Initialize();
        const string login = "99aa88bb77cc66dd", other = "1122334455667788";

        gk.SetKey(other, false);
        Assert.Equal(other, gk.CurrentKey);
        gk.SetKey(login, true);
        // The true flag on the login key makes this later call with false have no effect; after
        // ResetKey the same call is accepted again.
        gk.SetKey(other, false);
        Assert.Equal(login, gk.CurrentKey);
        using (var expect = new GK(login, null)) Assert.Equal(Data, expect.Decode(gk.EncodeODF(Data)));

        gk.ResetKey();
        Assert.Equal(VqGK.gk_public_key, gk.CurrentKey);
        Assert.False(gk.SessionEnabled);
        gk.SetKey(other, false);
        Assert.Equal(other, gk.CurrentKey);
    }

    [Fact]
    public void Destroying_the_object_releases_both_crypters()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var gk = VqGK.Instance;
        gk.Initialize();
        var api = gk.GetApiCrypter();
        EngineObject.Destroy(gk.gameObject);
        // A frame is run between Destroy and the checks, so the release need not be immediate.
        engine.RunFrame(0.016);
        Assert.Null(gk.GetApiCrypter());
        // The reference taken before destruction is itself disposed, not merely dropped by the
        // manager.
        Assert.Throws<GK.OyoyoException>(() => api.Encode(Data));
    }
}
