using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Fades, disables or lets taps pass through a whole UI subtree. Values multiply (alpha) or combine (the two
/// flags) with the groups above unless <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    /// <summary>Opacity applied to every element below, 0 to 1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below react to the pointer and keyboard.</summary>
    public bool interactable = true;

    /// <summary>Elements below take hits; when false taps go through to what lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Groups above this one are not applied.</summary>
    public bool ignoreParentGroups;

    /// <summary>Walks up from <paramref name="go"/> combining the groups in effect.</summary>
    internal static void Effective(GameObject go, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (var t = go.transform; t != null; t = t.Parent)
        {
            var comps = t.gameObject.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                alpha *= g.alphaValue;
                interactable &= g.interactable;
                blocks &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
            if (stop) return;
        }
    }
}
