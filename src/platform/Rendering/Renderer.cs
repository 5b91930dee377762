using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Something the host draws in the 3D view: a model (by id) with its materials. The rendering system works
/// out every frame whether it is inside a camera's view (<see cref="isVisible"/>) from <see cref="bounds"/>.
/// <para>Materials: <see cref="sharedMaterial"/> is what was assigned, usually shared with other renderers.
/// Reading <see cref="material"/> the first time makes a copy for this renderer alone and puts it in the
/// slot (from then on both properties give the copy); the material that was shared is never changed by it.
/// A copied object's renderer starts sharing again and makes its own copy when asked.</para>
/// </summary>
public sealed class Renderer : Component
{
    private Material?[] slots = Array.Empty<Material?>();
    private bool[] owned = Array.Empty<bool>();
    internal RenderingSystem? system;
    internal int systemIndex = -1;
    internal bool visible;
    /// <summary>Whether the object had a visibility listener among its components at their version <see cref="listenerScan"/>.</summary>
    internal bool hasListener;
    internal int listenerScan = -1;
    private Bounds worldBounds;
    private int boundsVersion = int.MinValue;
    private Bounds boundsFrom;

    /// <summary>Id of the model the host draws (for example "Skins/03" or "City/Tower2").</summary>
    public string? modelId;

    /// <summary>Box around the model in the object's local space, used for visibility; a unit cube by default.</summary>
    public Bounds localBounds = new(Vector3.Zero, Vector3.One);

    public bool castShadows = true;

    /// <summary>Inside the view of at least one enabled camera in the last visibility check.</summary>
    public bool isVisible
    {
        get
        {
            if (system != null && checkedPass != system.PassNumber) system.CheckNow(this);
            return visible;
        }
    }

    /// <summary>The visibility pass that last tested this renderer (one nobody listens to is tested when read).</summary>
    internal int checkedPass = -1;

    /// <summary>The first material slot as assigned (or this renderer's own copy once <see cref="material"/> made one).</summary>
    public Material? sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            EnsureSlots(1);
            slots[0] = value;
            owned[0] = false;
        }
    }

    /// <summary>This renderer's own copy of the first material, made on first use.</summary>
    public Material material
    {
        get
        {
            EnsureSlots(1);
            return Own(0);
        }
        set => sharedMaterial = value;
    }

    /// <summary>A copy of the slot array (changing the array does not change the renderer).</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            slots = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            owned = new bool[slots.Length];
        }
    }

    /// <summary>This renderer's own copies of all its materials, made on first use.</summary>
    public Material[] materials
    {
        get
        {
            var list = new Material[slots.Length];
            for (int i = 0; i < slots.Length; i++) list[i] = Own(i);
            return list;
        }
        set => sharedMaterials = value;
    }

    /// <summary>The world-space box around the model, from <see cref="localBounds"/> and the transform.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            if (t.Version != boundsVersion || boundsFrom != localBounds)
            {
                worldBounds = localBounds.Transformed(t.LocalToWorld);
                boundsVersion = t.Version;
                boundsFrom = localBounds;
            }
            return worldBounds;
        }
    }

    private Material Own(int i)
    {
        if (owned[i]) return slots[i]!;   // an owned slot holds the copy made for it
        var source = slots[i];
        var copy = source != null ? new Material(source) : new Material("Default");
        copy.name = (source?.name ?? "Default") + " (Instance)";
        slots[i] = copy;
        owned[i] = true;
        return copy;
    }

    private void EnsureSlots(int n)
    {
        if (slots.Length >= n) return;
        Array.Resize(ref slots, n);
        Array.Resize(ref owned, n);
    }

    protected override void OnEnabled()
    {
        system = Engine.GetSystem<RenderingSystem>();
        system.Add(this);
    }

    protected override void OnDisabled() => system?.Remove(this, announce: true);

    protected override void OnDestroyed() => system?.Remove(this, announce: false);

    protected override void OnCopied(Component source)
    {
        owned = new bool[slots.Length];
        slots = (Material[])slots.Clone();
        visible = false;
        systemIndex = -1;
        system = null;
        boundsVersion = int.MinValue;
        listenerScan = -1;
    }
}
