using Platform.Core;

namespace Platform.Rendering;

public sealed partial class RenderingSystem
{
    private Frustum[] frustums = new Frustum[4];
    private int[] masks = new int[4];
    private readonly List<Renderer> changed = new();
    private int views;

    /// <summary>Counts the visibility passes; a renderer tested in the current one carries its number.</summary>
    internal int PassNumber { get; private set; }

    /// <summary>
    /// Tests the renderers against the enabled cameras and announces the changes (run after the late hooks).
    /// Only renderers with a listener that listens are tested here; the others are tested when their
    /// <see cref="Renderer.isVisible"/> is read, against the cameras of this pass.
    /// </summary>
    public void UpdateVisibility()
    {
        PassNumber++;
        views = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            if (views == frustums.Length)
            {
                Array.Resize(ref frustums, views * 2);
                Array.Resize(ref masks, views * 2);
            }
            frustums[views] = Frustum.FromViewProjection(cam.viewProjectionMatrix);
            masks[views] = cam.cullingMask;
            views++;
        }

        changed.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Listened(r)) continue;
            r.checkedPass = PassNumber;
            bool now = InView(r);
            if (now == r.visible) continue;
            r.visible = now;
            changed.Add(r);
        }
        // callbacks last: a listener may hide or destroy renderers
        for (int i = 0; i < changed.Count; i++)
        {
            var r = changed[i];
            if (r.systemIndex >= 0) Announce(r, r.visible); // skipped when an earlier callback took it away
        }
        changed.Clear();
    }

    /// <summary>Tests a renderer nobody listens to against the cameras of the last pass, without announcing.</summary>
    internal void CheckNow(Renderer r)
    {
        r.checkedPass = PassNumber;
        r.visible = InView(r);
    }

    private bool InView(Renderer r)
    {
        if (views == 0) return false;
        int bit = 1 << (r.gameObject.Layer & 31);
        var box = r.bounds;
        for (int v = 0; v < views; v++)
            if ((masks[v] & bit) != 0 && frustums[v].Intersects(box)) return true;
        return false;
    }

    private static bool Listened(Renderer r)
    {
        var comps = r.gameObject.components;
        // most objects carry no listener at all: that is looked up again only when their components change
        if (comps.Version != r.listenerScan)
        {
            r.listenerScan = comps.Version;
            r.hasListener = false;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IVisibilityListener) { r.hasListener = true; break; }
        }
        if (!r.hasListener) return false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IVisibilityListener listener && listener.Listening) return true;
        return false;
    }

    private static void Announce(Renderer r, bool becameVisible)
    {
        var comps = r.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IVisibilityListener listener || !comps[i].isActiveAndEnabled) continue;
            try
            {
                if (becameVisible) listener.OnBecameVisible();
                else listener.OnBecameInvisible();
            }
            catch (Exception e) { Log.Error(e); }
        }
    }
}
