using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>
/// The dialog made of creator items: a card whose children stack in one column (title, message, the body
/// items the dialog is given, then the button row) and which grows with them.
/// </summary>
internal static class FlexibleCreatorModalLayout
{
    public const string Path = ModalCreatorPrefabsName.ModalFlexibleCreator;
    private static readonly Vector2 Row = new(820f, 150f);

    public static GameObject Build()
    {
        var root = UiKit.Template("FlexibleCreatorModal", new Vector2(920f, 560f));
        UiKit.Picture(root, Sprites.Panel, Palette.White, sliced: true, hits: true, stretch: true);
        var column = root.AddComponent<GridLayoutGroup>();
        column.padding = new RectOffset(50, 50, 60, 60);
        column.cellSize = Row;
        column.spacing = new Vector2(0f, 24f);
        column.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        column.constraintCount = 1;
        column.childAlignment = TextAnchor.UpperCenter;
        var fitter = root.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        UiKit.NamedText(root, ModalConstant.Title, "", 0f, Row, 60, Palette.Title, bold: true);
        UiKit.NamedText(root, ModalConstant.Label, "", 0f, Row, Fonts.Body, Palette.Body);
        UiKit.ButtonRow(root, 0f, Row.X, wrap: false);
        return root;
    }
}
