using Platform.Core;
using Platform.Rendering;
using System.Globalization;

/// <summary>
/// The ten skin models "Skins/01" to "Skins/10" and the neutral pedestrian model, as model descriptions: a
/// renderer naming the model the host draws and an animator whose triggers "idle", "walk" and "run" name
/// the clips.
/// </summary>
public static class SkinModels
{
    public const int Count = 10;
    public const string NeutralModelId = "pedestrian";

    /// <summary>Registers the skin templates. Called once per engine with the rest of the content.</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (int i = 1; i <= Count; i++)
        {
            int n = i;
            resources.RegisterTemplate(PathOf(n), () => Build($"Skin{n:00}", ModelIdOf(n)));
        }
    }

    /// <summary>Resource path of skin <paramref name="n"/>, as the leaders load it.</summary>
    public static string PathOf(int n) => string.Format(CultureInfo.InvariantCulture, "Skins/{0}{1:00}", "", n);

    public static string ModelIdOf(int n) => $"skin{n:00}";

    /// <summary>A model object: renderer plus animator, standing on its parent's origin.</summary>
    public static GameObject Build(string name, string modelId, Transform parent = null)
    {
        var model = parent == null ? GameObject.CreateTemplate(name) : new GameObject(name, parent);
        var renderer = model.AddComponent<Renderer>();
        renderer.modelId = modelId;
        renderer.localBounds = new Bounds(new System.Numerics.Vector3(0f, 0.9f, 0f), new System.Numerics.Vector3(0.8f, 1.8f, 0.8f));
        renderer.sharedMaterial = new Material(modelId) { color = Color.White };
        model.AddComponent<Animator>();
        model.Layer = ArenaLayers.Figures;
        return model;
    }
}
