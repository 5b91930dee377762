using Platform.Core;

/// <summary>Scene-switching entry points for buttons.</summary>
public class SceneControl : Component
{
    /// <summary>Bound to a button: loads "TopScene".</summary>
    public void LoadTopScene() => Engine.Scenes.LoadScene("TopScene");

    /// <summary>Bound to a button: loads "ListScene".</summary>
    public void LoadListScene() => Engine.Scenes.LoadScene("ListScene");

    /// <summary>Bound to a button: loads "LoadingScene".</summary>
    public void LoadLoadingScene() => Engine.Scenes.LoadScene("LoadingScene");

    /// <summary>Bound to a button: loads "NetSample".</summary>
    public void LoadNetScene() => Engine.Scenes.LoadScene("NetSample");
}
