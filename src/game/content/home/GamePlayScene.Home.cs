using Platform.Audio;
using Platform.Core;
using Swarmville.Content.Home;

// The home screen of the scene: the menu with its four sliding groups, the skin panel and the shop on the
// menu's canvas, the rename dialog on a canvas of its own, and the controller wiring them, with the menu
// music. The player's character, already standing in the scene, is the skin preview.
public static partial class GamePlayScene
{
    static partial void BuildHomeScreen(GamePlaySceneParts parts)
    {
        HomeContent.EnsureRegistered(parts.Engine.Resources);
        var menuPanel = parts.Panels.menuPanel;
        var menu = MenuLayout.Build(menuPanel);
        var skins = SkinPanelLayout.Build(menuPanel.transform);
        ShopPanelLayout.Build(menuPanel.transform);
        var rename = RenameDialogLayout.Build(parts.UiRoot);

        var home = new GameObject("HomeScreen");
        var music = new GameObject("MenuMusic", home.transform).AddComponent(new AudioSource
        {
            clip = parts.Engine.Resources.Load<AudioClip>(HomeContent.MenuMusicPath),
            loop = true,
            volume = 0.6f,
        });
        menu.Menu.audioSource = music;
        menu.Menu.uiManager = parts.Panels;
        menu.Menu.gameManager = parts.Manager;

        var preview = parts.HomeCharacter != null
            ? (parts.HomeCharacter.rootCharacter != null ? parts.HomeCharacter.rootCharacter.gameObject : parts.HomeCharacter.gameObject)
            : null;

        home.AddComponent(new GameController
        {
            // the menu slides off for the skin screen; its side columns also make room for the skin sheet
            // and the shop, and the play bar for the rename dialog
            startingEffect = { menu.TopBar, menu.BottomBar },
            changeModelEffect = { menu.LeftColumn, menu.RightColumn },
            renameEffect = { menu.BottomBar },
            shopEffect = { menu.LeftColumn, menu.RightColumn },
            btPlay = menu.Play,
            btSkin = menu.Skin,
            btShop = menu.Shop,
            btName = menu.Name,
            btnMode = menu.Mode,
            moreRewardBt = menu.MoreFollowers,
            characterManager = skins,
            renameManager = rename,
            cameraControl = parts.CameraControl,
            rotateCharacter = preview != null ? preview.AddComponent<RotateCharacter>() : null,
        });
    }
}
