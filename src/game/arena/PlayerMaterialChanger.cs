using Platform.Core;
using Platform.Rendering;
using Platform.Storage;

/// <summary>Swaps the material of a model; its operations are entry points for scene buttons.</summary>
public class PlayerMaterialChanger : Component
{
    public GameManager gameMangerInstance;
    public List<GroupData> data;
    public int currentIndex;
    public int lastIndex;

    protected override void OnStart()
    {
        if (gameMangerInstance == null) gameMangerInstance = GameManager.Instance;
        data = gameMangerInstance != null ? gameMangerInstance.data : new List<GroupData>();
        currentIndex = AppData.Preferences.GetInt("PlayerIndexMat", 0);
    }

    /// <summary>Gives every renderer below this object <paramref name="mat"/>.</summary>
    public void ChangeMaterial(Material mat)
    {
        foreach (var r in gameObject.GetComponentsInChildren<Renderer>(true)) r.material = mat;
    }

    public void leftButton() => currentIndex--;

    public void rightButton() => currentIndex++;
}
