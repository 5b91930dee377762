using Desktop.Ads;
using Platform.Android;
using Platform.Core;
using Platform.UI;
using Tests.Platform.Android;

namespace Tests.Game.ads;

/// <summary>
/// The arena scene "GamePlay" with the ad bridge built as the game builds it, and the desktop ad stand-in
/// as the host activity; frames run headless at 60 per second.
/// </summary>
internal sealed class BridgeRig
{
    public const double Frame = Taps.Frame;

    public BridgeRig(AdStandInMode mode = AdStandInMode.Video, params string[] scenesBefore)
    {
        Engine = new Engine();
        Engine.Enter();   // for the test that drives this rig
        Lines = Engine.Logging.Capture();
        foreach (var s in scenesBefore) Engine.Scenes.Register(s, _ => AdEmptyLayout.Create());
        Engine.Scenes.Register("GamePlay", _ => AdEmptyLayout.Create());
        StandIn = Engine.GetSystem<ActivityHost>().UseAdStandIn(mode);
        Engine.Scenes.LoadSceneNow(scenesBefore.Length > 0 ? scenesBefore[0] : "GamePlay");
        Engine.RunFrame(Frame);
        Bridge = AdEmpty.Instance;
    }

    public Engine Engine { get; }

    /// <summary>Every line the engine logged since the rig was made.</summary>
    public LogCapture Lines { get; }
    public AdStandInActivity StandIn { get; }
    public AdEmpty Bridge { get; }
    public float TimeScale => Engine.Time.TimeScale;

    public void Tap(GameObject dialog, string button) => Taps.Tap(Engine, FindBelow(dialog.transform, button));

    /// <summary>The host's reply, as the activity sends it: delivered at the next frame boundary.</summary>
    public void Reply(string text) => Engine.GetSystem<ActivityHost>().SendMessage(AdEmpty.ObjectName, "ReceiveRewardFromAndroid", text);

    public void Frames(int n = 1) => Engine.RunFrames(n, Frame);

    public void Seconds(double s) => Engine.RunSeconds(s, Frame);

    public static GameObject FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.gameObject.Name == name) return child.gameObject;
            var deeper = FindBelow(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public static Text Label(GameObject button) => button.GetComponentInChildren<Text>();
}
