using Platform.Core;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// The pictures of the UI by id ("ui/panel", "Avatar/03", "IconGem/Gem07"...), made at start-up. An id
/// nobody made is named once in the log and drawn as a plain rectangle in the image's colour.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly List<Texture2D> owned = new();
    private readonly List<RenderTexture2D> ownedTargets = new();

    public IEnumerable<string> Ids => sprites.Keys;
    public int Count => sprites.Count;

    public void Add(string id, Sprite sprite) => sprites[id] = sprite;

    /// <summary>Adds <paramref name="texture"/> as the declared picture <paramref name="sprite"/>, nine-sliced by its
    /// declared borders; the library unloads the texture at the end.</summary>
    public void Add(Swarmville.Content.Ui.SpriteId sprite, Texture2D texture)
    {
        if (texture.Id != 0) owned.Add(texture);
        var b = sprite.Border;
        sprites[sprite.Id] = new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), b.Left, b.Top, b.Right, b.Bottom);
    }

    /// <summary>Adds a whole texture as a picture; the library unloads it at the end.</summary>
    public void Add(string id, Texture2D texture, float border = 0)
    {
        if (texture.Id != 0) owned.Add(texture);
        sprites[id] = new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), border, border, border, border);
    }

    /// <summary>Keeps a render target alive for pictures cut from it.</summary>
    public void Own(RenderTexture2D target) => ownedTargets.Add(target);

    public bool Has(string id) => id != null && sprites.ContainsKey(id);

    /// <summary>Files every picture id as a resource (its value is the id), so the game can ask whether a
    /// picture exists ("Avatar/07") the same way with and without a window.</summary>
    public void RegisterIds(Platform.Core.ResourceRegistry resources)
    {
        foreach (var id in sprites.Keys)
            resources.RegisterAsset(id, id);
    }

    public bool TryGet(string id, out Sprite sprite)
    {
        if (sprites.TryGetValue(id, out sprite)) return true;
        if (missing.Add(id)) Log.Warning($"picture '{id}' is not made by this host; drawn as a plain rectangle");
        return false;
    }

    public void Dispose()
    {
        foreach (var t in owned) Raylib.UnloadTexture(t);
        foreach (var t in ownedTargets) Raylib.UnloadRenderTexture(t);
        owned.Clear();
        ownedTargets.Clear();
        sprites.Clear();
    }
}
