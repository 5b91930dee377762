using Desktop.Rendering.Figures;
using Platform.Core;

namespace Desktop.Rendering.World;

/// <summary>What the host draws for a model id: a figure of some skin, a painted box, or nothing.</summary>
internal readonly record struct ModelLook(bool IsFigure, int Skin, SurfaceKind Surface, bool Hidden);

/// <summary>
/// Maps the model ids of renderers to looks. Figures: "skin01" to "skin10" (also "Skins/01"...) and the
/// neutral "pedestrian". City pieces are boxes of the renderer's bounds, painted by a word in the id
/// (building, street, sidewalk/pavement, ground/grass, plaza, fountain/water, wall); node markers are
/// hidden. Anything else is drawn as its plain box and named once in the log.
/// </summary>
internal sealed class ModelCatalog
{
    private readonly Dictionary<string, ModelLook> known = new(StringComparer.Ordinal);

    public ModelLook Look(string? modelId)
    {
        modelId ??= "";
        if (known.TryGetValue(modelId, out var look)) return look;
        look = Classify(modelId);
        known[modelId] = look;
        return look;
    }

    /// <summary>The look of a model id already met, without adding one: safe on several threads while
    /// nothing calls <see cref="Look"/>.</summary>
    public bool TryKnown(string? modelId, out ModelLook look) => known.TryGetValue(modelId ?? "", out look);

    private static ModelLook Classify(string id)
    {
        string s = id.ToLowerInvariant();
        if (s.Contains("pedestrian") || s.Contains("neutral")) return new ModelLook(true, SkinCatalog.PedestrianSkin, default, false);
        if (s.Contains("skin"))
        {
            int skin = SkinCatalog.IndexOf(id);
            if (skin >= 0) return new ModelLook(true, skin, default, false);
        }
        if (s.Length == 0 || s.Contains("marker") || s.Contains("node") || s == "none") return new ModelLook(false, 0, default, true);
        if (s.Contains("building") || s.Contains("tower") || s.Contains("house")) return Box(SurfaceKind.Building);
        if (s.Contains("street") || s.Contains("road")) return Box(SurfaceKind.Street);
        if (s.Contains("sidewalk") || s.Contains("pavement") || s.Contains("block")) return Box(SurfaceKind.Sidewalk);
        if (s.Contains("ground") || s.Contains("grass")) return Box(SurfaceKind.Grass);
        if (s.Contains("plaza") || s.Contains("square")) return Box(SurfaceKind.Plaza);
        if (s.Contains("fountain") || s.Contains("water")) return Box(SurfaceKind.Water);
        if (s.Contains("wall")) return Box(SurfaceKind.Wall);
        if (!(s.Contains("cube") || s.Contains("box")))
            Log.Info($"model '{id}' has no model of its own here; drawn as its box");
        return Box(SurfaceKind.Plain);
    }

    private static ModelLook Box(SurfaceKind kind) => new(false, 0, kind, false);
}
