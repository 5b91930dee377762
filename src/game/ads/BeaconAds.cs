using System.Collections;
using Platform.Core;

/// <summary>The provider of the present game: it talks to no ad network and requests nothing.</summary>
public sealed class BeaconAds : AbstractAds
{
    /// <summary>The ad network's identifier of this game; a setting of the scene.</summary>
    public string app_id;

    /// <summary>The live provider of the running engine, made on a new empty scene object when there is none.</summary>
    public static BeaconAds Instance
    {
        get
        {
            var services = Engine.Running.Services;
            var live = services.GetLive<BeaconAds>();
            if (live == null)
            {
                live = new GameObject(nameof(BeaconAds)).AddComponent<BeaconAds>();
                services.Set(live);
            }
            return live;
        }
    }

    public override void ShowBanner() { }

    public override void RequestInterstitial() => StartRoutine(ShowAdWhenReady());

    // A real network would poll for a loaded advertisement here; this one only waits a frame.
    private IEnumerator ShowAdWhenReady()
    {
        yield return null;
    }
}
