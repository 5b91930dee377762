/*
 * Checks two loading indicators on a bare engine, without the game scene. LoadingControl copies a
 * template under a parent and counts frames until it removes the copy; LoadingManager is a
 * singleton overlay built from the registered layouts, which Hide destroys. Both tests step the
 * engine by hand, because closing, destruction and rotation show only after frames have run.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content.Layouts;

namespace Tests.Game.frontend;

public class LoadingTests
{
    [Fact]
    public void The_simple_overlay_closes_itself_on_the_181st_frame_after_it_was_shown()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var template = GameObject.CreateTemplate("Spinner");
        var control = new GameObject("loading").AddComponent(new LoadingControl { loadingResource = template });
        var parent = new GameObject("screen");
        engine.RunFrame(1.0 / 60);

        control.ShowSimpleLoading(parent);
        // Kept apart because the control clears its own reference on closing, and the copy's end
        // must still be checked.
        var copy = control.loadingInstance;
        Assert.Same(parent.transform, copy.transform.Parent);
        // After 180 frames, three seconds at this rate, the copy is still up; the single frame
        // that follows removes it.
        engine.RunFrames(180, 1.0 / 60);
        Assert.True(copy.ActiveInHierarchy);
        engine.RunFrame(1.0 / 60);
        Assert.Null(control.loadingInstance);
        Assert.False(copy.IsAlive);
        Assert.Equal(0, control.time);

        // a copy still up when another is asked for is taken down, not left without a handle
        control.ShowSimpleLoading(parent);
        var older = control.loadingInstance;
        control.ShowSimpleLoading(parent);
        engine.RunFrame(1.0 / 60);
        Assert.False(older.IsAlive);
        Assert.True(control.loadingInstance.ActiveInHierarchy);
    }

    [Fact]
    public void The_loading_overlay_spins_clockwise_and_comes_back_fresh_after_hide()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        Layouts.Register(engine);
        var first = LoadingManager.Instance;
        first.Show();
        Assert.Equal("Layouts/Prefabs/Modal/Loading", first.gameObject.Name);
        engine.RunSeconds(1.0);
        var quarterClockwise = MathUtil.Euler(new Vector3(0f, 0f, -90f));
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(quarterClockwise, first.content.LocalRotation)), 3);

        first.Hide();
        engine.RunFrame(1.0 / 60);
        Assert.False(first.IsAlive);
        var second = LoadingManager.Instance;
        second.Show();
        Assert.NotSame(first, second);
        // The first overlay had turned by 90 degrees; the new one starts unturned, so no state was
        // carried over.
        Assert.Equal(Quaternion.Identity, second.content.LocalRotation);
    }
}
