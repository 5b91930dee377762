using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.Rendering;

/// <summary>How the host blends a material.</summary>
public enum MaterialRenderMode
{
    Opaque,
    /// <summary>Drawn after the opaque objects with alpha blending.</summary>
    Transparent,
}

/// <summary>
/// Named colour and number properties the host reads when drawing ("_Color" is the main colour). A
/// material is usually shared by many renderers; <see cref="Renderer.material"/> gives a renderer its own
/// copy so that changing it leaves the shared one alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        this.name = name ?? "Material";
        colors[ColorProperty] = Color.White;
    }

    /// <summary>A copy of <paramref name="source"/> with all its properties.</summary>
    public Material(Material source)
    {
        if (source == null) throw new ArgumentNullException(nameof(source), "A material needs a material to copy.");
        name = source.name;
        shader = source.shader;
        renderMode = source.renderMode;
        mainTexture = source.mainTexture;
        foreach (var p in source.colors) colors[p.Key] = p.Value;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
    }

    public string name;

    /// <summary>Which look the host gives the surface (its own shader names, "Standard" by default).</summary>
    public string shader = "Standard";

    public MaterialRenderMode renderMode = MaterialRenderMode.Opaque;

    /// <summary>Id of the picture painted on the surface, if any.</summary>
    public string? mainTexture;

    /// <summary>Bumped on every change so that a host can cache what it built from the material.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour, the property "_Color".</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>Drawn with blending: transparent mode, or a main colour that is not fully opaque.</summary>
    public bool IsTransparent => renderMode == MaterialRenderMode.Transparent || color.a < 1f;

    public bool HasProperty(string property) => property != null && (colors.ContainsKey(property) || floats.ContainsKey(property));

    /// <summary>The colour property, or clear black when the material has none by that name.</summary>
    public Color GetColor(string property) => property != null && colors.TryGetValue(property, out var c) ? c : Color.Clear;

    public void SetColor(string property, Color value)
    {
        if (property == null) { Log.Warning($"Material '{name}': a colour property needs a name."); return; }
        colors[property] = value;
        Version++;
    }

    /// <summary>The number property, or 0 when the material has none by that name.</summary>
    public float GetFloat(string property) => property != null && floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetFloat(string property, float value)
    {
        if (property == null) { Log.Warning($"Material '{name}': a number property needs a name."); return; }
        floats[property] = value;
        Version++;
    }

    public override string ToString() => $"{name} (Material)";
}
