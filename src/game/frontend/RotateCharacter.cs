using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>
/// Turns the skin preview by touch: dragging from where the first touch began turns the model to face the
/// drag's direction (up: the model faces the viewer; right: 270°; left: 90°; down: 180°). The rotation is set,
/// not added. It answers every touch, whatever screen is showing around the preview.
/// </summary>
public class RotateCharacter : Component
{
    public Vector2 startPos;
    public Vector2 direction;
    public float Angle;
    public float LastAngle;

    /// <summary>Degrees of <paramref name="v"/>, turned so that straight up is 0, in [0, 360).</summary>
    public static float Vector2ToAngle(Vector2 v)
    {
        float angle = (MathF.Atan2(v.Y, v.X) * 57.29578f - 90f + 360f) % 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    protected override void OnFrame()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                startPos = touch.position;
                LastAngle = 0f;
                break;
            case TouchPhase.Moved:
                direction = touch.position - startPos;
                Angle = Vector2ToAngle(direction);
                transform.LocalRotation = MathUtil.Euler(0f, Angle, 0f);
                break;
        }
    }
}
