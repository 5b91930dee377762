using Platform.Core;

/// <summary>
/// A simple timed loading overlay: <see cref="ShowSimpleLoading"/> puts a copy of <see cref="loadingResource"/>
/// under a given object, and the copy is taken down by itself after 180 frames.
/// </summary>
public class LoadingControl : Component
{
    private const int MaxFrames = 180;

    /// <summary>The overlay template, set in the scene.</summary>
    public GameObject loadingResource;
    public GameObject loadingInstance;
    public int time;

    /// <summary>Called by screens: shows a copy of the overlay under <paramref name="parent"/>.</summary>
    public void ShowSimpleLoading(GameObject parent)
    {
        if (loadingResource == null)
        {
            Log.Warning($"'{name}' has no loading overlay template to show.");
            return;
        }
        // a copy still up is replaced rather than left behind without a handle
        if (loadingInstance != null) CloseSimpleLoading();
        var copy = Instantiate(loadingResource, parent != null ? parent.transform : null);
        copy.SetActive(true);
        loadingInstance = copy;
    }

    /// <summary>Takes the shown copy down; called by screens or after the frame limit.</summary>
    public void CloseSimpleLoading()
    {
        var copy = loadingInstance;
        loadingInstance = null;
        if (copy == null) return;
        copy.SetActive(false);
        copy.transform.SetParent(null, false);
        // a closed copy is never shown again, so it does not stay in the scene
        Destroy(copy);
    }

    protected override void OnFrame()
    {
        if (loadingInstance == null) return;
        time++;
        if (time > MaxFrames)
        {
            CloseSimpleLoading();
            time = 0;
        }
    }
}
