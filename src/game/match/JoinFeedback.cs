using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// What the player feels when the crowd grows: a "+N" that rises over the crowd (joins that keep coming
/// within a moment add to the same number, which punches up again), and a pulse of the crowd's count on the
/// board and on the player's marker. A gain by a kill of a leader shows in the kill colour, bigger. It reads
/// the player's crowd each frame and changes only a few labels: nothing per figure.
/// </summary>
public class JoinFeedback : Component
{
    /// <summary>Joins within this many seconds of the last add to the shown number.</summary>
    public const float MergeWindow = 0.8f;
    /// <summary>Seconds the number stays after the last join (it fades over the last third).</summary>
    public const float ShowFor = 1.1f;
    private const float Pulse = 0.22f;

    /// <summary>The box that rises (the label's own object when not set).</summary>
    public Transform popupRoot;
    /// <summary>The rising label.</summary>
    public Text popup;
    /// <summary>A dark copy of the label just behind it, so it reads over bright streets.</summary>
    public Text popupShadow;
    /// <summary>The HUD whose board row of the player pulses.</summary>
    public InGame hud;
    public Color joinColor = Color.FromBytes(255, 200, 61);
    public Color killColor = Color.FromBytes(255, 84, 84);
    /// <summary>Pixels of the reference screen the number rises over its life, and its start above the leader's marker point.</summary>
    public float rise = 130f, above = 150f;

    private int lastCount = -1, lastKills, shown;
    private float lastJoinAt = float.NegativeInfinity;
    private bool killed;
    private Transform pulsing;

    /// <summary>The number on show now (0 when none).</summary>
    public int Shown => Root != null && Root.gameObject.ActiveSelf ? shown : 0;

    protected override void OnEnabled()
    {
        lastCount = -1;
        if (Root != null) Root.gameObject.SetActive(false);
    }

    private Transform Root => popupRoot != null ? popupRoot : popup != null ? popup.transform : null;

    protected override void OnFrame()
    {
        var manager = GameManager.Instance;
        var human = manager != null ? manager.playerInstance : null;
        if (human == null || !GameManager.isGameStarted || !human.gameObject.ActiveSelf)
        {
            lastCount = -1;
            Hide();
            return;
        }
        float now = (float)Time.UnscaledTime;
        int count = human.GroupCount, kills = human.data.KillCount;
        if (lastCount >= 0 && count > lastCount)
        {
            bool merge = Shown > 0 && now - lastJoinAt <= MergeWindow;
            shown = (merge ? shown : 0) + (count - lastCount);
            killed = (merge && killed) || kills > lastKills;
            lastJoinAt = now;
            popup.text = Plus(shown);
            if (popupShadow != null) popupShadow.text = popup.text;
            popup.color = killed ? killColor : joinColor;
            Root.gameObject.SetActive(true);
            StartPulse(human);
        }
        lastCount = count;
        lastKills = kills;
        Animate(human, now);
    }

    private void Animate(PlayerController human, float now)
    {
        float t = now - lastJoinAt;
        if (pulsing != null)
        {
            float p = t >= Pulse ? 1f : 1f + 0.3f * MathF.Sin(MathF.PI * t / Pulse);
            pulsing.LocalScale = new Vector3(p);
            var ownCount = human.indicatorInstance != null ? human.indicatorInstance.onScreenText : null;
            if (ownCount != null) ownCount.transform.LocalScale = new Vector3(p);
            if (t >= Pulse) pulsing = null;
        }
        if (popup == null || Root == null || !Root.gameObject.ActiveSelf) return;
        if (t >= ShowFor) { Hide(); return; }
        var cam = Camera.main;
        if (cam == null) return;
        var anchor = human.targetIndicator != null ? human.targetIndicator.Position : human.transform.Position;
        var at = cam.WorldToScreenPoint(anchor + new Vector3(0f, 4f, 0f));
        if (at.Z <= 0f) return;
        float scale = MathF.Min(Screen.width / 1080f, Screen.height / 1920f);
        float up = (above + rise * MathF.Min(1f, t / ShowFor)) * scale;
        Root.Position = new Vector3(at.X, at.Y + up, 0f);
        // a punch at each join, bigger for a kill
        float punch = t < 0.15f ? 1f + (killed ? 0.6f : 0.35f) * (1f - t / 0.15f) : 1f;
        Root.LocalScale = new Vector3(punch * (killed ? 1.25f : 1f));
        var c = popup.color;
        float fadeFrom = ShowFor * 2f / 3f;
        float alpha = t <= fadeFrom ? 1f : 1f - (t - fadeFrom) / (ShowFor - fadeFrom);
        popup.color = new Color(c.r, c.g, c.b, alpha);
        if (popupShadow != null) popupShadow.color = new Color(0f, 0f, 0f, 0.55f * alpha);
    }

    private static readonly string[] PlusTexts = new string[1000];

    // "+N" texts made once each
    private static string Plus(int n) => (uint)n < PlusTexts.Length ? PlusTexts[n] ??= "+" + n : "+" + n;

    // the board's count of the player (a top row or the row below the board)
    private void StartPulse(PlayerController human)
    {
        if (pulsing != null) pulsing.LocalScale = Vector3.One;
        pulsing = null;
        if (hud == null || hud.listPlayerData == null) return;
        int place = hud.listPlayerData.IndexOf(human);
        var label = place switch { 0 => hud.killPlayer1, 1 => hud.killPlayer2, 2 => hud.killPlayer3, _ => hud.killYourPlayer };
        pulsing = label != null ? label.transform : null;
    }

    private void Hide()
    {
        if (Root != null && Root.gameObject.ActiveSelf) Root.gameObject.SetActive(false);
        shown = 0;
        killed = false;
        if (pulsing != null) pulsing.LocalScale = Vector3.One;
        pulsing = null;
    }
}
