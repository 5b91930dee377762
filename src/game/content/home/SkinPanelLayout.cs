using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Home;

/// <summary>
/// The skin panel: a sheet over the lower half of the screen, so the character above stays in view. The
/// previewed skin's name heads it, beside the close button; below come the grid of ten cells (two rows of
/// five), the info line of a locked skin, and the select button, which the unlock button covers while a
/// locked skin is previewed.
/// </summary>
internal static class SkinPanelLayout
{
    public const float SheetHeight = 900f;
    public static readonly Vector2 CellSize = new(176f, 176f);
    public static readonly Vector2 CellSpacing = new(20f, 20f);
    public const int Columns = 5;

    public static CharacterManager Build(Transform parent)
    {
        var panel = HomeUi.Stretched(parent, "SkinPanel");
        var sheet = HomeUi.BottomStrip(panel.transform, "Sheet", SheetHeight);
        HomeUi.Picture(sheet, HomeSprites.Panel, HomePalette.Sheet, sliced: true, hits: true);
        var s = sheet.transform;

        var heroName = HomeUi.Label(HomeUi.At(s, "SkinName", HomeUi.Top, new Vector2(0f, -76f), new Vector2(720f, 84f)), "", 58, HomePalette.White, bold: true);
        heroName.richText = false;
        var close = HomeUi.RoundButton(s, "CloseButton", HomeUi.TopRight, new Vector2(-86f, -76f), 104f, HomeSprites.IconClose);

        var gridObject = HomeUi.Box(s, "Grid", HomeUi.Top, HomeUi.Top, new Vector2(0f, -148f),
            new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing.X, 2 * CellSize.Y + CellSpacing.Y));
        var grid = gridObject.AddComponent(new GridLayoutGroup
        {
            cellSize = CellSize,
            spacing = CellSpacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            childAlignment = TextAnchor.UpperCenter,
        });
        grid.constraintCount = Columns;

        var info = HomeUi.At(s, "InfoArea", HomeUi.Bottom, new Vector2(0f, 310f), new Vector2(960f, 92f));
        HomeUi.Picture(info, HomeSprites.Panel, HomePalette.Row, sliced: true);
        HomeUi.Icon(info.transform, "Lock", new Vector2(-420f, 0f), new Vector2(56f, 56f), HomeSprites.IconLock, HomePalette.Gold);
        HomeUi.TextAt(info.transform, "Hint", new Vector2(-90f, 0f), new Vector2(600f, 60f), "Locked: watch a video to unlock", 34, HomePalette.Muted, TextAnchor.MiddleLeft);
        HomeUi.Icon(info.transform, "Gem", new Vector2(300f, 0f), new Vector2(52f, 52f), HomeSprites.IconGem, HomePalette.Gold);
        var price = HomeUi.TextAt(info.transform, "Price", new Vector2(400f, 0f), new Vector2(140f, 60f), "0", 40, HomePalette.Gold, TextAnchor.MiddleLeft, bold: true);
        info.SetActive(false);

        var ok = HomeUi.WideButton(s, "SelectButton", HomeUi.Bottom, new Vector2(0f, 140f), new Vector2(560f, 168f), HomeSprites.ButtonGreen, "SELECT", 66, HomeSprites.IconCheck);
        var buy = BuildUnlockButton(s);

        var manager = panel.AddComponent(new CharacterManager
        {
            btOk = ok,
            btClose = close,
            uiGrid = grid,
            btBuy = buy,
            txtPrice = price,
            panelInfo = info,
            heroNameText = heroName,
        });
        return manager;
    }

    // drawn over the select button; its first text is the price the panel writes
    private static Button BuildUnlockButton(Transform sheet)
    {
        var go = HomeUi.At(sheet, "UnlockButton", HomeUi.Bottom, new Vector2(0f, 140f), new Vector2(560f, 168f));
        var button = HomeUi.MakeButton(go, HomeSprites.ButtonBlue, HomePalette.White);
        HomeUi.TextAt(go.transform, "Price", new Vector2(46f, 22f), new Vector2(400f, 76f), "0$", 58, HomePalette.White, bold: true);
        HomeUi.TextAt(go.transform, "Caption", new Vector2(46f, -40f), new Vector2(400f, 44f), "UNLOCK WITH A VIDEO", 28, HomePalette.White, bold: true);
        HomeUi.Icon(go.transform, "Icon", new Vector2(-196f, 0f), new Vector2(84f, 84f), HomeSprites.IconVideo, HomePalette.White);
        go.SetActive(false);
        return button;
    }
}
