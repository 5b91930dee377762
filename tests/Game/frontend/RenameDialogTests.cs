/*
 * Opens the rename dialog from the menu and types into it through the engine's input system, as a
 * player would. RenameDialogTests checks which names are accepted and where an accepted name ends
 * up: preferences, user data and the menu label. NameFieldTests looks at the field's focus and
 * hint, and at how the label fits a long name. Keyboard focus comes a second after opening, or at
 * once when the field is tapped.
 */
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
        // Clears the name in memory only, so the dialog opens with an empty field.
        UserManager.IData.Username.Value = "";
        s.Tap(s.Home.btName);
        Assert.True(s.Rename.cautionText.ActiveSelf);

        s.Tap(s.Rename.btOk);
        Assert.True(s.Rename.gameObject.ActiveSelf);
        Assert.True(s.Rename.cautionText.ActiveSelf);
        Assert.Equal("Player", AppData.Preferences.GetString("PLAYER_NAME", "Player"));
        // The read above would also give "Player" if that name had been stored; the missing key
        // proves that the refused OK wrote nothing.
        Assert.False(AppData.Preferences.HasKey("PLAYER_NAME"));
    }

    /// <summary>
    /// Spaces alone count as a name and are not trimmed, and tags and entities are kept as plain
    /// characters.
    /// </summary>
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
        // plainText is what the label draws, so this shows that the markup was not interpreted.
        Assert.Equal(typed, s.Menu.nameText.plainText);
    }

    [Fact]
    public void The_field_holds_at_most_sixteen_characters()
    {
        using var s = new HomeScene();
        s.Tap(s.Home.btName);
        // Tapping the field gives it the keyboard without waiting for the delayed focus, and the
        // typing then replaces the name "Player".
        s.Tap(s.Rename.nameInput);
        s.Input.TypeText("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        s.Frames();
        // Of the 26 letters typed, the first 16, A to P, are kept and the rest are dropped.
        Assert.Equal("ABCDEFGHIJKLMNOP", s.Rename.nameInput.text);
    }

    [Fact]
    public void Closing_the_dialog_keeps_the_old_name_and_brings_the_play_bar_back()
    {
        using var s = new HomeScene();
        // An element that slides to finalPosition when the dialog opens and back to zero when it
        // closes.
        var bar = s.Home.renameEffect[0];
        s.Tap(s.Home.btName);
        s.Seconds(0.5);
        Assert.Equal(bar.finalPosition, bar.transform.LocalPosition);

        // Changes the field without pressing OK, so closing must throw the text away.
        s.Rename.nameInput.text = "Changed";
        s.Tap(s.Rename.btClose);
        Assert.False(s.Rename.gameObject.ActiveSelf);
        Assert.Equal("Player", UserManager.IData.Username.Value);
        s.Seconds(0.5);
        Assert.Equal(System.Numerics.Vector3.Zero, bar.transform.LocalPosition);
        Assert.NotNull(AdsManager.Instance);
    }
}

/// <summary>The name field as the player types in it, and a long name where names are shown.</summary>
public class NameFieldTests
{
    [Fact]
    public void A_refused_empty_name_gives_the_field_the_keyboard_again_with_the_hint_out_of_the_caret_s_way()
    {
        using var s = new HomeScene();
        UserManager.IData.Username.Value = "";
        s.Tap(s.Home.btName);
        var field = s.Rename.nameInput;
        // The hint is visible only when its object is active and its owner does not hide it, so
        // both are checked.
        Assert.True(field.placeholder.gameObject.ActiveSelf && !field.placeholder.hiddenByOwner);   // empty and not typing: the hint shows

        s.Tap(s.Rename.btOk);
        Assert.True(s.Rename.cautionText.ActiveSelf);
        // Tapping OK moves the press away from the field, so the focus has to be given back for
        // typing to go on without another tap.
        Assert.True(field.isFocused, "the field lost the keyboard after the empty name was refused");
        Assert.True(field.placeholder.hiddenByOwner, "the hint stays under the caret of an empty field being typed in");

        s.Input.TypeText("Mo");
        s.Frames();
        Assert.Equal("Mo", field.text);
    }

    [Fact]
    public void A_long_name_stays_on_one_line_in_the_menu_shrinking_to_fit()
    {
        using var s = new HomeScene();
        UserManager.IData.Username.Value = "忍者忍者忍者忍者忍者忍者忍者忍者";   // sixteen wide characters
        s.Menu.UpdateName();
        s.Frames(2);
        var label = s.Menu.nameText;
        Assert.False(label.wrap);
        // Half a unit of tolerance allows for rounding in the measured text width.
        Assert.True(label.preferredWidth <= label.rectTransform.rect.width + 0.5f,
            $"'{label.text}' is {label.preferredWidth} wide in a box of {label.rectTransform.rect.width}");
        // The full size is 40, so a smaller one shows that the name fits by shrinking and not by
        // wrapping or being cut.
        Assert.True(label.fontSize < 40, $"size {label.fontSize}, box {label.rectTransform.rect.width}, wrap {label.wrap}");

        UserManager.IData.Username.Value = "Al";
        s.Menu.UpdateName();
        s.Frames(2);
        Assert.Equal(40, label.fontSize);   // a short name takes the full size again
    }
}
