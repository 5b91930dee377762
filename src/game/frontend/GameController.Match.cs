/*
 * Answers the play button by building a participant list from the current username and handing it
 * to the match hub.
 */
using Platform.Core;
using Swarmville;

public partial class GameController
{
    private void OnPlayClick()
    {
        Log.Info("原生");
        AdEmpty.ADShowNative_Guarded();
        Click();
        var manager = GameManager.Instance;
        // Without a manager only the hiding is skipped; the hub still starts.
        if (manager != null) manager.HidePanel();
        var participants = ParticipantList.Build(UserManager.IData.Username.Value, count => Random.Range(0, count));
        PlayStartChangeModelEffects();
        GameHubClient.Instance.OnStart(participants, 1);
    }
}
