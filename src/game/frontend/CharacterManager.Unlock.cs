using Platform.Core;

public partial class CharacterManager
{
    /// <summary>
    /// Asks the store for the locked skin of <paramref name="data"/> at its price; a purchase made unlocks the
    /// skin (<see cref="SaveData"/>). Called by the price button. Owned skins need nothing.
    /// </summary>
    public void RequestBuy(ShopEntity.ShopItem data)
    {
        if (data == null || data.Available) return;
        var store = PurchaseBridge.Instance;
        if (store == null)
        {
            Log.Warning("No store in the scene: the skin cannot be bought now.");
            return;
        }
        store.Buy(SkinProduct(data), data.name, PriceText(data.price), () => UnlockEarned(data));
    }

    /// <summary>The store's identifier of a skin: its catalogue identifier, else "skin" and its id.</summary>
    public static string SkinProduct(ShopEntity.ShopItem data)
        => string.IsNullOrEmpty(data.identifier) ? "skin" + data.id.ToString("00", System.Globalization.CultureInfo.InvariantCulture) : data.identifier;

    /// <summary>
    /// Unlocks the skin of <paramref name="character"/>: the cell loses its lock, the price goes, ok may be
    /// pressed, and the id joins the save record's owned skins, written to the save file at once.
    /// </summary>
    public void SaveData(ItemCharacter character)
    {
        var data = character != null ? character.GetData() : null;
        if (data == null) return;
        if (btOk != null) btOk.interactable = true;
        character.UnLock(true);
        data.Available = true;
        ShowPrice(character, false);
        Record(data.id);
    }

    // the reward may arrive after the panel was closed; the skin is then recorded without its cell
    private void UnlockEarned(ShopEntity.ShopItem data)
    {
        ItemCharacter cell = null;
        if (uiGrid != null)
            foreach (var c in uiGrid.GetComponentsInChildren<ItemCharacter>(true))
                if (ReferenceEquals(c.GetData(), data)) cell = c;
        if (cell == null)
        {
            data.Available = true;
            Record(data.id);
            return;
        }
        SaveData(cell);
        if (ReferenceEquals(cell, selectedItem))
        {
            cell.Active(true);
            ShowInfoArea(data);
        }
    }

    private static void Record(int id)
    {
        var record = UserManager.Instance.PlayerData;
        record.characters ??= new List<int>();
        if (!record.characters.Contains(id)) record.characters.Add(id);
        if (!SaveLoad.Save()) Log.Error($"Skin {id} is unlocked but the save file could not be written.");
    }
}
