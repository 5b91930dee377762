using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;
using System.Globalization;

/// <summary>
/// One cell of the skin grid: the skin's avatar, a lock mark while it is not owned and a highlight while it is
/// the chosen one. Made from the template "ItemCharacter" by the skin panel, which it reports its clicks to.
/// </summary>
public class ItemCharacter : Component
{
    /// <summary>Resource path of the cell template.</summary>
    public const string TemplatePath = "ItemCharacter";

    public ICharacterManager parent;
    public Button btSelect;
    public GameObject selectedIcon;
    public Image charaIcon;
    public GameObject iconLock;
    public ShopEntity.ShopItem data;

    /// <summary>The avatar picture of skin <paramref name="id"/>: "Avatar/01" for skin 1.</summary>
    public static string AvatarOf(int id) => string.Format(CultureInfo.InvariantCulture, "Avatar/{0:00}", id);

    protected override void OnStart()
    {
        btSelect?.OnClick.Subscribe(this, static (_, self) => self.OnSelect()).AddTo(gameObject);
    }

    /// <summary>Shows <paramref name="data"/>: its avatar, its lock state and the highlight when it is the chosen skin.</summary>
    public void SetData(ShopEntity.ShopItem data)
    {
        this.data = data;
        if (data == null) return;
        if (charaIcon != null) charaIcon.sprite = AvatarOf(data.id);
        UnLock(data.Available);
        Active(UserManager.IData.SelectedCharacter.Value == data.id);
    }

    public ShopEntity.ShopItem GetData() => data;

    /// <summary>Stores the owning panel; returns the cell so that <see cref="SetData"/> can follow in one chain.</summary>
    public ItemCharacter SetParent(ICharacterManager manager)
    {
        parent = manager;
        return this;
    }

    /// <summary>Hides the lock mark when <paramref name="val"/>, shows it otherwise.</summary>
    public void UnLock(bool val)
    {
        if (iconLock != null) iconLock.SetActive(!val);
    }

    /// <summary>Shows or hides the highlight.</summary>
    public void Active(bool value)
    {
        if (selectedIcon != null) selectedIcon.SetActive(value);
    }

    // a locked cell is previewed with its price but never keeps the highlight
    private void OnSelect()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        if (data == null) return;
        parent?.Choose(this, !data.Available);
        Active(data.Available);
    }
}
