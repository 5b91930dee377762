using Platform.Core;
using Platform.UI;

/// <summary>The death panel: the killer's name and the place the player reached.</summary>
public class KilledBy : Component
{
    public Text rank;
    public Text Killedname;

    /// <summary>Fills the panel. Called by the arena manager right after it has shown the panel.</summary>
    public void KilledMultiPlay(string killedBy, int ranked)
    {
        if (Killedname != null) Killedname.text = killedBy;
        if (rank != null) rank.text = "#" + ranked;
    }

    /// <summary>Shows the name kept by the leaders.</summary>
    public void KilledByMethod()
    {
        if (Killedname != null) Killedname.text = PlayerController.killedBy;
    }

    /// <summary>Play again: back to the home screen. Bound to the panel's button.</summary>
    public void Restart() => Engine.Scenes.LoadScene(GamePlayScene.Name);
}
