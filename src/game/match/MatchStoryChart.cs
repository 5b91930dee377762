using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using System.Globalization;

/// <summary>
/// The results panel's story of the match: a line chart of the player's crowd size over the match against
/// the final top three, with a legend, and the player's figures beside it. Fills itself whenever it is
/// shown, from the arena manager's <see cref="MatchStoryRecorder"/> (finishing the story first); with no
/// story (a panel shown outside a match) it stays empty.
/// </summary>
public class MatchStoryChart : Component
{
    /// <summary>Where the lines are drawn: sizes run from its bottom (0) to its top (the largest size).</summary>
    public RectTransform area;
    /// <summary>Parent of the legend's entries, laid out left to right.</summary>
    public RectTransform legend;
    public Text topLabel;
    public Text endLabel;
    public Text peakText;
    public Text wonText;
    public Text killsText;
    public Text aliveText;
    public Text placeText;

    /// <summary>Line thickness in canvas units: the player's own line is drawn bolder.</summary>
    public float lineWidth = 5f, playerLineWidth = 10f;

    /// <summary>Width of one legend entry in canvas units.</summary>
    public float legendStep = 150f;

    /// <summary>The story shown last; null when there was none.</summary>
    public MatchStory Shown { get; private set; }

    /// <summary>Pieces drawn for the lines, in drawing order (the player's line last, on top).</summary>
    public int Segments { get; private set; }

    private readonly List<GameObject> made = new();

    protected override void OnEnabled() => Fill();

    public void Fill()
    {
        foreach (var go in made) Destroy(go);
        made.Clear();
        Segments = 0;
        var recorder = Engine.FindObjectOfType<MatchStoryRecorder>();
        var story = recorder != null ? recorder.Finish() : null;
        Shown = story;
        if (story == null || area == null) return;

        var lines = story.Top.Where(l => !l.IsPlayer).ToList();
        lines.Add(story.Player);     // last: drawn over the others
        int top = Math.Max(1, lines.Max(l => l.Sizes.Count == 0 ? 0 : l.Sizes.Max()));
        foreach (var line in lines) Draw(line, top, story.Seconds);

        if (topLabel != null) topLabel.text = top.ToString(CultureInfo.InvariantCulture);
        if (endLabel != null) endLabel.text = Seconds(story.Seconds);
        if (peakText != null) peakText.text = story.Peak.ToString(CultureInfo.InvariantCulture);
        if (wonText != null) wonText.text = story.MembersWon.ToString(CultureInfo.InvariantCulture);
        if (killsText != null) killsText.text = story.LeadersKilled.ToString(CultureInfo.InvariantCulture);
        if (aliveText != null) aliveText.text = Seconds(story.TimeAlive);
        if (placeText != null) placeText.text = story.Place > 0 ? "#" + story.Place : "-";
        Legend(story);
    }

    private static string Seconds(float s) => $"{(int)MathF.Round(s)}s";

    private void Draw(MatchStory.Line line, int top, float seconds)
    {
        var sizes = line.Sizes;
        if (sizes.Count < 2) return;
        // the area has a fixed size (both anchors at one point)
        var box = area.sizeDelta;
        float width = line.IsPlayer ? playerLineWidth : lineWidth;
        // every sample a second apart, except the last, taken when the match ended
        float span = Math.Max(seconds, sizes.Count - 2);
        Vector2 Point(int i)
        {
            float t = i == sizes.Count - 1 ? span : Math.Min(i, span);
            return new Vector2(t / span * box.X, sizes[i] / (float)top * box.Y);
        }
        for (int i = 0; i + 1 < sizes.Count; i++)
        {
            var a = Point(i);
            var b = Point(i + 1);
            var d = b - a;
            float len = d.Length();
            if (len < 0.01f) continue;
            var go = new GameObject("Segment", area.transform);
            var rt = RectTransform.Of(go);
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0f, 0.5f);
            // a little longer than the step so that neighbouring pieces meet without gaps at the bends
            rt.sizeDelta = new Vector2(len + width * 0.5f, width);
            rt.anchoredPosition = a - d / len * (width * 0.25f);
            go.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            var image = go.AddComponent<Image>();
            image.color = Visible(line.Colour);
            image.raycastTarget = false;
            made.Add(go);
            Segments++;
        }
    }

    /// <summary>A crowd colour made light enough to read on the panel's dark card (a black crowd shows grey).</summary>
    public static Color Visible(Color c)
    {
        float light = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        if (light >= 0.3f) return c;
        float t = 0.55f;
        return new Color(c.r + (1f - c.r) * t, c.g + (1f - c.g) * t, c.b + (1f - c.b) * t, 1f);
    }

    private void Legend(MatchStory story)
    {
        if (legend == null) return;
        var entries = new List<MatchStory.Line> { story.Player };
        entries.AddRange(story.Top.Where(l => !l.IsPlayer));
        for (int i = 0; i < entries.Count; i++)
        {
            var line = entries[i];
            var entry = new GameObject("Entry", legend.transform);
            var rt = RectTransform.Of(entry);
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.sizeDelta = new Vector2(legendStep, 36f);
            rt.anchoredPosition = new Vector2(i * legendStep, 0f);
            var dot = new GameObject("Dot", entry.transform);
            var drt = RectTransform.Of(dot);
            drt.anchorMin = drt.anchorMax = drt.pivot = new Vector2(0f, 0.5f);
            drt.sizeDelta = new Vector2(line.IsPlayer ? 26f : 20f, line.IsPlayer ? 26f : 20f);
            var dotImage = dot.AddComponent<Image>();
            dotImage.sprite = Swarmville.Content.Ui.Sprites.Circle.Id;
            dotImage.color = Visible(line.Colour);
            dotImage.raycastTarget = false;
            var name = new GameObject("Name", entry.transform);
            var nrt = RectTransform.Of(name);
            nrt.anchorMin = nrt.anchorMax = nrt.pivot = new Vector2(0f, 0.5f);
            nrt.sizeDelta = new Vector2(legendStep - 34f, 36f);
            nrt.anchoredPosition = new Vector2(32f, 0f);
            var text = name.AddComponent<Text>();
            text.text = line.Name;
            text.fontSize = 24;
            text.color = line.IsPlayer ? Color.White : new Color(0.70f, 0.76f, 0.88f, 1f);
            text.fontStyle = line.IsPlayer ? FontStyle.Bold : FontStyle.Normal;
            text.alignment = TextAnchor.MiddleLeft;
            text.horizontalOverflow = HorizontalWrapMode.Wrap;
            text.raycastTarget = false;
            made.Add(entry);
        }
    }
}
