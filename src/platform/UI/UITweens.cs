using System.Numerics;
using Platform.Tweening;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>Tweens of UI values; each targets the element's object, so it ends with the object and <c>KillTweens</c> stops it.</summary>
public static class UITweens
{
    /// <summary>Animates the colour of an image or a text.</summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color end, float duration)
        => Target(Tweens.To(() => g.color, c => g.color = c, end, duration), g);

    /// <summary>Animates the opacity of an image or a text, its colour otherwise kept.</summary>
    public static ValueTween<float> TweenFade(this Graphic g, float endAlpha, float duration)
        => Target(Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration), g);

    /// <summary>Animates the fill amount of a filled image.</summary>
    public static ValueTween<float> TweenFill(this Image image, float end, float duration)
        => Target(Tweens.To(() => image.fillAmount, f => image.fillAmount = f, end, duration), image);

    /// <summary>Animates the opacity of everything below a canvas group.</summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration)
        => Target(Tweens.To(() => group.alpha, a => group.alpha = a, endAlpha, duration), group);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration)
        => Target(Tweens.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, end, duration), rt);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration)
        => Target(Tweens.To(() => rt.sizeDelta, s => rt.sizeDelta = s, end, duration), rt);

    /// <summary>Types <paramref name="end"/> in over <paramref name="duration"/>, one character after another;
    /// with <paramref name="richText"/> its tags are kept whole and do not count as characters.</summary>
    public static ValueTween<float> TweenText(this Text text, string end, float duration, bool richText = true)
    {
        end ??= "";
        int length = richText ? RichText.VisibleLength(end) : end.Length;
        var t = Tweens.To(() => 0f, v =>
        {
            int n = Math.Clamp((int)v, 0, length);
            text.text = richText ? RichText.Prefix(end, n) : end[..n];
        }, length, duration);
        t.From(0f).SetEase(Ease.Linear);
        return Target(t, text);
    }

    private static ValueTween<T> Target<T>(ValueTween<T> tween, Platform.Core.Component owner)
    {
        tween.SetTarget(owner.gameObject);
        return tween;
    }
}
