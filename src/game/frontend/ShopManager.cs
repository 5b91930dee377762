using Platform.Core;
using Platform.UI;

/// <summary>
/// The shop of the home screen. The arena closes it when a match starts; listing and choosing products
/// belong to the home screen's work.
/// </summary>
public class ShopManager : Component
{
    public static ShopManager Instance;

    public GridLayoutGroup uiGrid;
    public event Action onDismiss;

    protected override void OnCreated()
    {
        Instance = this;
        gameObject.SetActive(false);
    }

    /// <summary>Empties the grid, hides the shop and tells the listeners.</summary>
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
