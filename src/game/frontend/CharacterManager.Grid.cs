using System.Globalization;
using Platform.Core;

public partial class CharacterManager
{
    /// <summary>
    /// Builds one cell per catalogue entry, in key order "1" to "N"; a number without entry adds no cell. An
    /// entry is owned when the catalogue unlocks it or the save record lists its id.
    /// </summary>
    public void LoadAllChara(Dictionary<string, ShopEntity.ShopItem> items)
    {
        if (items == null || items.Count == 0)
        {
            Log.Warning("The skin catalogue has no entries; the skin panel stays empty.");
            return;
        }
        if (uiGrid == null)
        {
            Log.Error("The skin panel has no grid to put its cells in.");
            return;
        }
        var owned = UserManager.Instance.PlayerData.characters;
        int selected = UserManager.IData.SelectedCharacter.Value;
        for (int i = 1; i <= items.Count; i++)
        {
            string key = i.ToString(CultureInfo.InvariantCulture);
            if (!items.TryGetValue(key, out var entry) || entry == null)
            {
                Log.Warning($"The skin catalogue has no entry \"{key}\"; no cell for it.");
                continue;
            }
            var copy = Engine.Resources.Spawn(ItemCharacter.TemplatePath, uiGrid.transform);
            var cell = copy != null ? copy.GetComponent<ItemCharacter>() : null;
            if (cell == null)
            {
                Log.Error($"The template \"{ItemCharacter.TemplatePath}\" is missing or carries no ItemCharacter.");
                if (copy != null) Destroy(copy);
                return;
            }
            entry.Available = entry.unlock == 1 || (owned != null && owned.Contains(entry.id));
            cell.SetParent(this).SetData(entry);
            if (selected == entry.id) selectedItem = cell;
        }
    }
}
