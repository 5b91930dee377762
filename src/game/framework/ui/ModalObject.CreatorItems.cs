#nullable enable
using Platform.Core;

namespace Vq.Utils;

public partial class ModalObject
{
    /// <summary>
    /// Creates the extra controls of <see cref="ModalCreatorItemList"/>, each named by its item, and collects
    /// the body ones in <see cref="TopPrefab"/> and the button-area ones in <see cref="BottomPrefab"/>.
    /// Called by the controller while it shows the dialog; the controller places them.
    /// </summary>
    public void OnInitCreatorItems()
    {
        if (modalCreatorItemList == null || modalCreatorItemList.Length == 0) return;
        var controller = ModalController.Instance;
        var top = new List<GameObject>();
        var bottom = new List<KeyValuePair<ModalCreatorItem, GameObject>>();
        foreach (var item in modalCreatorItemList)
        {
            if (item == null) continue;
            var template = TemplateOf(item, controller);
            if (template == null) continue;
            var copy = EngineObject.Instantiate(template);
            var named = copy.GetComponent<ModalComponent>() ?? copy.AddComponent<ModalComponent>();
            named.componentName = item.itemName ?? "";
            if (item.location == PrefabLocationEnum.FirstView) top.Add(copy);
            else if (item.location == PrefabLocationEnum.Button) bottom.Add(new(item, copy));
            // the other views have no place in the dialog: the copy is not kept
            else EngineObject.Destroy(copy);
        }
        SetCreatedItems(top.Count > 0 ? top.ToArray() : null, bottom.Count > 0 ? bottom.ToArray() : null);
    }

    private static GameObject? TemplateOf(ModalCreatorItem item, ModalController controller)
    {
        if (item.PrefabComponent != null) return item.PrefabComponent.gameObject;
        if (item.type == null)
        {
            Log.Warning($"Dialog control '{item.itemName}' has no kind and no template; it is left out.");
            return null;
        }
        string? path = item.type.value == PrefabTypeEnum.CustomPrefab.value ? item.prefabName : item.type.name;
        return controller.LoadPrefab(path);
    }
}
