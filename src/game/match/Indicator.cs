using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// A leader's screen marker: its crowd size and leader name, pictures and name drawn in the crowd's colour.
/// The arena hides every marker when it starts, the match set-up hands one to each leader, and the leader
/// shows and fills its marker at match start; <see cref="LocationIndicator"/> places it.
/// </summary>
public class Indicator : Component
{
    /// <summary>Crowd size.</summary>
    public Text onScreenText;
    /// <summary>Leader name, drawn in the crowd colour.</summary>
    public Text onScreenName;
    public LocationIndicator locationIndicator;
    /// <summary>Copy of the leader's record from match start; afterwards only its count follows the leader.</summary>
    public GroupData data;
    /// <summary>The marker's pictures (frame, arrow), drawn in the crowd colour.</summary>
    public Image[] imageRenders = Array.Empty<Image>();
    /// <summary>The band behind the name; sized to the name, between these widths.</summary>
    public RectTransform nameBack;
    public float nameBackMin = 96f, nameBackMax = 420f, namePadding = 28f;

    private string sizedFor;

    protected override void OnStart() => transform.Root.Position = Vector3.Zero;

    /// <summary>
    /// Binds the marker to <paramref name="target"/>, colours it by the crowd's colour index and writes its
    /// texts. Called by the leader when the match starts, right after it has shown the marker.
    /// </summary>
    public void setUpIndicator(GroupData data, Transform target)
    {
        this.data = data;
        if (locationIndicator != null)
        {
            locationIndicator.TargetToIndicate = target;
            locationIndicator.enabled = true;
        }
        ChangeColor(Define.GetPlayerColor(data.characterColorId));
        UpdateText();
    }

    /// <summary>Colours every picture and the name (not the count).</summary>
    public void ChangeColor(Color color)
    {
        if (imageRenders != null)
            foreach (var image in imageRenders)
                if (image != null) image.color = color;
        if (onScreenName != null) onScreenName.color = color;
    }

    /// <summary>Writes the count and the name. Called by the leader on every change of its crowd size.</summary>
    public void UpdateText()
    {
        if (onScreenText != null) onScreenText.text = NumberText.Of(data.GroupCount);
        if (onScreenName != null) onScreenName.text = data.LeaderName ?? "";
        FitName();
    }

    // the band takes the width of the name (measured once per name, not on every count change)
    private void FitName()
    {
        if (nameBack == null || onScreenName == null) return;
        string name = onScreenName.text;
        if (name == sizedFor) return;
        sizedFor = name;
        float width = Math.Clamp(onScreenName.preferredWidth + namePadding, nameBackMin, nameBackMax);
        nameBack.sizeDelta = new Vector2(width, nameBack.sizeDelta.Y);
        var label = onScreenName.rectTransform;
        label.sizeDelta = new Vector2(width, label.sizeDelta.Y);
    }

    /// <summary>The screen rectangle the marker's label covers (bubble and name band), in pixels.</summary>
    public Rect LabelRect()
    {
        var r = Rect.MinMaxRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        if (imageRenders != null && imageRenders.Length > 0 && imageRenders[0] != null) r = Union(r, imageRenders[0].rectTransform.screenRect);
        if (nameBack != null) r = Union(r, nameBack.screenRect);
        return r;
    }

    private static Rect Union(Rect a, Rect b) => Rect.MinMaxRect(
        MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    /// <summary>Hides the marker; a killed leader hides it through its own visibility instead.</summary>
    public void OnDeath() => gameObject.SetActive(false);
}
