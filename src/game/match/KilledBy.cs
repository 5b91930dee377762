using Platform.Core;
using Platform.UI;

/// <summary>The death panel: who killed the player's leader, the place the player reached, and a play-again button.</summary>
public class KilledBy : Component
{
    /// <summary>The place, as "#" and a number.</summary>
    public Text rank;
    /// <summary>The killer's name.</summary>
    public Text Killedname;

    /// <summary>Fills the panel. Called by the arena manager right after it has shown the panel.</summary>
    public void KilledMultiPlay(string killedBy, int ranked)
    {
        if (Killedname != null) Killedname.text = killedBy ?? "";
        if (rank != null) rank.text = "#" + ranked;
    }

    /// <summary>Shows the name kept by the leaders; nothing in the game calls it.</summary>
    public void KilledByMethod()
    {
        if (Killedname != null) Killedname.text = PlayerController.killedBy ?? "";
    }

    /// <summary>Bound to the play-again button: the arena scene afresh, back to the home screen.</summary>
    public void Restart() => Engine.Scenes.LoadScene(Engine.Scenes.Active.Name);
}
