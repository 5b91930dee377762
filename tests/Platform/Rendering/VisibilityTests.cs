/*
 * Checks when renderers count as visible and when the listeners on their objects are told. Running
 * a frame includes a visibility pass that compares each listened-to renderer with its last known
 * state and calls the hooks on a change, while isVisible can also be read between passes. Setup
 * supplies the engine and main camera, and Figure a renderer with a Watcher whose journal stamps
 * each call with the frame number. Tests move figures or cameras, run frames and compare the whole
 * journal, so a missing, late or repeated call fails them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Tests.Platform.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Component, IVisibilityListener
    {
        public readonly List<string> Journal = new();
        public void OnBecameVisible() => Journal.Add($"visible@{Time.FrameCount}");
        public void OnBecameInvisible() => Journal.Add($"invisible@{Time.FrameCount}");
    }

    private static (Engine Engine, Camera Camera) Setup()
    {
        var engine = new Engine();
        _ = engine.Enter();   // stays entered for the calling test
        engine.GetSystem<InputSystem>().SetScreen(1000, 600, 96);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.tag = Camera.MainCameraTag;
        return (engine, cam);
    }

    private static (Renderer Renderer, Watcher Watcher) Figure(Vector3 at)
    {
        var go = new GameObject("figure");
        go.transform.Position = at;
        var r = go.AddComponent<Renderer>();
        r.modelId = "Skins/01";
        return (r, go.AddComponent<Watcher>());
    }

    /// <summary>
    /// Starts with Hearing false, so it is attached yet counts as no listener until a test sets the
    /// flag. Both hooks share one counter, so a call of either kind shows up.
    /// </summary>
    private sealed class DeafWatcher : Component, IVisibilityListener
    {
        public bool Hearing;
        public int Calls;
        public void OnBecameVisible() => Calls++;
        public void OnBecameInvisible() => Calls++;
        public bool Listening => Hearing;
    }

    [Fact]
    public void A_renderer_nobody_listens_to_is_left_out_of_the_pass_yet_answers_when_read()
    {
        var (engine, _) = Setup();
        var go = new GameObject("figure");
        go.transform.Position = new Vector3(0, 0, 10);
        var r = go.AddComponent<Renderer>();
        var deaf = go.AddComponent<DeafWatcher>();
        engine.RunFrame(0.016);
        Assert.Equal(0, deaf.Calls);
        // No pass has tracked this renderer, so the answer has to be worked out when the property
        // is read.
        Assert.True(r.isVisible);
        r.transform.Position = new Vector3(0, 0, -10);
        engine.RunFrame(0.016);
        Assert.False(r.isVisible);
        Assert.Equal(0, deaf.Calls);

        // listening again: the next pass announces what changed since the renderer was last seen
        deaf.Hearing = true;
        r.transform.Position = new Vector3(0, 0, 10);
        engine.RunFrame(0.016);
        // Exactly one call: the trip out of view happened while nobody listened and is not
        // replayed.
        Assert.Equal(1, deaf.Calls);
        Assert.True(r.isVisible);
    }

    [Fact]
    public void A_listener_added_to_an_object_already_seen_is_heard_and_one_destroyed_is_not()
    {
        var (engine, _) = Setup();
        var go = new GameObject("figure");
        go.transform.Position = new Vector3(0, 0, 10);
        var r = go.AddComponent<Renderer>();
        engine.RunFrame(0.016);                  // frame 1: passed over, nobody listens
        var w = go.AddComponent<Watcher>();
        engine.RunFrame(0.016);                  // frame 2: the new listener hears it come into view
        r.transform.Position = new Vector3(0, 0, -10);
        engine.RunFrame(0.016);                  // frame 3: out
        EngineObject.Destroy(w);
        // Frame 4 runs with the watcher gone and the figure still out of view, so its journal has
        // to end at frame 3.
        engine.RunFrame(0.016);
        // The clone is taken after the watcher was destroyed, so the one added next is its only
        // listener. It also starts at z = -10, out of view, which makes frame 5 a real change for
        // it.
        var copy = EngineObject.Instantiate(go);
        var heard = copy.AddComponent<Watcher>();
        r.transform.Position = new Vector3(0, 0, 10);
        copy.transform.Position = new Vector3(0, 0, 10);
        engine.RunFrame(0.016);                  // frame 5: back in view, heard on the copy only
        Assert.Equal(new[] { "visible@2", "invisible@3" }, w.Journal);
        Assert.Equal(new[] { "visible@5" }, heard.Journal);
    }

    [Fact]
    public void Leaving_and_reentering_the_view_calls_the_hooks_once_each_time()
    {
        var (engine, _) = Setup();
        var (r, w) = Figure(new Vector3(0, 0, 10));
        engine.RunFrame(0.016);                  // frame 1: in view
        // Nothing changes in frame 2, so no entry may appear for it.
        engine.RunFrame(0.016);
        r.transform.Position = new Vector3(0, 0, -10);
        engine.RunFrame(0.016);                  // frame 3: behind the camera
        r.transform.Position = new Vector3(40, 0, 10);
        engine.RunFrame(0.016);                  // still out, to the side
        // At depth 10 a 60 degree view on a 5:3 screen ends at about 9.62 to the side, so 40 was
        // far outside and 9.5 is back within reach.
        r.transform.Position = new Vector3(9.5f, 0, 10);
        engine.RunFrame(0.016);                  // frame 5: the box pokes into the view at the right edge
        Assert.Equal(new[] { "visible@1", "invisible@3", "visible@5" }, w.Journal);
        Assert.True(r.isVisible);
    }

    [Fact]
    public void Moving_the_camera_counts_too_and_culling_layers_hide()
    {
        var (engine, cam) = Setup();
        var (r, w) = Figure(new Vector3(0, 0, 10));
        engine.RunFrame(0.016);
        cam.transform.EulerAngles = new Vector3(0, 180, 0); // turn round
        engine.RunFrame(0.016);
        cam.transform.EulerAngles = Vector3.Zero;
        r.gameObject.Layer = 8;
        // The mask clears only bit 8, so the camera faces the figure again but skips its layer.
        // The figure has been invisible since frame 2, so frame 3 adds no entry.
        cam.cullingMask = ~(1 << 8);
        engine.RunFrame(0.016);
        // -1 has every bit set, which brings layer 8 back for frame 4.
        cam.cullingMask = -1;
        engine.RunFrame(0.016);
        Assert.Equal(new[] { "visible@1", "invisible@2", "visible@4" }, w.Journal);
    }

    [Fact]
    public void Disabling_the_renderer_or_the_cameras_makes_it_invisible()
    {
        var (engine, cam) = Setup();
        var (r, w) = Figure(new Vector3(0, 0, 10));
        engine.RunFrame(0.016);
        r.enabled = false;                       // announced at once
        Assert.False(r.isVisible);
        // Enabling is not announced at once as disabling is: the figure waits for the next pass,
        // hence visible@2 after invisible@1.
        r.enabled = true;
        engine.RunFrame(0.016);
        // Switching off the only camera is noticed by the pass, not at the moment of the change,
        // so the entry carries frame 3.
        cam.enabled = false;
        engine.RunFrame(0.016);
        Assert.Equal(new[] { "visible@1", "invisible@1", "visible@2", "invisible@3" }, w.Journal);
    }

    [Fact]
    public void A_listener_that_destroys_its_object_does_not_break_the_pass()
    {
        var (engine, _) = Setup();
        var (first, _) = Figure(new Vector3(0, 0, 10));
        first.gameObject.AddComponent<SelfDestroyer>();
        var (_, w) = Figure(new Vector3(1, 0, 10));
        using var log = Log.Capture();
        // The first figure destroys itself from inside the pass of frame 1. The second must still
        // be announced in that frame, and the two later frames must add nothing.
        engine.RunFrames(3, 0.016);
        Assert.True(first.gameObject == null);
        Assert.Equal(new[] { "visible@1" }, w.Journal);
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    private sealed class SelfDestroyer : Component, IVisibilityListener
    {
        public void OnBecameVisible() => EngineObject.Destroy(gameObject);
        public void OnBecameInvisible() { }
    }

    [Fact]
    public void Bounds_follow_the_transform_and_the_local_box()
    {
        _ = Setup();
        var (r, _) = Figure(new Vector3(5, 0, 0));
        r.localBounds = new Bounds(new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        r.transform.LocalScale = new Vector3(2, 2, 2);
        r.transform.EulerAngles = new Vector3(0, 90, 0);
        var b = r.bounds;
        // The local centre (0, 1, 0) doubles to (0, 2, 0), the turn about y leaves it there, and
        // the position adds 5 on x. The size doubles to (2, 4, 2), and the quarter turn swaps x
        // and z, which are equal.
        Assert.Equal(new Vector3(5, 2, 0), b.center, new Near(1e-4f));
        Assert.Equal(new Vector3(2, 4, 2), b.size, new Near(1e-4f));
    }
}
