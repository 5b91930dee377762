using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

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
        var panel = UiKit.Stretched(parent, "SkinPanel");
        var sheet = UiKit.BottomStrip(panel.transform, "Sheet", SheetHeight);
        UiKit.Panel(sheet, Palette.Sheet, hits: true);
        var s = sheet.transform;

        var heroName = UiKit.Label(UiKit.At(s, "SkinName", UiKit.Top, new Vector2(0f, -76f), new Vector2(720f, 84f)), "", 58, Palette.White, bold: true);
        heroName.richText = false;
        var close = UiKit.RoundButton(s, "CloseButton", UiKit.TopRight, new Vector2(-86f, -76f), 104f, Sprites.IconClose);

        var gridObject = UiKit.Box(s, "Grid", UiKit.Top, UiKit.Top, new Vector2(0f, -148f),
            new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing.X, 2 * CellSize.Y + CellSpacing.Y));
        var grid = gridObject.AddComponent(new GridLayoutGroup
        {
            cellSize = CellSize,
            spacing = CellSpacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            childAlignment = TextAnchor.UpperCenter,
        });
        grid.constraintCount = Columns;

        var info = UiKit.At(s, "InfoArea", UiKit.Bottom, new Vector2(0f, 310f), new Vector2(960f, 92f));
        UiKit.Panel(info, Palette.Row);
        UiKit.Icon(info.transform, "Lock", new Vector2(-420f, 0f), new Vector2(56f, 56f), Sprites.IconLock, Palette.Gold);
        UiKit.TextAt(info.transform, "Hint", new Vector2(-90f, 0f), new Vector2(600f, 60f), "Locked: buy it to wear it", 34, Palette.Muted, TextAnchor.MiddleLeft);
        UiKit.Icon(info.transform, "Gem", new Vector2(300f, 0f), new Vector2(52f, 52f), Sprites.IconGem, Palette.Gold);
        var price = UiKit.TextAt(info.transform, "Price", new Vector2(400f, 0f), new Vector2(140f, 60f), "0", 40, Palette.Gold, TextAnchor.MiddleLeft, bold: true);
        info.SetActive(false);

        var ok = UiKit.Button(s, "SelectButton", UiKit.Bottom, new Vector2(0f, 140f), new Vector2(560f, 168f), Sprites.ButtonGreen, "SELECT", 66, Sprites.IconCheck);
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
        var go = UiKit.At(sheet, "UnlockButton", UiKit.Bottom, new Vector2(0f, 140f), new Vector2(560f, 168f));
        var button = UiKit.Face(go, Sprites.ButtonBlue, Palette.White);
        UiKit.TextAt(go.transform, "Price", new Vector2(46f, 22f), new Vector2(400f, 76f), "0$", 58, Palette.White, bold: true);
        UiKit.TextAt(go.transform, "Caption", new Vector2(46f, -40f), new Vector2(400f, 44f), "BUY THIS SKIN", 28, Palette.White, bold: true);
        UiKit.Icon(go.transform, "Icon", new Vector2(-196f, 0f), new Vector2(84f, 84f), Sprites.IconVideo, Palette.White);
        go.SetActive(false);
        return button;
    }
}
