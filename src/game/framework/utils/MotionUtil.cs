#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Vq.Utils;

/// <summary>Motion shortcuts for texts, rectangle sizes and whole panels. Every duration is in seconds.</summary>
public static class MotionUtil
{
    /// <summary>Erases the text from its end, then types <paramref name="message"/> in (rich text tags kept whole).</summary>
    public static Sequence DeleteAndInputText(Text text, string message, float deleteDuration, float inputDuration)
    {
        message ??= "";
        var seq = Tweens.Sequence();
        if (text == null) return seq;
        seq.SetTarget(text.gameObject);
        string shown = text.text ?? "";
        int length = shown.Length;
        seq.Append(Tweens.To(() => length, v => text.text = shown.Substring(0, Math.Clamp((int)MathF.Round(v), 0, shown.Length)), 0f, deleteDuration)
            .From(length).SetEase(Ease.OutSine));
        seq.Append(TypeIn(text, message, inputDuration).SetEase(Ease.InOutSine));
        return seq;
    }

    /// <summary>Empties the text at once, then types <paramref name="message"/> in over <paramref name="duration"/>.</summary>
    public static Tween InputTextById(Text text, string message, float duration)
    {
        if (text == null) return Tweens.Sequence();
        text.text = "";
        return TypeIn(text, message ?? "", duration).SetTarget(text.gameObject);
    }

    // Shows a growing prefix of the visible characters; tags count as nothing and are written whole.
    private static ValueTween<float> TypeIn(Text text, string message, float duration)
    {
        int visible = RichText.VisibleLength(message);
        return Tweens.To(() => 0f, p => text.text = RichText.Prefix(message, (int)MathF.Round(p * visible)), 1f, duration).From(0f);
    }

    /// <summary>Grows the rectangle's size by (<paramref name="x"/>, <paramref name="y"/>) over <paramref name="d"/>.</summary>
    public static Tween AddSizeDelta(RectTransform r, float x, float y, float d, Ease e)
    {
        var end = r.sizeDelta + new Vector2(x, y);
        return Tweens.To(() => r.sizeDelta, v => r.sizeDelta = v, end, d).SetEase(e).SetTarget(r.gameObject);
    }

    /// <summary>Sets the width to <paramref name="from"/> at once, then animates it to <paramref name="to"/>.</summary>
    public static Tween FromToWidth(RectTransform r, float from, float to, float d, Ease e)
    {
        r.sizeDelta = r.sizeDelta with { X = from };
        return Tweens.To(() => r.sizeDelta.X, w => r.sizeDelta = r.sizeDelta with { X = w }, to, d).SetEase(e).SetTarget(r.gameObject);
    }

    /// <summary>Sets the height to <paramref name="from"/> at once, then animates it to <paramref name="to"/>.</summary>
    public static Tween FromToHeight(RectTransform r, float from, float to, float d, Ease e)
    {
        r.sizeDelta = r.sizeDelta with { Y = from };
        return Tweens.To(() => r.sizeDelta.Y, h => r.sizeDelta = r.sizeDelta with { Y = h }, to, d).SetEase(e).SetTarget(r.gameObject);
    }

    /// <summary>Makes every image and text on <paramref name="t"/> and below it transparent, then fades them in after <paramref name="delay"/>.</summary>
    public static Sequence FadeIn(Transform t, float duration, float delay)
    {
        var seq = Tweens.Sequence();
        if (t == null) return seq;
        foreach (var g in Graphics(t))
        {
            var graphic = g;
            graphic.alpha = 0f;
            seq.InsertCallback(0f, () => graphic.alpha = 0f);
            seq.Insert(delay, Tweens.To(() => graphic.alpha, a => graphic.alpha = a, 1f, duration).From(0f).SetEase(Ease.Linear));
        }
        return seq;
    }

    /// <summary>Fades every image and text on <paramref name="t"/> and below it out, all together.</summary>
    public static Sequence FadeOut(Transform t, float duration)
    {
        var seq = Tweens.Sequence();
        if (t == null) return seq;
        foreach (var g in Graphics(t))
        {
            var graphic = g;
            seq.Insert(0f, Tweens.To(() => graphic.alpha, a => graphic.alpha = a, 0f, duration).SetEase(Ease.Linear));
        }
        return seq;
    }

    /// <summary>Moves every image and text on <paramref name="t"/> and below it to colour <paramref name="c"/>; the animations run on their own.</summary>
    public static void ToColor(Color c, Transform t, float duration)
    {
        if (t == null) return;
        foreach (var g in Graphics(t))
        {
            var graphic = g;
            Tweens.To(() => graphic.color, v => graphic.color = v, c, duration).SetEase(Ease.Linear).SetTarget(graphic.gameObject);
        }
    }

    /// <summary>Each component's object's local position; the same component twice is an error.</summary>
    public static Dictionary<Component, Vector3> GetLocalPositions(IEnumerable<Component> objects)
    {
        var map = new Dictionary<Component, Vector3>(ReferenceEqualityComparer.Instance);
        foreach (var o in objects) map.Add(o, o.transform.LocalPosition);
        return map;
    }

    /// <summary>Each component's object's local scale; the same component twice is an error.</summary>
    public static Dictionary<Component, Vector3> GetLocalScale(IEnumerable<Component> objects)
    {
        var map = new Dictionary<Component, Vector3>(ReferenceEqualityComparer.Instance);
        foreach (var o in objects) map.Add(o, o.transform.LocalScale);
        return map;
    }

    private static IEnumerable<Graphic> Graphics(Transform t)
    {
        foreach (var image in t.gameObject.GetComponentsInChildren<Image>()) yield return image;
        foreach (var text in t.gameObject.GetComponentsInChildren<Text>()) yield return text;
    }
}
