#nullable enable
using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Vq.Utils;

/// <summary>The standard appear and disappear animations of the text dialogs.</summary>
public static class ModalControllerAnimation
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Fully transparent black, where the fades start and end.</summary>
    public static readonly Color Opaque = new(0f, 0f, 0f, 0f);

    /// <summary>Appear routine: every visible graphic of the dialog fades in from transparent to its own colour.</summary>
    public static IEnumerator ModalAnimFadeIn(GameObject r)
    {
        if (r != null)
            foreach (var g in r.GetComponentsInChildren<Graphic>())
            {
                var own = g.color;
                g.color = Opaque;
                Tweens.To(() => g.color, c => g.color = c, own, FadeSeconds).SetTarget(g.gameObject);
            }
        yield return null;
    }

    /// <summary>The same as <see cref="ModalAnimFadeIn"/>.</summary>
    public static IEnumerator ModalAnimFadeInUnlock(GameObject r) => ModalAnimFadeIn(r);

    /// <summary>Disappear routine: every visible graphic fades to transparent, animators stop, and the routine ends after the fade.</summary>
    public static IEnumerator ModalAnimFadeOut(GameObject r)
    {
        if (r != null)
        {
            foreach (var g in r.GetComponentsInChildren<Graphic>())
                Tweens.To(() => g.color, c => g.color = c, Opaque, FadeSeconds).SetTarget(g.gameObject);
            foreach (var a in r.GetComponentsInChildren<Animator>()) a.enabled = false;
        }
        yield return new WaitForSeconds(FadeSeconds);
    }
}
