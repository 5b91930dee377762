/*
 * Checks scene loading by name. A scene is a registered builder callback: LoadSceneNow runs it at
 * once, while LoadScene waits for the end of the frame, removes the old scene's objects and runs
 * the builder again. Objects marked with DontDestroyOnLoad are carried across with their state.
 */
using Platform.Core;

namespace Tests.Platform.Core;

public class SceneTests
{
    private sealed class Counter : Component
    {
        public int Value;
    }

    [Fact]
    public void Scene_load_builds_afresh_at_end_of_frame_and_survivors_keep_their_state()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        int builds = 0;
        engine.Scenes.Register("GamePlay", e =>
        {
            // Counts builder runs: one for LoadSceneNow and one for the deferred LoadScene, hence
            // the 2 expected below.
            builds++;
            new GameObject("scene object").AddComponent<Counter>();
        });
        engine.Scenes.LoadSceneNow("GamePlay");
        var survivor = new GameObject("survivor").AddComponent(new Counter { Value = 41 });
        EngineObject.DontDestroyOnLoad(survivor);
        var old = GameObject.Find("scene object");
        // Changed from its default so that the 0 read later proves a newly built object, not the
        // old one reused.
        old.GetComponent<Counter>().Value = 7;

        engine.Scenes.LoadScene("GamePlay");
        Assert.Same(old, GameObject.Find("scene object")); // not before the end of the frame
        engine.RunFrame(0.016);

        Assert.Equal(2, builds);
        Assert.True(old == null);
        var fresh = GameObject.Find("scene object");
        Assert.Equal(0, fresh.GetComponent<Counter>().Value);
        Assert.True(survivor != null);
        Assert.Equal(41, survivor.Value);
        // The survivor and the fresh counter; the destroyed one is no longer found.
        Assert.Equal(2, engine.FindObjectsOfType<Counter>().Count);
    }

    [Fact]
    public void Level_clock_restarts_with_the_scene()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Scenes.Register("S", _ => { });
        engine.Scenes.LoadSceneNow("S");
        engine.RunFrames(60, 1.0 / 60);
        Assert.Equal(1.0, engine.Time.TimeSinceLevelLoad, 3);
        engine.Scenes.LoadScene("S");
        engine.RunFrame(1.0 / 60);
        // The load happens at the end of the frame, so that frame's own 1/60 s is not counted on
        // the new level's clock.
        Assert.Equal(0.0, engine.Time.TimeSinceLevelLoad, 3);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        using var log = Log.Capture();
        // Not marked to survive a load, so its presence afterwards shows that the current scene
        // was not torn down.
        var keep = new GameObject("keep");
        engine.Scenes.LoadScene("Nowhere");
        engine.RunFrame(0.016);
        Assert.True(keep != null);
        Assert.True(log.Contains("Nowhere"));
    }
}
