#nullable enable
using brenlo.Data.Crypt;
using Platform.Core;
using Vq.Utils;

/// <summary>
/// The framework's holder of the two crypters: the API crypter (public key until a login key arrives) and the
/// binary crypter. Nothing works before <see cref="Initialize"/>; the pass-through calls then return their
/// input unchanged.
/// </summary>
public class VqGK : SingletonBehaviour<VqGK>
{
    private bool sessionEnable;
    private string key = gk_public_key;
    private GK? api_crypter;
    private GK? binary_crypter;

    /// <summary>The public key of the API crypter; a setting (see <see cref="GkSettings.ApiKey"/>).</summary>
    public static string gk_public_key => GkSettings.ApiKey;

    /// <summary>The key the API crypter uses now.</summary>
    internal string CurrentKey => key;

    internal bool SessionEnabled => sessionEnable;

    /// <summary>Makes the crypters that do not exist yet; called once at start-up by whoever wires encryption.</summary>
    public void Initialize()
    {
        api_crypter ??= new GK(gk_public_key, null);
        binary_crypter ??= new GK(GkSettings.BinaryKey, GkSettings.BinaryIV);
    }

    public GK? GetApiCrypter() => api_crypter;

    public GK? GetBinaryCrypter() => binary_crypter;

    /// <summary>
    /// Changes the API key. A per-login key (<paramref name="session_key"/> true) sticks: later non-session
    /// keys are ignored until <see cref="ResetKey"/>.
    /// </summary>
    public void SetKey(string new_key, bool session_key)
    {
        if (api_crypter == null)
        {
            Log.Error("VqGK.SetKey was called before Initialize; the key is unchanged.");
            return;
        }
        if (session_key) sessionEnable = true;
        else if (sessionEnable) return;
        api_crypter.SetKey(new_key, null);
        key = new_key;
    }

    /// <summary>Drops a per-login key and returns to the public key.</summary>
    public void ResetKey()
    {
        sessionEnable = false;
        SetKey(gk_public_key, false);
    }

    public byte[] EncodeODF(byte[] bytes) => api_crypter == null ? bytes : api_crypter.Encode(bytes);
    public byte[] DecodeODF(byte[] bytes) => api_crypter == null ? bytes : api_crypter.Decode(bytes);
    public byte[]? EncodeLHB(byte[] bytes) => binary_crypter == null ? bytes : binary_crypter.ToLHB(bytes);
    public byte[]? DecodeLHB(byte[] bytes) => binary_crypter == null ? bytes : binary_crypter.FromLFB(bytes);

    // Replaces the singleton's destruction steps: only the crypters are released.
    protected override void OnDestroyed()
    {
        api_crypter?.Dispose();
        api_crypter = null;
        binary_crypter?.Dispose();
        binary_crypter = null;
    }
}
