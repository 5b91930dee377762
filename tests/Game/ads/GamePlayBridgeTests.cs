/*
 * Runs the real game content, not the small rig scene, to check that the bridge is present in
 * GamePlay, that ending a match by time-out requests a native ad, and that a reload leaves one
 * bridge.
 */
using Desktop.Ads;
using Platform.Android;
using Platform.Core;
using Tests.Game.data;

namespace Tests.Game.ads;

public sealed class GamePlayBridgeTests : IDisposable
{
    private readonly EngineRun run = new();
    private DataFolder data => run.Data;

    public void Dispose()
    {
        data.Dispose();
        // The bridge switches the static log off in its first frame, so it is turned on again for
        // later tests.
        Log.Enabled = true;
    }

    [Fact]
    public void The_GamePlay_scene_keeps_one_bridge_and_the_end_of_a_match_asks_it_for_a_native_ad()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        GameContent.Register(engine);
        var standIn = engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Video);
        engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        engine.RunFrame(BridgeRig.Frame);
        var bridge = AdEmpty.Instance;
        Assert.NotNull(bridge);

        // Called directly to end the match without playing out its clock.
        GameManager.Instance.StopGameByTimeOut();
        Assert.Equal(1, standIn.CallCount("ADShowNative"));
        Assert.True(standIn.IsShowingNativeCard);

        engine.Scenes.LoadScene(GamePlayScene.Name);
        engine.RunFrames(2, BridgeRig.Frame);
        Assert.Same(bridge, AdEmpty.Instance);
        Assert.Single(engine.FindObjectsOfType<AdEmpty>());
        Assert.True(standIn.IsShowingNativeCard); // the host's card outlives the reload
    }
}
