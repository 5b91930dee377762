/*
 * Opens the skin panel from the home menu and follows a skin through preview, choice, purchase and
 * closing. Most tests start from Opened, which stores a save record and a selected skin before the
 * scene loads, and then find cells by skin id. Results are read from the panel, the leader on the
 * home screen, the user data and the stored preferences, since a preview changes the leader while
 * only a confirmed choice changes the selection. The last tests cover the drag rotation and a
 * catalogue with a missing key.
 */
using System.Numerics;
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Vq.Utils;

namespace Tests.Game.frontend;

/// <summary>The skin panel over the packaged catalogue (ten skins, 1 to 3 unlocked), previewed on the home character.</summary>
public class SkinPanelTests
{
    /// <summary>A scene whose save record owns skin 5, with the skin panel opened from the menu.</summary>
    private static HomeScene Opened(List<string> previews = null, int selected = 1)
    {
        // The record and the preference are written in beforeLoad so that they already exist when
        // the scene reads them; written later, they could miss the load.
        var s = new HomeScene(beforeLoad: () =>
        {
            SaveLoad.Save(new PlayerData { characters = { 5 } });
            AppData.Preferences.SetInt("SELECTED_CHARACTER", selected);
        });
        // Both listeners write to one list, so their relative order can be checked. They are
        // attached before the tap that opens the panel, which means an event raised by opening
        // would be recorded as well.
        if (previews != null) s.Skins.onPreview += id => previews.Add("preview " + id);
        if (previews != null) s.Skins.onDismiss += () => previews.Add("dismiss");
        s.Tap(s.Home.btSkin);
        return s;
    }

    /// <summary>
    /// Single makes the lookup fail when an id has no cell or more than one, so a duplicate cannot
    /// go unnoticed.
    /// </summary>
    private static ItemCharacter Cell(HomeScene s, int id)
        => s.Skins.uiGrid.GetComponentsInChildren<ItemCharacter>().Single(c => c.GetData().id == id);

    private static bool Highlighted(ItemCharacter c) => c.selectedIcon.ActiveSelf;

    [Fact]
    public void Skins_are_owned_when_the_catalogue_unlocks_them_or_the_save_record_lists_them()
    {
        using var s = Opened();
        var cells = s.Skins.uiGrid.GetComponentsInChildren<ItemCharacter>();
        Assert.Equal(Enumerable.Range(1, 10), cells.Select(c => c.GetData().id));
        // Ownership is the union of two sources: 1, 2 and 3 come from the catalogue and 5 from the
        // save record, while 4 stays locked between them.
        Assert.Equal(new[] { 1, 2, 3, 5 }, cells.Where(c => c.GetData().Available).Select(c => c.GetData().id));
        Assert.All(cells, c => Assert.Equal(!c.GetData().Available, c.iconLock.ActiveSelf));
        Assert.All(cells, c => Assert.Equal($"Avatar/{c.GetData().id:00}", c.charaIcon.sprite));
        Assert.Equal(new[] { 1 }, cells.Where(Highlighted).Select(c => c.GetData().id));
        Assert.Equal(CameraControl.CameraState.VIEW_CHARACTER, s.Home.cameraControl.state);
        Assert.False(s.Home.btnSkinOnclickedFlag);   // the stub answered inside the click
        Assert.Equal("Rookie", UserManager.IData.HeroName.Value);
    }

    [Fact]
    public void Clicking_the_highlighted_cell_changes_nothing()
    {
        var journal = new List<string>();
        using var s = Opened(journal);
        s.Tap(Cell(s, 1).btSelect);
        // The empty journal covers the opening as well as the tap: showing the panel with skin 1
        // selected raises no preview.
        Assert.Empty(journal);
        Assert.True(Highlighted(Cell(s, 1)));
        Assert.True(s.Skins.btOk.interactable);
    }

