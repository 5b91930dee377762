using Platform.Core;
using Platform.Tweening;

/// <summary>The settings dialog's own part: it slides up from where its layout placed it when it starts.</summary>
public class SettingManager : Component
{
    public const float SlideSeconds = 0.25f;

    protected override void OnStart()
    {
        transform.TweenLocalMoveY(0f, SlideSeconds).SetEase(Ease.OutCubic).SetTarget(gameObject);
    }
}
