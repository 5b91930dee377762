#nullable enable
namespace Vq.Utils;

/// <summary>
/// The kinds of extra control a dialog can be given. Each instance registers itself by name in
/// <see cref="Cache"/>; where the name is a resource path, it is the template the control is copied from.
/// </summary>
public sealed class PrefabTypeEnum
{
    /// <summary>Every instance by name, filled as the instances are made.</summary>
    public static readonly Dictionary<string, PrefabTypeEnum> Cache = new(StringComparer.Ordinal);

    public static readonly PrefabTypeEnum GenericButton = new(1, ModalCreatorPrefabsName.CreatorButton);
    public static readonly PrefabTypeEnum GenericButtonGreen = new(4, ModalCreatorPrefabsName.CreatorButtonGreen);
    public static readonly PrefabTypeEnum GenericText = new(2, ModalCreatorPrefabsName.CreatorText);
    public static readonly PrefabTypeEnum GenericInput = new(3, ModalCreatorPrefabsName.CreatorInputField);
    public static readonly PrefabTypeEnum GenericWeb = new(100, "GenericWeb");
    public static readonly PrefabTypeEnum GenericToggle = new(101, "GenericToggle");
    public static readonly PrefabTypeEnum GenericToggleGroup = new(102, "GenericToggleGroup");
    public static readonly PrefabTypeEnum CustomPrefab = new(-1, "CustomPrefab");

    public readonly string name;
    public readonly int value;

    private PrefabTypeEnum(int value, string name)
    {
        this.name = name;
        this.value = value;
        Cache[name] = this;
    }

    public override string ToString() => name;

    public int ToValue() => value;

    /// <summary>Looks a kind up by its name; a name that is not a kind is an invalid cast.</summary>
    public static explicit operator PrefabTypeEnum(string str)
    {
        if (str != null && Cache.TryGetValue(str, out var found)) return found;
        throw new InvalidCastException($"'{str}' is not a dialog control kind.");
    }
}
