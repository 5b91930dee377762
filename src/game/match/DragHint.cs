using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The drag hint shown between the play button and the first drag: a hand sweeping left and right over a
/// track, pressing at each end. Moves on unscaled time so it also plays while the game is paused.
/// </summary>
public sealed class DragHint : Component
{
    /// <summary>The hand picture, moved along the track.</summary>
    public RectTransform hand;
    /// <summary>Half the width of the sweep, in canvas units.</summary>
    public float reach = 240f;
    /// <summary>Seconds of one sweep there and back.</summary>
    public float period = 2.4f;

    private Vector2 centre;
    private float clock;

    protected override void OnEnabled()
    {
        clock = 0f;
        if (hand != null) centre = hand.anchoredPosition;
    }

    protected override void OnFrame()
    {
        if (hand == null || period <= 0f) return;
        clock += Time.UnscaledDeltaTime;
        float phase = clock / period * MathF.Tau;
        float x = MathF.Sin(phase) * reach;
        // the hand dips (presses) while it turns at either end of the track
        float press = 1f - 0.12f * MathF.Abs(MathF.Sin(phase));
        float lift = MathF.Cos(phase) * MathF.Cos(phase) * 18f;
        hand.anchoredPosition = centre + new Vector2(x, lift);
        hand.transform.LocalScale = new Vector3(press, press, 1f);
    }

    protected override void OnDisabled()
    {
        if (hand != null) hand.anchoredPosition = centre;
    }
}
