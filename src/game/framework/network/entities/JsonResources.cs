#nullable enable
using System.Reflection;
using System.Text;
using Platform.Core;

namespace Vq.Entities;

/// <summary>
/// JSON text resources by path ("Json/shop/shop"). A text registered with the engine's resources under that
/// path wins; otherwise the file packaged with the game is read: content/Json/shop/shop.json, embedded under
/// the name "shop/shop".
/// </summary>
public static class JsonResources
{
    private const string Prefix = "Json/";
    private static readonly List<Assembly> Assemblies = new() { typeof(JsonResources).Assembly };
    private static readonly Dictionary<Assembly, Dictionary<string, string>> ManifestNames = new();
    private static readonly object Gate = new();

    /// <summary>Adds an assembly whose embedded JSON files (named as in the game's) are searched after the game's.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (Gate) if (!Assemblies.Contains(assembly)) Assemblies.Add(assembly);
    }

    /// <summary>The text at <paramref name="path"/>, or null when no resource has it.</summary>
    public static string? LoadText(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        switch (Engine.RunningOrNull?.Resources.Load<object>(path))
        {
            case string text: return text;
            case byte[] bytes: return Decode(bytes);
        }
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string wanted = path[Prefix.Length..];
        Assembly[] search;
        lock (Gate) search = Assemblies.ToArray();
        foreach (var assembly in search)
        {
            if (!NamesOf(assembly).TryGetValue(wanted, out var manifestName)) continue;
            using var stream = assembly.GetManifestResourceStream(manifestName);
            if (stream == null) continue;
            using var ms = new MemoryStream();
            stream.CopyTo(ms);
            return Decode(ms.ToArray());
        }
        return null;
    }

    // Resource names by their "/"-separated form: a build on Windows names them with "\".
    private static Dictionary<string, string> NamesOf(Assembly assembly)
    {
        lock (Gate)
        {
            if (!ManifestNames.TryGetValue(assembly, out var map))
            {
                map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var n in assembly.GetManifestResourceNames()) map.TryAdd(n.Replace('\\', '/'), n);
                ManifestNames[assembly] = map;
            }
            return map;
        }
    }

    private static string Decode(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
