/*
 * Checks the life of the ad bridge: which instance survives scene loads, what its first frame
 * changes and which parts its layout builds. The scene builder makes a bridge on every load, so
 * loading GamePlay again produces a second one, which has to give way to the first. Two tests use
 * BridgeRig, which has already run a frame; the start test builds its own engine to see the state
 * before that frame.
 */
using Desktop.Ads;
using Platform.Android;
using Platform.Core;

namespace Tests.Game.ads;

public sealed class BridgeLifeTests
{
    [Fact]
    public void The_first_bridge_survives_scene_loads_and_a_later_one_destroys_itself()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        using var log = rig.Lines;
        var first = rig.Bridge;
        // Filtering to these three messages ignores other engine output; the absence of the third
        // shows that the first bridge did not destroy itself.
        Assert.Equal(new[] { "awake()...", "赋值自身instance" }, log.Texts(LogLevel.Info).Where(t => t is "awake()..." or "赋值自身instance" or "销毁自身"));

        rig.Engine.Scenes.LoadScene("GamePlay");
        rig.Frames(2);

        Assert.Same(first, AdEmpty.Instance);
        Assert.True(first.IsAlive);
        Assert.Contains("销毁自身", log.Texts(LogLevel.Info));
        var bridges = rig.Engine.FindObjectsOfType<AdEmpty>();
        Assert.Same(first, Assert.Single(bridges));
        Assert.Single(rig.Engine.Scenes.Persistent.Roots, r => r.IsAlive && r.Name == AdEmpty.ObjectName);

        // the survivor's dialogs still work after the reload
        int credited = 0;
        // Goes through offer, tap and reply, because a survivor whose dialogs or buttons were lost
        // in the reload would still pass the identity checks above.
        first.ShowRewardPanel("是否观看广告添加人数", () => credited++);
        rig.Tap(first.RewardDialog, "Button_Yes");
        rig.Frames();
        Assert.Equal(1, credited);
    }

    [Fact]
    public void At_start_the_bridge_switches_the_log_off_and_sets_its_tag()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Scenes.Register("GamePlay", _ => AdEmptyLayout.Create());
        engine.Scenes.LoadSceneNow("GamePlay");
        // The bridge exists by now but no frame has run, so the changes below belong to its first
        // frame and not to its creation.
        Assert.True(Log.Enabled);
        Assert.False(AdEmpty.Instance.AdTag);

        engine.RunFrame(BridgeRig.Frame);
        Assert.False(Log.Enabled);
        Assert.True(AdEmpty.Instance.AdTag);
    }

    [Fact]
    public void The_layout_holds_the_named_parts_with_the_dialogs_hidden()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        var root = rig.Bridge.transform;
        foreach (var path in new[] { "CustomCanvas", "CustomCanvas/Panel/LoopDialog", "CustomCanvas/Panel/RewardDialog" })
            Assert.NotNull(root.Find(path));
        foreach (var dialog in new[] { rig.Bridge.LoopDialog, rig.Bridge.RewardDialog })
        {
            // The dialogs are inactive here, yet their buttons must be found, since FindBelow
            // walks the children without looking at the active state.
            Assert.False(dialog.ActiveSelf);
            Assert.NotNull(BridgeRig.FindBelow(dialog.transform, "Button_Yes")?.GetComponent<global::Platform.UI.Button>());
            Assert.NotNull(BridgeRig.FindBelow(dialog.transform, "Button_No")?.GetComponent<global::Platform.UI.Button>());
        }
        Assert.NotNull(rig.Bridge.DialogText);
        Assert.Same(root.Find("CustomCanvas").gameObject, rig.Bridge.m_Canvas);
    }
}