    [Fact]
    public void A_locked_cell_is_previewed_with_its_price_but_cannot_be_chosen_and_no_cell_stays_highlighted()
    {
        var journal = new List<string>();
        using var s = Opened(journal);
        s.Tap(Cell(s, 7).btSelect);

        Assert.Equal(new[] { "preview 7" }, journal);
        // The leader wears the locked skin during the preview, although the OK button stays
        // disabled and the skin cannot be kept.
        Assert.Equal(7, s.Leader.data.characterId);
        Assert.True(s.Skins.btBuy.gameObject.ActiveSelf);
        Assert.Equal("1,500$", s.Skins.btBuy.GetComponentInChildren<Text>().text);
        Assert.False(s.Skins.btOk.interactable);
        Assert.True(s.Skins.panelInfo.ActiveSelf);
        // The same price appears in two formats: grouped with a dollar on the button, plain digits
        // in the info panel.
        Assert.Equal("1500", s.Skins.txtPrice.text);
        Assert.DoesNotContain(s.Skins.uiGrid.GetComponentsInChildren<ItemCharacter>(), Highlighted);
        // Exactly one particleController under the leader shows that the preview did not leave a
        // second one beside the first.
        Assert.Single(s.Leader.GetComponentsInChildren<particleController>());

        // Moving on to an owned skin must undo the whole locked state: price button, info panel
        // and disabled OK.
        s.Tap(Cell(s, 2).btSelect);
        Assert.False(s.Skins.btBuy.gameObject.ActiveSelf);
        Assert.True(s.Skins.btOk.interactable);
        Assert.False(s.Skins.panelInfo.ActiveSelf);
        Assert.True(Highlighted(Cell(s, 2)));
    }

    [Fact]
    public void Closing_after_previewing_puts_the_chosen_skin_back_then_dismisses()
    {
        var journal = new List<string>();
        using var s = Opened(journal);
        s.Tap(Cell(s, 2).btSelect);
        s.Tap(s.Skins.btClose);

        // Closing without OK previews the selected skin again before the dismissal, so dismiss
        // listeners find the leader already restored. With 1 selected and 2 previewed, the order
        // is 2, 1, dismiss.
        Assert.Equal(new[] { "preview 2", "preview 1", "dismiss" }, journal);
        Assert.Equal(1, s.Leader.data.characterId);
        Assert.False(s.Skins.gameObject.ActiveSelf);
        Assert.Equal(CameraControl.CameraState.NORMAL, s.Home.cameraControl.state);
        Assert.Equal(1, UserManager.IData.SelectedCharacter.Value);
        // The grid is counted only after two frames, so cells whose removal waits for a frame are
        // gone by then.
        s.Frames(2);
        Assert.Equal(0, s.Skins.uiGrid.transform.ChildCount);
    }

