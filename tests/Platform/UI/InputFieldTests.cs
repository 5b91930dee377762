/*
 * Checks a text field from the keyboard and pointer side: focus, caret, selection, length limit,
 * placeholder and events. A Fixture builds one field at the centre of the screen and records its
 * change and end-of-edit events in two lists. The tests tap to give or take focus, send characters
 * and keys through the rig, and then compare the text, the label and the recorded events. Typing
 * reaches the field only while it has the focus, so a tap or Select has to come first.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Tests.Platform.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldPoint = new(540, 960);
    /// <summary>
    /// 760 pixels below the field's centre, while the field reaches only 50 pixels down, so a tap
    /// here hits nothing.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(540, 200);

    /// <summary>
    /// Holds one wired-up field with its label and placeholder. A limit of 0 means no limit.
    /// </summary>
    private sealed class Fixture
    {
        public readonly UiRig Rig = new();
        public readonly InputField Field;
        public readonly Text Label;
        public readonly Text Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Fixture(string start = "Player", int limit = 0)
        {
            var canvas = Rig.Canvas("canvas");
            var go = UiRig.Element("nameInput", canvas, Vector2.Zero, new Vector2(600, 100));
            go.AddComponent<Image>();
            Label = UiRig.Element("Text", go, Vector2.Zero, new Vector2(580, 90)).AddComponent<Text>();
            Placeholder = UiRig.Element("Placeholder", go, Vector2.Zero, new Vector2(580, 90)).AddComponent<Text>();
            Placeholder.text = "Enter a name";
            Field = go.AddComponent<InputField>();
            Field.textComponent = Label;
            Field.placeholder = Placeholder;
            Field.characterLimit = limit;
            // The text is set before the listeners are added, so the starting value does not
            // appear in Changes.
            Field.text = start;
            Field.onValueChanged.AddListener(Changes.Add);
            Field.onEndEdit.AddListener(Ends.Add);
        }
    }

    [Fact]
    public void Tap_type_erase_and_return_edit_the_text_with_both_events()
    {
        var f = new Fixture();
        f.Rig.Tap(FieldPoint);
        Assert.True(f.Field.isFocused);
        Assert.True(f.Field.hasSelection); // the whole text is selected: typing replaces it

        f.Rig.Type("Ann");
        f.Rig.Key(KeyCode.Backspace);
        f.Rig.Type("na");
        f.Rig.Key(KeyCode.Return);
        f.Rig.Type("ignored"); // the field no longer has the keyboard

        // The first letter replaces the selected "Player" as a whole. Each typed character is a
        // change of its own, and so is the Backspace that turns "Ann" into "An".
        Assert.Equal(new[] { "A", "An", "Ann", "An", "Ann", "Anna" }, f.Changes);
        Assert.Equal(new[] { "Anna" }, f.Ends);
        Assert.Equal("Anna", f.Field.text);
        Assert.Equal("Anna", f.Label.text);
        Assert.False(f.Field.isFocused);
    }

    [Fact]
    public void Caret_keys_move_within_the_text_and_delete_removes_after_the_caret()
    {
        var f = new Fixture("abcd");
        // Without the selection on focus, the caret starts behind the last letter and typing
        // inserts instead of replacing.
        f.Field.onFocusSelectAll = false;
        f.Rig.Tap(FieldPoint);
        Assert.Equal(4, f.Field.caretPosition);
        f.Rig.Key(KeyCode.LeftArrow);
        f.Rig.Key(KeyCode.LeftArrow);
        f.Rig.Type("X");
        f.Rig.Key(KeyCode.Home);
        f.Rig.Key(KeyCode.Delete);
        f.Rig.Key(KeyCode.End);
        f.Rig.Type("!");
        // Two steps left put the caret at 2, so X gives "abXcd". Home and Delete remove the "a",
        // and End puts the "!" last, with the caret at 5.
        Assert.Equal("bXcd!", f.Field.text);
        Assert.Equal(5, f.Field.caretPosition);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_escape_restores_the_text_it_began_with()
    {
        var f = new Fixture("Bob");
        f.Rig.Tap(FieldPoint);
        f.Rig.Type("Eve");
        f.Rig.Tap(Elsewhere);
        Assert.Equal(new[] { "Eve" }, f.Ends);
        Assert.Null(f.Rig.UI.currentSelectedGameObject);

        f.Rig.Tap(FieldPoint);
        f.Rig.Type("Mallory");
        f.Rig.Key(KeyCode.Escape);
        // Escape goes back to the text at the start of this edit, "Eve", not to the "Bob" of the
        // first one. It also ends the edit, hence the second entry in Ends.
        Assert.Equal("Eve", f.Field.text);
        Assert.Equal(new[] { "Eve", "Eve" }, f.Ends);
        Assert.Equal("Eve", f.Changes[^1]); // the restore is a change too
    }

    [Fact]
    public void Character_limit_cuts_typing_and_setting_without_splitting_a_surrogate_pair()
    {
        var f = new Fixture("", limit: 5);
        f.Field.Select(); // from code, as the rename dialog does after its delay
        Assert.True(f.Field.isFocused);
        f.Rig.Type("abc😀de"); // the emoji is two UTF-16 units
        // Three letters and the two units of the emoji fill the limit of 5, so "d" and "e" are
        // dropped.
        Assert.Equal("abc😀", f.Field.text);
        f.Rig.Key(KeyCode.Backspace); // removes the whole emoji
        Assert.Equal("abc", f.Field.text);

        // This text has 6 units. A cut at 5 would leave half a pair, so only 4 remain.
        f.Field.text = "1234😀";  // cut before the pair, not through it
        Assert.Equal("1234", f.Field.text);
        f.Field.SetTextWithoutNotify("xy");
        // The silent change to "xy" updates the label but adds no event, so the last one is still
        // from the setter.
        Assert.Equal("1234", f.Changes[^1]);
        Assert.Equal("xy", f.Label.text);
    }

    [Fact]
    public void Placeholder_shows_only_while_empty_and_a_disabled_field_lets_the_keyboard_go()
    {
        var f = new Fixture("");
        // The draw list is built anew on every call, so each assertion sees the current state.
        var drawn = () => f.Rig.UI.BuildDrawList().Select(d => d.graphic).ToList();
        Assert.Contains(f.Placeholder, drawn());
        f.Rig.Tap(FieldPoint);
        f.Rig.Type("Z");
        Assert.DoesNotContain(f.Placeholder, drawn());

        f.Field.gameObject.SetActive(false);
        // Deactivating the object ends the running edit and keeps the typed text, just as a tap
        // elsewhere would.
        Assert.Equal(new[] { "Z" }, f.Ends);
        f.Field.gameObject.SetActive(true);
        f.Field.interactable = false;
        f.Rig.Tap(FieldPoint);
        Assert.False(f.Field.isFocused);
        // Read-only is tried with the field interactable again, so the unchanged text is not owed
        // to the earlier switch.
        f.Field.readOnly = true;
        f.Field.interactable = true;
        f.Rig.Tap(FieldPoint);
        f.Rig.Type("more");
        Assert.Equal("Z", f.Field.text);
    }
}
