/*
 * Each shortcut hands Tweens.To a getter and a setter over the transform, which starts the tween
 * on the running engine at once, then tags it with the game object so KillTweens can find it. The
 * start value is read when the tween first applies, after any delay.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Shortcuts for animating transforms; each tween targets the transform's object.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t.gameObject);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t.gameObject);

    /// <summary>
    /// Rewrites X over the position current at that moment, so a Y tween can run alongside; a
    /// TweenLocalMove would overwrite both axes.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration).SetTarget(t.gameObject);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration).SetTarget(t.gameObject);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t.gameObject);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Slerp takes the shorter arc, so a 270-degree end turns 90 degrees the other way.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration)
        => Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration).SetTarget(t.gameObject);

    /// <summary>Kills every tween on this transform's object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t.gameObject, complete);
}
