using Platform.Core;
using Platform.UI;

/// <summary>A leader's screen marker: its crowd size and name in the crowd's colour.</summary>
public class Indicator : Component
{
    public Text onScreenText;
    public Text onScreenName;
    public LocationIndicator locationIndicator;
    /// <summary>Copy of the leader's record from match start; only the count follows the leader.</summary>
    public GroupData data;
    public Image[] imageRenders = Array.Empty<Image>();

    protected override void OnStart() => transform.Root.Position = System.Numerics.Vector3.Zero;

    /// <summary>Binds the marker to a leader and colours it. Called by the leader at match start.</summary>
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

    /// <summary>Colours the pictures and the name (not the count).</summary>
    public void ChangeColor(Color color)
    {
        foreach (var image in imageRenders)
            if (image != null) image.color = color;
        if (onScreenName != null) onScreenName.color = color;
    }

    /// <summary>Writes the count and the name. Called on every change of the leader's count.</summary>
    public void UpdateText()
    {
        if (onScreenText != null) onScreenText.text = data.GroupCount.ToString();
        if (onScreenName != null) onScreenName.text = data.LeaderName ?? "";
    }

    /// <summary>Hides the marker.</summary>
    public void OnDeath() => gameObject.SetActive(false);
}
