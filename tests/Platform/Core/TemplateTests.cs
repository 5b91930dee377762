/*
 * Checks copying of object trees, from registered templates and from live objects. A template is
 * built by a factory and gets no hooks; Spawn copies it into a live object whose references inside
 * the tree point to the copy's own parts, while references to outside objects stay as they were.
 * Instantiate does the same kind of copying for an object already in the scene.
 */
using Platform.Core;

namespace Tests.Platform.Core;

public class TemplateTests
{
    private sealed class Figure : Component
    {
        public Transform Head;          // inside the copy: must point at the copy's head
        public GameObject World;        // outside: kept
        public List<Transform> Parts = new();
        public int Created;
        /// <summary>
        /// A copy starts from the template's count of 0, so a value of 1 means that the hook ran
        /// once on the copy.
        /// </summary>
        protected override void OnCreated() => Created++;
    }

    [Fact]
    public void Copies_get_their_own_children_remapped_references_and_creation_hooks()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var world = new GameObject("world");
        engine.Resources.RegisterTemplate("Prefabs/Figure", () =>
        {
            var root = GameObject.CreateTemplate("Figure");
            var head = new GameObject("Head", root.transform);
            var f = root.AddComponent(new Figure { World = world });
            // Can be set after AddComponent because no creation hook runs on a template and so
            // nothing reads it early.
            f.Head = head.transform;
            f.Parts.Add(head.transform);
            return root;
        });

        var template = engine.Resources.Load("Prefabs/Figure");
        Assert.Equal(0, template.GetComponent<Figure>().Created); // templates get no hooks

        var a = engine.Resources.Spawn("Prefabs/Figure");
        var b = engine.Resources.Spawn("Prefabs/Figure");
        var fa = a.GetComponent<Figure>();
        Assert.Equal(1, fa.Created);
        // Both the plain field and the list element must lead to this copy's own head, so
        // remapping reaches into lists. The list itself is also separate for each copy; otherwise
        // a change in one would show in the other.
        Assert.Same(a.transform.Find("Head"), fa.Head);
        Assert.Same(a.transform.Find("Head"), fa.Parts[0]);
        Assert.NotSame(fa.Parts, b.GetComponent<Figure>().Parts);
        Assert.Same(world, fa.World);
        // An unregistered path gives null from both Load and Spawn, not an exception.
        Assert.Null(engine.Resources.Load("Prefabs/Nothing"));
        Assert.Null(engine.Resources.Spawn("Prefabs/Nothing"));
    }

    [Fact]
    public void A_live_object_can_be_copied_under_a_new_parent()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var model = new GameObject("model");
        model.transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var holder = new GameObject("holder");
        // The new parent is given in the call, and the copy keeps the model's local position under
        // it.
        var copy = EngineObject.Instantiate(model, holder.transform);
        Assert.Same(holder.transform, copy.transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.LocalPosition);
    }
}
