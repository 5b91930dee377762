/*
 * Looks up the object's renderer once on creation, then pushes two public floats each frame into
 * the material properties named beside them.
 */
using Platform.Core;
using Platform.Rendering;

/// <summary>Copies two animated numbers into the renderer's own material every frame.</summary>
public class CustomMaterialAnimationController : Component
{
    public Renderer ren;
    /// <summary>
    /// A null or empty name switches off its slot; the other still works.
    /// </summary>
    public string floatproperty1name;
    public float floatProperty1;
    public string floatproperty2name;
    public float floatProperty2;

    /// <summary>
    /// Replaces any renderer assigned earlier; if none is found, OnFrame does nothing.
    /// </summary>
    protected override void OnCreated() => ren = gameObject.GetComponent<Renderer>();

    protected override void OnFrame()
    {
        if (ren == null) return;
        var mat = ren.material;
        if (mat == null) return;
        if (!string.IsNullOrEmpty(floatproperty1name)) mat.SetFloat(floatproperty1name, floatProperty1);
        if (!string.IsNullOrEmpty(floatproperty2name)) mat.SetFloat(floatproperty2name, floatProperty2);
    }
}
