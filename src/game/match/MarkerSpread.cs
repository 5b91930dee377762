using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Keeps the markers on the screen border from covering one another: late in every frame, after the markers
/// have been placed, the ones on the border take their places in order of their leaders' distance from the
/// camera. The nearest keeps the point its placement chose; each further one, when its label would cover a
/// label already placed, a marker over its leader on screen or a part of the HUD, slides along the border path
/// (both ways, the nearer free spot first) until it is clear. Markers over their leaders are placed before
/// them, nearest first, each moved a short way off its point only when another label or the HUD is there.
/// Nothing is allocated per frame.
/// </summary>
public class MarkerSpread : Component
{
    /// <summary>The markers to keep apart (the arena's markers).</summary>
    public List<Indicator> markers = new();
    /// <summary>Parts of the HUD no border marker may cover (the board, the clock, the quit button).</summary>
    public List<RectTransform> keepClear = new();
    /// <summary>Room kept between two labels, in pixels of the reference screen.</summary>
    public float gap = 8f;
    /// <summary>Length of one slide step along the border, in pixels.</summary>
    public float step = 6f;

    private Indicator[] order = Array.Empty<Indicator>();
    private Indicator[] overLeaders = Array.Empty<Indicator>();
    private float[] overDistance = Array.Empty<float>();
    private float[] distance = Array.Empty<float>();
    private Rect[] placed = Array.Empty<Rect>();
    private int fixedCount;

    protected override void OnLateFrame() => Spread();

    /// <summary>Spreads the border markers now; called late in each frame.</summary>
    public void Spread()
    {
        var cam = Camera.main;
        if (cam == null || markers.Count == 0) return;
        if (order.Length < markers.Count || placed.Length < markers.Count * 2 + keepClear.Count)
        {
            order = new Indicator[markers.Count];
            distance = new float[markers.Count];
            overLeaders = new Indicator[markers.Count];
            overDistance = new float[markers.Count];
            placed = new Rect[markers.Count * 2 + keepClear.Count];
        }
        // what stays where it is: the HUD's parts and the markers over their leaders
        fixedCount = 0;
        foreach (var part in keepClear)
            if (part != null && part.gameObject.ActiveInHierarchy) placed[fixedCount++] = part.screenRect;
        int n = 0, over = 0;
        var eye = cam.transform.Position;
        foreach (var m in markers)
        {
            var place = m != null ? m.locationIndicator : null;
            if (place == null || !place.isActiveAndEnabled || place.TargetToIndicate == null) continue;
            if (!m.gameObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(place.TargetToIndicate.Position, eye);
            if (place.isOnScreen) Insert(overLeaders, overDistance, ref over, m, d);
            else Insert(order, distance, ref n, m, d);
        }

        float w = Screen.width, h = Screen.height;
        var c = new Vector2(w / 2f, h / 2f);
        float scale = MathF.Min(w / 1080f, h / 1920f);
        float room = gap * scale, slide = MathF.Max(1f, step * scale);

        // markers over their leaders, nearest first: each keeps its point when that is clear, else takes the
        // nearest clear spot a little above, beside or below it (a short way only, so it stays over its crowd)
        for (int i = 0; i < over; i++)
        {
            var m = overLeaders[i];
            var wanted = new Vector2(m.locationIndicator.placedAt.X, m.locationIndicator.placedAt.Y);
            var (offset, size) = LabelAround(m, 0f);
            var spot = wanted;
            float nudge = 16f * scale;
            for (int k = 0; k <= 8; k++)
            {
                bool found = false;
                for (int dir = 0; dir < 4 && !found; dir++)
                {
                    var way = dir switch { 0 => Vector2.UnitY, 1 => -Vector2.UnitX, 2 => Vector2.UnitX, _ => -Vector2.UnitY };
                    var p = wanted + way * (k * nudge);
                    if (Free(new Rect(p + offset, size), fixedCount)) { spot = p; found = true; }
                    if (k == 0) break;
                }
                if (found) break;
            }
            Move(m, spot);
            placed[fixedCount++] = new Rect(spot + offset, size);
        }
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var m = order[i];
            var place = m.locationIndicator;
            var b = c * place.onScreenPositionOffsetPercent;
            var wanted = new Vector2(place.placedAt.X, place.placedAt.Y);
            // the label's box around its anchor point, with the gap
            var (offset, size) = LabelAround(m, room);

            float perimeter = 4f * (b.X + b.Y);
            float s0 = Along(wanted - c, b);
            var spot = wanted;
            int tries = (int)(perimeter / slide / 2f) + 1;
            for (int k = 0; k <= tries; k++)
            {
                bool found = false;
                for (int sign = 1; sign >= -1; sign -= 2)
                {
                    var p = c + PointAt(s0 + sign * k * slide, b, perimeter);
                    if (Free(new Rect(p + offset, size), fixedCount + i)) { spot = p; found = true; break; }
                    if (k == 0) break;
                }
                if (found) break;
            }
            Move(m, spot);
            placed[fixedCount + i] = new Rect(spot + offset, size);
        }
    }

