/*
 * Checks the grid layout, the fitter that sizes a grid to its content, and toggles alone and in a
 * group. The layout tests set up the components, run one frame so that the layout pass applies
 * them, and then read positions and sizes. The toggle test sends taps and compares the recorded
 * change events and the drawn marks. The rig's default screen maps one canvas unit to one pixel,
 * so offsets from the centre (540, 960) can be used as tap positions.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tests.Platform.UI;

public class LayoutAndControlsTests
{
    /// <summary>
    /// With three columns index 3 opens the second row: x = 10 + 50 = 60, y = -(20 + 100 + 20 + 50)
    /// = -190. From the upper right it takes the third column, 10 + 2 * 110 + 50 = 280. Centred,
    /// the 320 wide row leaves 260 of the 580 inside the padding, so it shifts by 130 to 190.
    /// Flexible fits five cells and puts index 3 at 10 + 3 * 110 + 50 = 390.
    /// </summary>
    [Theory]
    // constraint, count, corner, alignment -> centre of the child at index 3, from the grid's upper-left corner
    // (cells 100 x 100, spacing 10 x 20, padding left 10 and top 20, grid 600 wide)
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 60f, -190f)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperLeft, 280f, -190f)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 170f, -190f)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 1, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 390f, -70f)] // five fit in a row
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperCenter, 190f, -190f)]
    public void Grid_places_cells_by_constraint_corner_and_alignment(GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, TextAnchor align, float x, float y)
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var gridGo = UiRig.Element("uiGrid", canvas, Vector2.Zero, new Vector2(600, 800));
        var grid = gridGo.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(10, 10, 20, 0);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.startCorner = corner;
        grid.childAlignment = align;
        var cells = Enumerable.Range(0, 6).Select(i => UiRig.Element("cell" + i, gridGo, Vector2.Zero, new Vector2(5, 5))).ToList();
        cells[5].SetActive(false); // inactive cells take no place
        rig.Frame();

        // Half the grid's size is taken from and added to its centre. Y points up, which is why
        // the expected y values are negative.
        var upperLeft = new Vector2(540 - 300, 960 + 400);
        var centre = cells[3].transform.Position;
        Assert.Equal(x, centre.X - upperLeft.X, 3);
        Assert.Equal(y, centre.Y - upperLeft.Y, 3);
        // The cells were made 5 x 5, so the grid must have overwritten their size.
        Assert.Equal(new Vector2(100, 100), RectTransform.Of(cells[3]).rect.size);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_grid_to_its_rows_until_switched_off()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var gridGo = UiRig.Element("uiGrid", canvas, Vector2.Zero, new Vector2(320, 10));
        var grid = gridGo.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.spacing = new Vector2(10, 10);
        var fitter = gridGo.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 7; i++) UiRig.Element("cell" + i, gridGo, Vector2.Zero, Vector2.One);
        rig.Frame();
        // Seven cells in three columns need three rows, and three rows have two gaps. The cells
        // are 100 high although cellSize is not set here and they were made 1 x 1.
        Assert.Equal(3 * 100 + 2 * 10, RectTransform.Of(gridGo).rect.height, 3);

        // An active fitter would set the height again in the next layout, so it has to be off for
        // the 50 to last.
        fitter.enabled = false;
        RectTransform.Of(gridGo).sizeDelta = new Vector2(320, 50);
        rig.Frame();
        Assert.Equal(50, RectTransform.Of(gridGo).rect.height, 3);
    }

    [Fact]
    public void Toggles_flip_on_tap_and_a_group_keeps_one_on()
    {
        var rig = new UiRig();
        var canvas = rig.Canvas("canvas");
        var group = new GameObject("modes", canvas.transform).AddComponent<ToggleGroup>();
        // Builds a tappable toggle. Its own image takes the hits, and the child mark is the
        // graphic that shows the state.
        Toggle Make(string n, float x)
        {
            var go = UiRig.Element(n, canvas, new Vector2(x, 0), new Vector2(100, 100));
            go.AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.graphic = UiRig.Element("mark", go, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
            return t;
        }
        var a = Make("a", -200);
        var b = Make("b", 200);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));

        rig.Tap(new Vector2(340, 960));
        rig.Tap(new Vector2(340, 960));
        // Without a group, a second tap switches the toggle off again.
        Assert.Equal(new[] { "aTrue", "aFalse" }, changes);

        // Both toggles are off at this point, so joining the group raises no change event.
        a.group = group;
        b.group = group;
        rig.Tap(new Vector2(340, 960));
        rig.Tap(new Vector2(740, 960));
        rig.Tap(new Vector2(740, 960)); // the only one on stays on
        // Tapping b switches a off first, and a reports that before b reports being on. The last
        // tap adds nothing, because the group does not let its only active toggle go off.
        Assert.Equal(new[] { "aTrue", "aFalse", "aTrue", "aFalse", "bTrue" }, changes);
        Assert.Equal(new[] { b }, group.ActiveToggles());
        var drawn = rig.UI.BuildDrawList().Select(d => d.graphic).ToList();
        // The mark of a toggle that is off must be missing from the draw list, not merely hidden
        // behind something.
        Assert.DoesNotContain(a.graphic, drawn);
        Assert.Contains(b.graphic, drawn);
    }
}
