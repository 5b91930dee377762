using System.Globalization;
using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;

/// <summary>
/// The skin panel: a grid with one cell per skin of the catalogue, previewed on the character standing behind
/// the menu. Owned skins can be chosen; a locked one shows its price and is unlocked by watching a rewarded
/// video. Reports to the home screen through <see cref="onPreview"/>, <see cref="onSelected"/> and
/// <see cref="onDismiss"/>. Hidden until <see cref="Show"/>.
/// </summary>
public partial class CharacterManager : Component, ICharacterManager
{
    /// <summary>The skin panel of the running engine; registered when it is created.</summary>
    public static CharacterManager Instance => Engine.Running.Services.GetLive<CharacterManager>();

    public Button btOk;
    public Button btClose;
    public GridLayoutGroup uiGrid;
    /// <summary>Price button of a locked skin; its first text shows the price.</summary>
    public Button btBuy;
    /// <summary>Plain price of the skin, in the info area.</summary>
    public Text txtPrice;
    /// <summary>Info area, shown while a locked skin is previewed.</summary>
    public GameObject panelInfo;
    /// <summary>Shows the name of the previewed skin (the hero name); may be unset.</summary>
    public Text heroNameText;
    public ItemCharacter selectedItem;

    /// <summary>Run when the panel closes.</summary>
    public event Action onDismiss;
    /// <summary>Run with the id of the chosen skin.</summary>
    public event Action<int> onSelected;
    /// <summary>Run with the id of the skin to show on the preview model.</summary>
    public event Action<int> onPreview;

    /// <summary>"1,500$" for 1500: digit groups, then a dollar sign.</summary>
    public static string PriceText(int price) => string.Format(CultureInfo.InvariantCulture, "{0:#,0}$", price);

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
            self.Leave();
        }).AddTo(gameObject);
        btBuy?.OnClick.Subscribe(this, static (_, self) =>
        {
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            var data = self.selectedItem != null ? self.selectedItem.GetData() : null;
            if (data != null) self.RequestBuy(data);
        }).AddTo(gameObject);
        btOk?.OnClick.Subscribe(this, static (_, self) => self.ChooseSelected()).AddTo(gameObject);
    }

    /// <summary>
    /// Leaves the panel without choosing: the chosen skin goes back on the preview model, then <see cref="Close"/>.
    /// The close button and the back key both leave this way.
    /// </summary>
    public void Leave()
    {
        onPreview?.Invoke(UserManager.IData.SelectedCharacter.Value);
        Close();
    }

    /// <summary>Opens the panel with the catalogue's entries. Called by the home screen once the catalogue is loaded.</summary>
    public void Show(Dictionary<string, ShopEntity.ShopItem> items)
    {
        gameObject.SetActive(true);
        LoadAllChara(items);
        var current = selectedItem != null ? selectedItem.GetData() : null;
        if (btOk != null)
        {
            btOk.gameObject.SetActive(true);
            btOk.interactable = current == null || current.Available;
        }
        if (btBuy != null) btBuy.gameObject.SetActive(false);
        ShowInfoArea(current);
    }

    /// <summary>Puts the price of <paramref name="item"/> on the price button and shows the button when <paramref name="visible"/>.</summary>
    public void ShowPrice(ItemCharacter item, bool visible)
    {
        if (btBuy == null) return;
        var caption = btBuy.GetComponentInChildren<Text>(true);
        var data = item != null ? item.GetData() : null;
        if (caption != null && data != null) caption.text = PriceText(data.price);
        btBuy.gameObject.SetActive(visible);
    }

    /// <summary>Selects <paramref name="selected"/>: preview, price button and highlight. Called by a cell when clicked.</summary>
    public void Choose(ItemCharacter selected, bool showPrice)
    {
        if (selected == null || ReferenceEquals(selected, selectedItem)) return;
        selectedItem = selected;
        var data = selected.GetData();
        bool owned = data != null && data.Available;
        if (btOk != null) btOk.interactable = owned;
        ShowPrice(selected, showPrice);
        ShowInfoArea(data);
        if (data != null) onPreview?.Invoke(data.id);
        foreach (var cell in Engine.FindObjectsOfType<ItemCharacter>())
            cell.Active(ReferenceEquals(cell, selected));
    }

    /// <summary>Shows what the choice of <paramref name="data"/> offers: ok for an owned skin, price and info for a
    /// locked one; the skin's name becomes the hero name.</summary>
    public void ShowInfo(ShopEntity.ShopItem data)
    {
        if (data == null) return;
        if (btOk != null) btOk.gameObject.SetActive(data.Available);
        if (btBuy != null) btBuy.gameObject.SetActive(!data.Available);
        ShowInfoArea(data);
    }

    /// <summary>Brings the panel back.</summary>
    public void CancelBuy() => gameObject.SetActive(true);

    /// <summary>Empties the grid, hides the panel and tells the <see cref="onDismiss"/> listeners.</summary>
    public void Close()
    {
        if (uiGrid != null)
        {
            var grid = uiGrid.transform;
            for (int i = grid.ChildCount - 1; i >= 0; i--) Destroy(grid.GetChild(i).gameObject);
        }
        selectedItem = null;
        gameObject.SetActive(false);
        onDismiss?.Invoke();
    }

    private void ChooseSelected()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        var data = selectedItem != null ? selectedItem.GetData() : null;
        if (data == null) return;
        ShowInfo(data);
        onSelected?.Invoke(data.id);
        Close();
    }

    // the info area follows the previewed skin: shown with its price while the skin is locked
    private void ShowInfoArea(ShopEntity.ShopItem data)
    {
        if (panelInfo != null) panelInfo.SetActive(data != null && !data.Available);
        if (data == null) return;
        if (txtPrice != null) txtPrice.text = data.price.ToString(CultureInfo.InvariantCulture);
        UserManager.IData.HeroName.Value = data.name;
        if (heroNameText != null) heroNameText.text = data.name;
    }
}
