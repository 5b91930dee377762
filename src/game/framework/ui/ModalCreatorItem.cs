#nullable enable
using Platform.Core;

namespace Vq.Utils;

/// <summary>Describes one extra control that a dialog is given when it is shown.</summary>
public sealed class ModalCreatorItem
{
    public PrefabTypeEnum type;
    /// <summary>Resource path of the template, used when <see cref="type"/> is <see cref="PrefabTypeEnum.CustomPrefab"/>.</summary>
    public string? prefabName;
    public PrefabLocationEnum location;
    /// <summary>The name the created control is registered under in the dialog's component map.</summary>
    public string itemName;
    /// <summary>When set, its object is copied instead of a template loaded from the resources.</summary>
    public Component? PrefabComponent;
    /// <summary>Position among the button area's children; negative keeps it at the end.</summary>
    public int ChildIndex = -1;
    public ComponentDissmissEnum DismissType;

    public ModalCreatorItem(PrefabTypeEnum type, PrefabLocationEnum location, string itemName, string? prefabName = null)
    {
        this.type = type;
        this.location = location;
        this.itemName = itemName;
        this.prefabName = prefabName;
    }

    public PrefabTypeEnum Type { get => type; set => type = value; }
    public string? PrefabName { get => prefabName; set => prefabName = value; }
    public PrefabLocationEnum Location { get => location; set => location = value; }
    public string ItemName { get => itemName; set => itemName = value; }
}
