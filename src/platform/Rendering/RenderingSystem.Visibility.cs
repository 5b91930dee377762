using Platform.Core;

namespace Platform.Rendering;

public sealed partial class RenderingSystem
{
    private Frustum[] frustums = new Frustum[4];
    private int[] masks = new int[4];
    private readonly List<Renderer> changed = new();

    /// <summary>Tests every renderer against the enabled cameras and announces the changes (run after the late hooks).</summary>
    public void UpdateVisibility()
    {
        int views = 0;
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
            bool now = false;
            if (views > 0)
            {
                int bit = 1 << (r.gameObject.Layer & 31);
                var box = r.bounds;
                for (int v = 0; v < views && !now; v++)
                    now = (masks[v] & bit) != 0 && frustums[v].Intersects(box);
            }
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