    [Fact]
    public void Choosing_an_owned_skin_keeps_it_and_the_menu_slides_back()
    {
        using var s = Opened();
        var topBar = s.Home.startingEffect[0];
        // Half a second lets the opening slide finish; otherwise the top bar would be measured on
        // its way.
        s.Seconds(0.5);
        Assert.Equal(topBar.finalPosition, topBar.transform.LocalPosition);

        s.Tap(Cell(s, 5).btSelect);
        s.Tap(s.Skins.btOk);
        // The choice must reach three places: the live user data, the stored preference and the
        // leader on the home screen.
        Assert.Equal(5, UserManager.IData.SelectedCharacter.Value);
        Assert.Equal(5, AppData.Preferences.GetInt("SELECTED_CHARACTER", 0));
        Assert.Equal(5, s.Leader.data.characterId);
        Assert.False(s.Skins.gameObject.ActiveSelf);
        s.Seconds(0.5);
        Assert.Equal(Vector3.Zero, topBar.transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_price_button_opens_the_store_sheet_and_only_a_confirmed_purchase_unlocks_the_skin_for_good(bool confirm)
    {
        using var s = Opened();
        s.StandIn.Mode = global::Desktop.Ads.AdStandInMode.Video;
        s.Tap(Cell(s, 7).btSelect);
        s.Tap(s.Skins.btBuy);
        var sheet = s.StandIn.Purchase;
        Assert.NotNull(sheet);
        Assert.Equal("1,500$", sheet.Price);
        Assert.Equal(Cell(s, 7).GetData().name, sheet.What);
        Assert.Contains("nothing is charged", HomeScene.Find(sheet.transform, "Note").GetComponent<Text>().text);
        s.Tap(HomeScene.Find(sheet.transform, confirm ? "Button_Confirm" : "Button_Cancel"));
        Assert.Null(s.StandIn.Purchase);

        // The cell is looked up again after the sheet closes, so the checks hold even if the
        // purchase rebuilt the grid.
        var cell = Cell(s, 7);
        Assert.Equal(confirm, cell.GetData().Available);
        Assert.Equal(!confirm, cell.iconLock.ActiveSelf);
        Assert.Equal(!confirm, s.Skins.btBuy.gameObject.ActiveSelf);
        Assert.Equal(confirm, s.Skins.btOk.interactable);
        var slot = new PlayerDataSlot(new ReactiveVariable<int>());
        // Load succeeds on a cancel too, because Opened already saved a record with skin 5. Only
        // the list differs: a purchase appends 7 to give 5, 7.
        Assert.True(SaveLoad.Load(slot));
        Assert.Equal(confirm ? new[] { 5, 7 } : new[] { 5 }, slot.PlayerData.characters);
    }

    [Theory]
    [InlineData(1500, "1,500$")]
    [InlineData(0, "0$")]
    [InlineData(1234567, "1,234,567$")]
    public void The_price_button_shows_the_price_with_digit_groups_and_a_dollar(int price, string shown)
    {
        using var s = Opened();
        var cell = Cell(s, 4);
        // The price is written straight into the cell's data and ShowPrice is called directly, so
        // amounts the catalogue does not hold can be tried, zero included.
        cell.GetData().price = price;
        s.Skins.ShowPrice(cell, true);
        Assert.Equal(shown, s.Skins.btBuy.GetComponentInChildren<Text>().text);
        Assert.True(s.Skins.btBuy.gameObject.ActiveSelf);
        s.Skins.ShowPrice(cell, false);
        Assert.False(s.Skins.btBuy.gameObject.ActiveSelf);
    }

    /// <summary>
    /// Angles grow counterclockwise from up: left is 90, down 180 and right 270. The length of the
    /// drag does not matter, so (3, 3) gives 315, halfway between right and up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(3f, 3f, 315f)]
    public void A_drag_direction_turns_into_degrees_with_up_as_zero(float x, float y, float degrees)
        => Assert.Equal(degrees, RotateCharacter.Vector2ToAngle(new Vector2(x, y)), 3);

    [Fact]
    public void Every_drag_turns_the_preview_to_the_drag_direction_with_the_panel_open_or_closed()
    {
        using var s = Opened();
        var preview = s.Home.rotateCharacter;
        // Frames run after each pointer event so that press, move and release are handled
        // separately instead of falling into one frame.
        void Drag(Vector2 by)
        {
            var start = new Vector2(540f, 1400f);
            s.Input.PointerDown(start);
            s.Frames();
            s.Input.PointerMove(start + by);
            s.Frames();
            s.Input.PointerUp(start + by);
            s.Frames();
        }
        // A quaternion and its negation are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 0.9999 allows a difference
        // of about 1.6 degrees.
        bool Faces(float degrees) => MathF.Abs(Quaternion.Dot(MathUtil.Euler(0f, degrees, 0f), preview.transform.LocalRotation)) > 0.9999f;

        Drag(new Vector2(200f, 0f));
        Assert.Equal(270f, preview.Angle, 3);
        Assert.True(Faces(270f), "a drag to the right did not turn the preview to 270 degrees");

        s.Tap(s.Skins.btClose);
        Assert.Equal(Quaternion.Identity, preview.transform.LocalRotation);   // back to facing the viewer
        Drag(new Vector2(-200f, 0f));
        Assert.True(Faces(90f), "a drag on the home screen with the skin panel closed did not turn the preview");
    }

    [Fact]
    public void A_catalogue_with_a_gap_in_its_keys_adds_no_cell_for_the_gap()
    {
        using var s = new HomeScene();
        // Key 2 is missing between 1 and 3. Skin 1 gets its cell and the warning names "2", but
        // skin 3 gets no cell either, so a catalogue needs consecutive keys for its later items to
        // appear.
        var items = new Dictionary<string, ShopEntity.ShopItem>
        {
            ["1"] = new() { id = 1, unlock = 1 },
            ["3"] = new() { id = 3, unlock = 1 },
        };
        // Capturing has to start before Show, which is where the warning is written.
        using var log = Log.Capture();
        s.Skins.Show(items);
        Assert.Equal(new[] { 1 }, s.Skins.uiGrid.GetComponentsInChildren<ItemCharacter>().Select(c => c.GetData().id));
        Assert.Contains(log.Texts(LogLevel.Warning), l => l.Contains("\"2\""));
    }
}
