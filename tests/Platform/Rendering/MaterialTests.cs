/*
 * Checks when a renderer shares a material and when it gets a copy of its own. Reading
 * sharedMaterial hands back what was assigned, while reading material or materials replaces it
 * with instances that belong to that renderer, so later changes stay local. Material properties,
 * their defaults and the version counter are checked along the way.
 */
using Platform.Core;
using Platform.Rendering;

namespace Tests.Platform.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_renderer_gets_its_own_material_on_demand_and_the_shared_one_stays_as_it_was()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var brick = new Material("Brick") { renderMode = MaterialRenderMode.Opaque };
        brick.SetFloat("_Glossiness", 0.3f);
        var a = new GameObject("tower").AddComponent<Renderer>();
        var b = new GameObject("shop").AddComponent<Renderer>();
        a.sharedMaterial = brick;
        b.sharedMaterial = brick;

        var own = a.material;
        own.color = Color.White.WithAlpha(0.1f);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal("Brick (Instance)", own.name);
        Assert.Equal(0.3f, own.GetFloat("_Glossiness"));
        // Only the colour has changed since the copy was made, so an alpha of 0.1 is enough to
        // make it transparent.
        Assert.True(own.IsTransparent);
        Assert.Equal(1f, brick.color.a);
        Assert.False(brick.IsTransparent);
        Assert.Same(brick, b.sharedMaterial);

        // a copy of the object shares the instance until it asks for its own
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<Renderer>();
        Assert.Same(own, copy.sharedMaterial);
        // The cloned renderer holds the instance without owning it, so this read makes another
        // copy, and the red below cannot reach the first renderer.
        var copyOwn = copy.material;
        copyOwn.color = Color.Red;
        Assert.NotSame(own, copyOwn);
        Assert.Equal(0.1f, a.material.color.a);
        engine.RunFrame(0);
    }

    [Fact]
    public void Several_slots_are_copied_together_and_properties_read_back_with_defaults()
    {
        using var running = new Engine().Enter();
        var glass = new Material("Glass");
        var frame = new Material("Frame");
        var r = new GameObject("building").AddComponent<Renderer>();
        r.sharedMaterials = new[] { glass, frame };
        var copies = r.materials;
        Assert.Equal(new[] { "Glass (Instance)", "Frame (Instance)" }, copies.Select(m => m.name));
        // A second read must return the same instances; copying again would lose changes made to
        // the first set.
        Assert.Same(copies[1], r.materials[1]);
        Assert.Equal(Color.White, glass.GetColor(Material.ColorProperty));
        Assert.Equal(Color.Clear, glass.GetColor("_Missing"));
        Assert.Equal(0f, glass.GetFloat("_Missing"));
        Assert.False(glass.HasProperty("_Missing"));
        int v = glass.Version;
        glass.SetFloat("_Cutoff", 0.5f);
        // One property write moves the version on by exactly one, which lets a holder of the old
        // number notice the change.
        Assert.Equal(v + 1, glass.Version);

        var bare = new GameObject("bare").AddComponent<Renderer>();
        Assert.NotNull(bare.material); // nothing assigned: a plain white material of its own
    }
}
