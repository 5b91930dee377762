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
    }

    /// <summary>Hides the marker; a killed leader hides it through its own visibility instead.</summary>
    public void OnDeath() => gameObject.SetActive(false);
}
