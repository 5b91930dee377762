/*
 * Checks when destruction takes effect and what is left to see afterwards. Destroy only marks an
 * object; the end of the frame removes it with its children and components, after which old
 * references compare equal to null and lookups miss it. The tests therefore follow each Destroy
 * with a frame before checking for absence. Killer covers destruction requested from inside a
 * frame hook.
 */
using Platform.Core;

namespace Tests.Platform.Core;

public class DestroyTests
{
    /// <summary>
    /// Keeps ordinary references that are not reassigned, so a change in how they compare with null
    /// comes from the destruction alone.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject Other;
        public Component OtherComponent;
    }

    [Fact]
    public void Destroy_is_deferred_then_every_reference_reads_as_absent()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var target = new GameObject("target");
        var child = new GameObject("child", target.transform);
        var comp = child.AddComponent<Silent>();
        var holder = new GameObject("holder").AddComponent(new Holder { Other = target, OtherComponent = comp });

        EngineObject.Destroy(target);
        Assert.True(holder.Other != null);           // still there until the end of the frame
        Assert.NotNull(GameObject.Find("target"));

        engine.RunFrame(0.016);
        // Written with == rather than Assert.Null, because the C# reference is still set and only
        // the type's own comparison reports it as absent.
        Assert.True(holder.Other == null);
        Assert.True(holder.OtherComponent == null);   // children go with their parent
        Assert.False(holder.Other);
        Assert.Null(GameObject.Find("target"));
        Assert.Null(GameObject.Find("child"));
        Assert.Empty(engine.FindObjectsOfType<Silent>());
    }

    [Fact]
    public void Destroying_inside_a_hook_while_the_list_is_walked_is_safe()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var journal = new List<string>();
        var victims = Enumerable.Range(0, 5).Select(i => new GameObject("v" + i)).ToList();
        foreach (var v in victims) v.AddComponent(new HookRecorder { Journal = journal, Label = v.Name });
        // Killer calls Destroy on all five victims in each of the three frames, so later calls hit
        // objects already gone. Exactly five "destroyed" entries show that the hook ran once per
        // victim.
        var killer = new GameObject("k").AddComponent(new Killer { Victims = victims });
        engine.RunFrames(3, 0.016);
        Assert.All(victims, v => Assert.True(v == null));
        Assert.Equal(5, journal.Count(j => j.EndsWith(":destroyed")));
    }

    private sealed class Killer : Component
    {
        public List<GameObject> Victims;
        protected override void OnFrame()
        {
            foreach (var v in Victims) Destroy(v);
        }
    }

    [Fact]
    public void Find_child_by_path()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var canvas = new GameObject("CustomCanvas");
        var panel = new GameObject("Panel", canvas.transform);
        var loop = new GameObject("LoopDialog", panel.transform);
        // The path starts below the transform it is called on, so "CustomCanvas" is not part of
        // it.
        Assert.Same(loop.transform, canvas.transform.Find("Panel/LoopDialog"));
        Assert.Null(canvas.transform.Find("Panel/Missing"));
        EngineObject.Destroy(loop);
        // A frame of zero length is enough to carry out a pending Destroy.
        engine.RunFrame(0);
        Assert.Null(canvas.transform.Find("Panel/LoopDialog"));
    }
}
