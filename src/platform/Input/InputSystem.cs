using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// The input of the current frame, as written by the host (window or test) between frames.
/// <para>Screen coordinates everywhere in the engine are pixels with the origin at the bottom-left corner of
/// the window, x to the right and y up (as on a phone's touch screen); the host converts from its window's
/// top-left origin. The UI, the cameras and the touch positions all use this one convention.</para>
/// <para>The host calls the writing methods (<see cref="PointerDown"/>, <see cref="KeyDown"/>,
/// <see cref="TypeCharacter"/>...) at any time; they take effect when the next frame begins, so every reader
/// sees the same state for a whole frame. Per-frame events (keys down or released this frame, typed text,
/// the touch phase) are cleared at the end of each frame. The mouse acts as a single touch.</para>
/// </summary>
public sealed partial class InputSystem : EngineSystem
{
    private const int KeySlots = 512;

    // state seen during the current frame
    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] downNow = new bool[KeySlots];
    private readonly bool[] upNow = new bool[KeySlots];
    private readonly bool[] repeatNow = new bool[KeySlots];
    private string inputString = "";
    private bool touching;          // a touch is reported this frame (Ended included)
    private bool pointerHeld;       // the pointer is down after this frame's phase
    private TouchPhase phase;
    private Vector2 pointer;
    private Vector2 pointerDelta;

    /// <summary>Runs first in every frame so that the UI and the game read this frame's input.</summary>
    public override int Order => -1000;

    /// <summary>Window width in pixels (1080 until the host tells otherwise).</summary>
    public int ScreenWidth { get; private set; } = 1080;

    /// <summary>Window height in pixels (1920 until the host tells otherwise).</summary>
    public int ScreenHeight { get; private set; } = 1920;

    /// <summary>Dots per inch of the screen; 0 when the host does not know it.</summary>
    public float Dpi { get; private set; } = 96f;

    /// <summary>Where the pointer is, in screen pixels (bottom-left origin), pressed or not.</summary>
    public Vector2 PointerPosition => pointer;

    /// <summary>Number of touches this frame: 1 while the pointer is down and in the frame it is lifted, else 0.</summary>
    public int TouchCount => touching ? 1 : 0;

    /// <summary>The pointer as a touch; only meaningful while <see cref="TouchCount"/> is 1.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || !touching) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch with this index in this frame.");
        return new Touch(0, pointer, pointerDelta, phase);
    }

    /// <summary>Phase of the pointer this frame; null when nothing touches the screen.</summary>
    public TouchPhase? PointerPhase => touching ? phase : null;

    /// <summary>Whether the pointer (primary mouse button or finger) is held after this frame's change.</summary>
    public bool PointerHeld => pointerHeld;

    /// <summary>Characters typed this frame in order; backspace appears as '\b' and Return as '\n'.</summary>
    public string InputString => inputString;

    public bool GetKey(KeyCode key) => Slot(key) is int i && held[i];
    public bool GetKeyDown(KeyCode key) => Slot(key) is int i && downNow[i];
    public bool GetKeyUp(KeyCode key) => Slot(key) is int i && upNow[i];

    /// <summary>True in the frame a key went down and in every frame the host reported a repeat for it.</summary>
    public bool GetKeyDownOrRepeat(KeyCode key) => Slot(key) is int i && (downNow[i] || repeatNow[i]);

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public bool BackKeyPressed => downNow[(int)KeyCode.Escape];

    /// <summary>The device back key was released this frame.</summary>
    public bool BackKeyReleased => upNow[(int)KeyCode.Escape];

    private static int? Slot(KeyCode key)
    {
        int i = (int)key;
        return i > 0 && i < KeySlots ? i : null;
    }

    protected internal override void BeginFrame() => Latch();

    protected internal override void EndOfFrame()
    {
        Array.Clear(downNow);
        Array.Clear(upNow);
        Array.Clear(repeatNow);
        inputString = "";
        if (touching && (phase == TouchPhase.Ended || phase == TouchPhase.Canceled)) touching = false;
        pointerDelta = Vector2.Zero;
    }
}
