using Platform.Audio;
using Platform.Core;

namespace Swarmville.Content.Home;

/// <summary>The home screen's resources by path: the two cell templates and the menu music.</summary>
public static class HomeContent
{
    public const string MenuMusicPath = "Sounds/MenuMusic";

    /// <summary>Registers the resources; called once per engine, before the scene "GamePlay" is built.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(ItemCharacter.TemplatePath, ItemCharacterTemplate.Build);
        resources.RegisterTemplate(ItemIAP.TemplatePath, ItemIAPTemplate.Build);
        resources.RegisterAsset(MenuMusicPath, () => new AudioClip("MenuMusic", 48f));
    }

    /// <summary>Registers the resources unless the engine has them already.</summary>
    public static void EnsureRegistered(ResourceRegistry resources)
    {
        if (!resources.Has(ItemCharacter.TemplatePath)) Register(resources);
    }
}
