using Platform.Core;
using Platform.UI;
using Swarmville;

/// <summary>
/// One row of a participant list: the participant's picture, name and "READY", or a placeholder while the
/// row waits for its participant.
/// </summary>
public class ItemPlayer : Component
{
    public const string ReadyStatus = "READY";
    public const string LoadingName = "Loading";
    public const string LoadingStatus = "......";

    public Image charaIcon;
    public Image charaIconLoading;
    public Text txtName;
    public Text txtStatus;
    /// <summary>The participant shown; empty while the row waits.</summary>
    public PlayerInfo data;

    /// <summary>Shows <paramref name="data"/> as ready. Called by the list that owns the row.</summary>
    public void SetData(PlayerInfo data)
    {
        this.data = data;
        Show(charaIcon, true);
        Show(charaIconLoading, false);
        if (txtName != null) txtName.text = data?.DisplayName ?? "";
        if (txtStatus != null) txtStatus.text = ReadyStatus;
    }

    /// <summary>Empties the row back to its placeholder. Called by the list that owns the row.</summary>
    public void ResetToDefault()
    {
        data = null;
        Show(charaIcon, false);
        Show(charaIconLoading, true);
        if (txtName != null) txtName.text = LoadingName;
        if (txtStatus != null) txtStatus.text = LoadingStatus;
    }

    private static void Show(Image image, bool on)
    {
        if (image != null) image.gameObject.SetActive(on);
    }
}
