/*
 * Tests the two kinds of singleton: Singleton for plain classes, created once even under
 * concurrent first use, and SingletonBehaviour for scene components. The component cases enter an
 * engine, touch Instance and then run frames, because destruction and scene changes are checked
 * only after a frame. They cover which of two components wins, creation from a template or without
 * one, remaking after destruction, and survival across scene loads.
 */
using Platform.Core;
using Vq.Utils;

namespace Tests.Game.data;

public class SingletonTests
{
    /// <summary>
    /// Made counts for the whole process, so creating a Plain in another test would break the count
    /// of one.
    /// </summary>
    public sealed class Plain
    {
        public static int Made;
        /// <summary>
        /// The sleep keeps the constructor busy long enough for other threads to ask for the
        /// instance before it exists.
        /// </summary>
        public Plain() { Interlocked.Increment(ref Made); Thread.Sleep(5); }
    }

    [Fact]
    public void Concurrent_first_use_creates_exactly_one_instance()
    {
        var engine = new Engine();
        var seen = new System.Collections.Concurrent.ConcurrentBag<Plain>();
        using var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 32).Select(_ => new Thread(() =>
        {
            // Each thread enters the engine for itself, then waits at the gate so that the 32
            // first uses come close together.
            using var running = engine.Enter();
            start.Wait();
            seen.Add(Singleton<Plain>.Instance);
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());
        // Made reveals an extra instance that was built and dropped; the distinct count reveals
        // threads that were handed different ones.
        Assert.Equal(1, Plain.Made);
        Assert.Single(seen.Distinct());
    }

    /// <summary>
    /// State marks an instance, so a survivor can be told from a new one that starts at 0.
    /// </summary>
    public sealed class Manager : SingletonBehaviour<Manager> { public int State; }
    public sealed class Keeper : SingletonBehaviour<Keeper> { public int State; }

    [Prefab("Layouts/Missing")]
    public sealed class WithMissingTemplate : SingletonBehaviour<WithMissingTemplate> { }

    [Prefab("Layouts/Overlay")]
    public sealed class WithTemplate : SingletonBehaviour<WithTemplate> { }

    [Fact]
    public void Two_components_in_a_scene_keep_the_first_and_warn_once()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var first = new GameObject("one").AddComponent<Manager>();
        var second = new GameObject("two").AddComponent<Manager>();
        using var log = Log.Capture();
        // The first access to Instance settles which component is kept; the other is checked only
        // after the frame.
        Assert.Same(first, Manager.Instance);
        engine.RunFrame(0.016);
        Assert.True(second.gameObject == null);
        var warning = "There is more than one instance of Singleton of type \"" + typeof(Manager).FullName + "\". Keeping the first one. Destroying the others.";
        Assert.Single(log.Texts(LogLevel.Warning), warning);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void A_type_without_template_gets_an_object_named_by_its_full_type_name_and_is_remade_after_destruction()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var m = Manager.Instance;
        Assert.Equal(typeof(Manager).FullName, m.gameObject.Name);
        EngineObject.Destroy(m.gameObject);
        // The destruction is let through by a frame before the flags are read. The next access to
        // Instance makes a new object and turns both flags back.
        engine.RunFrame(0.016);
        Assert.True(Manager.Destroyed);
        Assert.False(Manager.Instantiated);
        var again = Manager.Instance;
        Assert.NotSame(m, again);
        Assert.True(Manager.Instantiated);
        Assert.False(Manager.Destroyed);
    }

    [Fact]
    public void A_persistent_survivor_wins_over_a_persistent_newcomer_of_the_next_scene()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // Each load of the scene builds another persistent Keeper, so the second load brings a
        // rival for the survivor.
        engine.Scenes.Register("S", _ =>
        {
            var go = new GameObject("k");
            go.AddComponent(new Keeper { Persistent = true });
        });
        engine.Scenes.LoadSceneNow("S");
        var survivor = Keeper.Instance;
        survivor.State = 3;
        engine.Scenes.LoadScene("S");
        // LoadScene, unlike LoadSceneNow above, is given frames to finish before the outcome is
        // checked.
        engine.RunFrames(2, 0.016);
        Assert.Same(survivor, Keeper.Instance);
        Assert.Equal(3, Keeper.Instance.State);
        Assert.Single(engine.FindObjectsOfType<Keeper>());
    }

    [Fact]
    public void A_missing_template_raises_the_error_and_leaves_the_flags()
    {
        using var running = new Engine().Enter();
        var ex = Assert.Throws<FileNotFoundException>(() => WithMissingTemplate.Instance);
        Assert.Equal("Could not find Prefab \"Layouts/Missing\" on Resources for Singleton of type \"" + typeof(WithMissingTemplate).FullName + "\".", ex.Message);
        // The failed lookup must not mark the type as instantiated.
        Assert.False(WithMissingTemplate.Instantiated);
    }

    [Fact]
    public void A_template_annotated_type_is_made_from_its_template()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Resources.RegisterTemplate("Layouts/Overlay", () =>
        {
            var t = GameObject.CreateTemplate("overlay");
            t.AddComponent<WithTemplate>();
            _ = new GameObject("content", t.transform);
            return t;
        });
        var inst = WithTemplate.Instance;
        // The object is named by its template path, not by the template's own name "overlay".
        Assert.Equal("Layouts/Overlay", inst.gameObject.Name);
        Assert.NotNull(inst.transform.Find("content"));
    }

    [Fact]
    public void MakePersitence_keeps_the_instance_across_a_scene_load()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // The scene is empty, so after the load only the kept instance or a newly made one could
        // answer; Assert.Same rules out the latter.
        engine.Scenes.Register("S", _ => { });
        engine.Scenes.LoadSceneNow("S");
        var m = Manager.Instance.MakePersitence();
        m.State = 9;
        engine.Scenes.LoadScene("S");
        engine.RunFrame(0.016);
        Assert.Same(m, Manager.Instance);
        Assert.True(m.Persistent);
    }
}
