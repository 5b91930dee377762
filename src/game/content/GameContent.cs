using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;

/// <summary>Registers the game's templates and scenes with an engine. Called once by the host (and by tests) before loading "GamePlay".</summary>
public static partial class GameContent
{
    /// <summary>Templates of the screens (dialog layouts, list cells), each registered by its screen's part of this class.</summary>
    static partial void RegisterScreens(Engine engine);

    public static void Register(Engine engine)
    {
        SkinModels.Register(engine.Resources);
        FigureTemplates.Register(engine.Resources);
        EffectTemplates.Register(engine.Resources);
        SoundClips.Register(engine.Resources);
        Layouts.Register(engine);
        engine.GetSystem<UISystem>().SetSortingLayers("Default", "UIMiddle", "UIFront");
        RegisterScreens(engine);
        GamePlayScene.Register(engine);
        ArenaWiring.Connect(engine);
    }
}
