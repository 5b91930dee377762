using System.Numerics;
using System.Text;
using Platform.Core;

namespace Platform.Input;

public sealed partial class InputSystem
{
    // written by the host, taken over when the next frame begins
    private readonly List<KeyCode> pendingDown = new();
    private readonly List<KeyCode> pendingUp = new();
    private readonly List<KeyCode> pendingRepeat = new();
    private readonly List<KeyCode> deferredUp = new();
    private readonly StringBuilder pendingText = new();
    private Vector2 pendingPointer;
    private bool pointerMovedPending;
    private bool pendingPress;
    private bool pendingRelease;
    private bool pendingCancel;
    private bool deferredRelease;
    private bool warnedKey;

    /// <summary>Host: the window size in pixels and the screen's dots per inch (0 when unknown). Takes effect at once.</summary>
    public void SetScreen(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Screen size {width} x {height} ignored; keeping {ScreenWidth} x {ScreenHeight}.");
        }
        else
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }
        if (float.IsNaN(dpi) || dpi < 0f)
        {
            Log.Warning($"Screen dpi {dpi} is not usable; reporting 0 (unknown).");
            dpi = 0f;
        }
        Dpi = dpi;
    }

    /// <summary>Host: the pointer (left mouse button or finger) went down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position)
    {
        PointerMove(position);
        pendingPress = true;
    }

    /// <summary>Host: the pointer moved to <paramref name="position"/>, pressed or not.</summary>
    public void PointerMove(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        pendingPointer = position;
        pointerMovedPending = true;
    }

    /// <summary>Host: the pointer was lifted at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position)
    {
        PointerMove(position);
        pendingRelease = true;
    }

    /// <summary>Host: the touch was taken away (focus lost); it ends without a click.</summary>
    public void PointerCancel() => pendingCancel = true;

    /// <summary>Host: the level form of the pointer calls, for hosts that poll a position and a button state each frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        bool willBeDown = (pointerHeld || pendingPress) && !pendingRelease;
        if (down && !willBeDown) PointerDown(position);
        else if (!down && willBeDown) PointerUp(position);
        else PointerMove(position);
    }

    /// <summary>Host: a key went down. Backspace also types '\b' and Return '\n' for text fields.</summary>
    public void KeyDown(KeyCode key)
    {
        if (!Check(key)) return;
        pendingDown.Add(key);
        AppendEditChar(key);
    }

    /// <summary>Host: a held key repeated (the system's key repeat); text fields treat it as another press.</summary>
    public void KeyRepeat(KeyCode key)
    {
        if (!Check(key)) return;
        pendingRepeat.Add(key);
        AppendEditChar(key);
    }

    /// <summary>Host: a key was released.</summary>
    public void KeyUp(KeyCode key)
    {
        if (!Check(key)) return;
        pendingUp.Add(key);
    }

    /// <summary>Host: the device back key was pressed and released (Escape down now, up in the next frame).</summary>
    public void PressBackKey()
    {
        KeyDown(KeyCode.Escape);
        KeyUp(KeyCode.Escape);
    }

    /// <summary>Host: a character was typed. Control characters are ignored: editing keys come through <see cref="KeyDown"/>.</summary>
    public void TypeCharacter(char c)
    {
        if (char.IsControl(c)) return;
        pendingText.Append(c);
    }

    /// <summary>Host: text was typed (a Unicode code point above U+FFFF arrives as its surrogate pair).</summary>
    public void TypeText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (char c in text) TypeCharacter(c);
    }

    private void AppendEditChar(KeyCode key)
    {
        if (key == KeyCode.Backspace) pendingText.Append('\b');
        else if (key == KeyCode.Return || key == KeyCode.KeypadEnter) pendingText.Append('\n');
    }

    private bool Check(KeyCode key)
    {
        if (Slot(key) != null) return true;
        if (!warnedKey)
        {
            warnedKey = true;
            Log.Warning($"Key code {(int)key} is outside the known keys and is ignored.");
        }
        return false;
    }

    /// <summary>Takes over what the host wrote since the last frame.</summary>
    private void Latch()
    {
        LatchKeys();
        inputString = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
        LatchPointer();
    }

    private void LatchKeys()
    {
        // a key pressed and released between two frames is down in this frame and up in the next
        foreach (var k in deferredUp) Release((int)k);
        deferredUp.Clear();
        foreach (var k in pendingDown)
        {
            int i = (int)k;
            if (!held[i]) downNow[i] = true;
            held[i] = true;
        }
        foreach (var k in pendingRepeat) repeatNow[(int)k] = true;
        foreach (var k in pendingUp)
        {
            int i = (int)k;
            if (downNow[i]) deferredUp.Add(k);
            else Release(i);
        }
        pendingDown.Clear();
        pendingUp.Clear();
        pendingRepeat.Clear();
    }

    private void Release(int i)
    {
        if (!held[i]) return;
        held[i] = false;
        upNow[i] = true;
    }

    private void LatchPointer()
    {
        var before = pointer;
        if (pointerMovedPending) pointer = pendingPointer;
        pointerMovedPending = false;
        pointerDelta = pointer - before;

        if (pendingCancel && (pointerHeld || pendingPress))
        {
            Report(TouchPhase.Canceled, held: false);
            pendingPress = pendingRelease = deferredRelease = pendingCancel = false;
            return;
        }
        pendingCancel = false;

        if (deferredRelease)
        {
            // the release of a tap that began and ended between two frames
            deferredRelease = false;
            Report(TouchPhase.Ended, held: false);
            if (!pendingPress) pendingRelease = false;
            return; // a new press waits for the next frame
        }
        if (pendingPress && !pointerHeld)
        {
            pointerDelta = Vector2.Zero;
            Report(TouchPhase.Began, held: true);
            deferredRelease = pendingRelease;
            pendingPress = pendingRelease = false;
            return;
        }
        pendingPress = false;
        if (pendingRelease && pointerHeld)
        {
            pendingRelease = false;
            Report(TouchPhase.Ended, held: false);
            return;
        }
        pendingRelease = false;
        if (pointerHeld) Report(pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, held: true);
        else touching = false;
    }

    private void Report(TouchPhase p, bool held)
    {
        phase = p;
        touching = true;
        pointerHeld = held;
    }
}
