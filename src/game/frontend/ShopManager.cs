using System.Globalization;
using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;

/// <summary>
/// The shop panel: one cell per product of the product catalogue. Choosing a product hands it to the
/// <see cref="onSelected"/> listeners and nothing more. Hidden until <see cref="Show"/>; the home screen's
/// shop button opens it and the arena closes it when a match starts.
/// </summary>
public class ShopManager : Component, IMoneyManager
{
    /// <summary>The shop of the running engine; registered when it is created.</summary>
    public static ShopManager Instance => Engine.Running.Services.GetLive<ShopManager>();

    public Button btClose;
    public GridLayoutGroup uiGrid;
    public ItemIAP selectedItem;

    /// <summary>Run when the shop closes.</summary>
    public event Action onDismiss;
    /// <summary>Run with the chosen product.</summary>
    public event Action<IAPEntity.Item> onSelected;

    protected override void OnCreated()
    {
        Engine.Services.Set(this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart()
    {
        btClose?.OnClick.Subscribe(this, static (_, self) =>
        {
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            self.Close();
        }).AddTo(gameObject);
    }

    /// <summary>Opens the shop with the catalogue's products, then runs <paramref name="onShown"/>. Called by the home screen.</summary>
    public void Show(Dictionary<string, IAPEntity.Item> items, Action onShown = null)
    {
        gameObject.SetActive(true);
        LoadAllChara(items);
        onShown?.Invoke();
    }

    /// <summary>Builds one cell per product, in key order "1" to "N"; a number without entry adds no cell.</summary>
    public void LoadAllChara(Dictionary<string, IAPEntity.Item> items)
    {
        if (items == null || items.Count == 0)
        {
            Log.Warning("The product catalogue has no entries; the shop stays empty.");
            return;
        }
        if (uiGrid == null)
        {
            Log.Error("The shop has no grid to put its cells in.");
            return;
        }
        for (int i = 1; i <= items.Count; i++)
        {
            string key = i.ToString(CultureInfo.InvariantCulture);
            if (!items.TryGetValue(key, out var entry) || entry == null)
            {
                Log.Warning($"The product catalogue has no entry \"{key}\"; no cell for it.");
                continue;
            }
            var copy = Engine.Resources.Spawn(ItemIAP.TemplatePath, uiGrid.transform);
            var cell = copy != null ? copy.GetComponent<ItemIAP>() : null;
            if (cell == null)
            {
                Log.Error($"The template \"{ItemIAP.TemplatePath}\" is missing or carries no ItemIAP.");
                if (copy != null) Destroy(copy);
                return;
            }
            cell.SetParent(this).SetData(BindMetaData(entry));
        }
    }

    /// <summary>The product as the cell shows it; the catalogue's entry unchanged.</summary>
    public IAPEntity.Item BindMetaData(IAPEntity.Item item) => item;

    /// <summary>Records the chosen cell and hands its product to the listeners. Called by a cell when clicked.</summary>
    public void Choose(ItemIAP selected)
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        selectedItem = selected;
        if (selected != null) onSelected?.Invoke(selected.GetData());
    }

    /// <summary>Brings the shop back.</summary>
    public void CancelBuy() => gameObject.SetActive(true);

    /// <summary>Empties the grid, hides the shop and tells the <see cref="onDismiss"/> listeners.</summary>
    public void Close()
    {
        if (uiGrid != null)
        {
            var grid = uiGrid.transform;
            for (int i = grid.ChildCount - 1; i >= 0; i--) Destroy(grid.GetChild(i).gameObject);
        }
        gameObject.SetActive(false);
        onDismiss?.Invoke();
    }
}
