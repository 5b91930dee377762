using Platform.Core;
using Platform.UI;

/// <summary>One row of the results panel: crowd size, leader name, reward, and the marking of an eliminated or a living crowd.</summary>
public class TimeOutElement : Component
{
    /// <summary>Text of the living-crowd label of an eliminated row.</summary>
    public const string DeadText = "DEAD";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>The row's number column: the crowd size, 0 for an eliminated crowd.</summary>
    public Text killText;
    public Text nameText;
    public Text prizeText;
    /// <summary>Shown on rows of eliminated crowds.</summary>
    public GameObject crownIcon;
    /// <summary>Shown on rows of crowds still alive; carries a label.</summary>
    public GameObject crownText;
    public string playerInstanceSprite, defaultSprite;
    /// <summary>Text colour of the player's own row, a mid blue.</summary>
    public Color playerInstanceColor = new(0.19215687f, 0.39607844f, 0.7176471f, 1f);

    /// <summary>Fills the row. Called by the results panel when it is shown; <paramref name="index"/> is not used.</summary>
    public void FillData(int _kill, string _name, int _prize, int index, bool isDeath, bool isInstancePlayer)
    {
        if (killText != null) killText.text = NumberText.Of(_kill);
        if (nameText != null) nameText.text = _name ?? "";
        if (prizeText != null) prizeText.text = NumberText.Of(_prize);
        var crownLabel = crownText != null ? crownText.GetComponentInChildren<Text>(true) : null;
        if (isDeath && crownLabel != null) crownLabel.text = DeadText;
        if (crownIcon != null) crownIcon.SetActive(isDeath);
        if (crownText != null) crownText.SetActive(!isDeath);

        var ink = isInstancePlayer ? playerInstanceColor : White;
        if (killText != null) killText.color = ink;
        if (nameText != null) nameText.color = ink;
        if (crownLabel != null) crownLabel.color = ink;
    }

    /// <summary>Writes a new reward into the row. Called by the doubled reward.</summary>
    public void FillData(int _prize)
    {
        if (prizeText != null) prizeText.text = NumberText.Of(_prize);
    }
}