    // nearest first: insertion into the sorted prefix
    private static void Insert(Indicator[] list, float[] keys, ref int count, Indicator m, float d)
    {
        int at = count++;
        while (at > 0 && keys[at - 1] > d)
        {
            list[at] = list[at - 1];
            keys[at] = keys[at - 1];
            at--;
        }
        list[at] = m;
        keys[at] = d;
    }

    private bool Free(Rect r, int count)
    {
        for (int j = 0; j < count; j++)
            if (placed[j].Overlaps(r)) return false;
        return true;
    }

    // the label's box relative to its anchor point (it keeps its shape wherever the marker stands), widened by room
    private static (Vector2 Offset, Vector2 Size) LabelAround(Indicator m, float room)
    {
        var box = m.LabelRect();
        var at = m.locationIndicator.UiStational != null ? m.locationIndicator.UiStational.Position : m.locationIndicator.placedAt;
        var offset = new Vector2(box.x - at.X - room / 2f, box.y - at.Y - room / 2f);
        return (offset, new Vector2(box.width + room, box.height + room));
    }

    // writes only what changes: most frames every marker already stands where it should
    private static void Move(Indicator m, Vector2 to)
    {
        var place = m.locationIndicator;
        var p = new Vector3(to.X, to.Y, 0f);
        if (place.UiStational != null && place.UiStational.Position != p) place.UiStational.Position = p;
        if (place.UiRotational != null && place.UiRotational.Position != p) place.UiRotational.Position = p;
    }

    // the border path is the rectangle of half-size b around the centre; s runs along it from the top middle,
    // clockwise (right first), over 4 (b.x + b.y)
    private static float Along(Vector2 q, Vector2 b)
    {
        float x = Math.Clamp(q.X, -b.X, b.X), y = Math.Clamp(q.Y, -b.Y, b.Y);
        // which side: the one the point is nearest to, relative to the half-sizes
        float dx = b.X - MathF.Abs(x), dy = b.Y - MathF.Abs(y);
        if (dy <= dx)
            return y > 0 ? Wrap(x, b) : 2f * b.X + 2f * b.Y + (b.X - x);
        return x > 0 ? b.X + (b.Y - y) : 3f * b.X + 2f * b.Y + (y + b.Y);
    }

    private static float Wrap(float x, Vector2 b) => x >= 0 ? x : 4f * (b.X + b.Y) + x;

    private static Vector2 PointAt(float s, Vector2 b, float perimeter)
    {
        s %= perimeter;
        if (s < 0) s += perimeter;
        if (s <= b.X) return new Vector2(s, b.Y);                                   // top, centre to right
        s -= b.X;
        if (s <= 2f * b.Y) return new Vector2(b.X, b.Y - s);                        // right, top to bottom
        s -= 2f * b.Y;
        if (s <= 2f * b.X) return new Vector2(b.X - s, -b.Y);                       // bottom, right to left
        s -= 2f * b.X;
        if (s <= 2f * b.Y) return new Vector2(-b.X, -b.Y + s);                      // left, bottom to top
        s -= 2f * b.Y;
        return new Vector2(-b.X + s, b.Y);                                          // top, left to centre
    }
}
