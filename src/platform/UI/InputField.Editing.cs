/*
 * Turns a frame's keyboard input into edits of the focused field's text, caret and selection.
 * ProcessKeyboard first applies the typed characters in order, then the editing keys. Changes to
 * the text end in Edited, which refreshes the label and runs the change listeners, so text and
 * caret must be consistent before it is called.
 */
using Platform.Input;

namespace Platform.UI;

public sealed partial class InputField
{
    /// <summary>Applies this frame's keyboard to the focused field; called by the UI system after pointer routing.</summary>
    internal void ProcessKeyboard(InputSystem input)
    {
        if (!focused) return;
        string typed = input.InputString;
        // Focus is checked for each character, because a newline or a change listener can end the
        // edit; the rest of the input is then dropped.
        for (int i = 0; i < typed.Length && focused; i++)
        {
            char c = typed[i];
            if (c == '\b') { Backspace(); continue; }
            if (c == '\n')
            {
                if (lineType == LineType.MultiLineNewline) Insert("\n");
                else DeactivateInputField();
                continue;
            }
            // Both halves go in as one piece, so the length limit takes or refuses the character
            // whole.
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.Substring(i, 2));
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) continue; // half a pair: not a character
            Insert(c.ToString());
        }
        if (!focused) return;
        if (input.GetKeyDownOrRepeat(KeyCode.Delete)) ForwardDelete();
        // With a selection, the arrow only collapses it to its near edge and does not step
        // further.
        if (input.GetKeyDownOrRepeat(KeyCode.LeftArrow)) MoveCaret(hasSelection ? Math.Min(anchor, caret) : StepBack(caret));
        if (input.GetKeyDownOrRepeat(KeyCode.RightArrow)) MoveCaret(hasSelection ? Math.Max(anchor, caret) : StepForward(caret));
        if (input.GetKeyDown(KeyCode.Home)) MoveCaret(0);
        if (input.GetKeyDown(KeyCode.End)) MoveCaret(value.Length);
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // Restored before the edit ends, so that the end listeners receive the original text.
            SetText(originalText, notify: true);
            DeactivateInputField();
        }
    }

    private void Insert(string piece)
    {
        if (readOnly) return;
        int from = Math.Min(anchor, caret), to = Math.Max(anchor, caret);
        // The selected text is about to go, so it counts as free: limit 10, length 10 and 3
        // selected leave room for 3.
        int room = limit > 0 ? limit - (value.Length - (to - from)) : int.MaxValue;
        if (piece.Length > room) return; // full: the key is ignored
        value = value[..from] + piece + value[to..];
        caret = anchor = from + piece.Length;
        Edited();
    }

    private void Backspace()
    {
        if (readOnly) return;
        if (hasSelection) { DeleteSelection(); return; }
        if (caret == 0) return;
        int start = StepBack(caret);
        value = value[..start] + value[caret..];
        caret = anchor = start;
        Edited();
    }

    private void ForwardDelete()
    {
        if (readOnly) return;
        if (hasSelection) { DeleteSelection(); return; }
        if (caret >= value.Length) return;
        int end = StepForward(caret);
        value = value[..caret] + value[end..];
        Edited();
    }

    /// <summary>
    /// Does not check readOnly; the callers have done so.
    /// </summary>
    private void DeleteSelection()
    {
        int from = Math.Min(anchor, caret), to = Math.Max(anchor, caret);
        value = value[..from] + value[to..];
        caret = anchor = from;
        Edited();
    }

    private void MoveCaret(int to)
    {
        caret = anchor = Clamp(to);
        // Restarting the blink phase shows the caret right after a move.
        blinkFrom = Engine.Time.UnscaledTime;
    }

    // caret steps keep surrogate pairs whole
    private int StepBack(int i) => i >= 2 && char.IsLowSurrogate(value[i - 1]) && char.IsHighSurrogate(value[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    private int StepForward(int i) => i + 1 < value.Length && char.IsHighSurrogate(value[i]) && char.IsLowSurrogate(value[i + 1]) ? i + 2 : Math.Min(value.Length, i + 1);

    private void Edited()
    {
        blinkFrom = Engine.Time.UnscaledTime;
        UpdateLabel();
        changed.Invoke(value);
    }
}
