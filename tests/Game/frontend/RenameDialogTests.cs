using Platform.Core;
using Platform.Input;
using Platform.Storage;

namespace Tests.Game.frontend;

/// <summary>The rename dialog opened from the menu's name button.</summary>
public class RenameDialogTests
{
    [Fact]
    public void With_an_empty_name_the_warning_shows_at_once_and_ok_changes_nothing()
    {
        using var s = new HomeScene();
        UserManager.IData.Username.Value = "";
        s.Tap(s.Home.btName);
        Assert.True(s.Rename.cautionText.ActiveSelf);

        s.Tap(s.Rename.btOk);
        Assert.True(s.Rename.gameObject.ActiveSelf);
        Assert.True(s.Rename.cautionText.ActiveSelf);
        Assert.Equal("Player", AppData.Preferences.GetString("PLAYER_NAME", "Player"));
        Assert.False(AppData.Preferences.HasKey("PLAYER_NAME"));
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("忍者ちゃん")]
    [InlineData("<b>Ann</b> &amp;")]
    public void A_typed_name_is_taken_exactly_as_typed(string typed)
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btName);
        Assert.Equal("Player", s.Rename.nameInput.text);
        Assert.False(s.Rename.cautionText.ActiveSelf);
        s.Seconds(1.1);
        Assert.True(s.Rename.nameInput.isFocused);   // the keyboard comes a second after opening

        // the whole name is selected when the field takes the keyboard: one backspace clears it
        s.Input.KeyDown(KeyCode.Backspace);
        s.Input.KeyUp(KeyCode.Backspace);
        s.Frames();
        Assert.Equal("", s.Rename.nameInput.text);
        Assert.True(s.Rename.cautionText.ActiveSelf);
        s.Input.TypeText(typed);
        s.Frames();
        Assert.False(s.Rename.cautionText.ActiveSelf);
        s.Tap(s.Rename.btOk);

        Assert.False(s.Rename.gameObject.ActiveSelf);
        Assert.Equal(typed, AppData.Preferences.GetString("PLAYER_NAME", ""));
        Assert.Equal(typed, UserManager.IData.Username.Value);
        Assert.Equal(typed, UserManager.IData.UserId.Value);
        Assert.Equal(typed, s.Menu.nameText.plainText);
    }

    [Fact]
    public void The_field_holds_at_most_sixteen_characters()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btName);
        s.Tap(s.Rename.nameInput);
        s.Input.TypeText("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        s.Frames();
        Assert.Equal("ABCDEFGHIJKLMNOP", s.Rename.nameInput.text);
    }

    [Fact]
    public void Closing_the_dialog_keeps_the_old_name_and_brings_the_play_bar_back()
    {
        using var s = new HomeScene();
        var bar = s.Home.renameEffect[0];
        s.Tap(s.Home.btName);
        s.Seconds(0.5);
        Assert.Equal(bar.finalPosition, bar.transform.LocalPosition);

        s.Rename.nameInput.text = "Changed";
        s.Tap(s.Rename.btClose);
        Assert.False(s.Rename.gameObject.ActiveSelf);
        Assert.Equal("Player", UserManager.IData.Username.Value);
        s.Seconds(0.5);
        Assert.Equal(System.Numerics.Vector3.Zero, bar.transform.LocalPosition);
        Assert.NotNull(AdsManager.Instance);
    }
}
