/*
 * Gives UI tests a running engine with a screen, builders for elements and buttons, and input
 * helpers that advance the engine. Constructing a UiRig enters its engine, after which a test
 * makes a canvas, hangs elements under it and calls Frame or an input helper. Each pointer, text
 * or key helper feeds the input system first and then runs a frame to have it processed. Results
 * are read back from string journals, filled by button clicks or by PointerJournal.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Tests.Platform.UI;

/// <summary>An engine with a screen of a given size, and helpers that drive the pointer frame by frame as a host does.</summary>
internal sealed class UiRig
{
    public UiRig(int width = 1080, int height = 1920)
    {
        Engine = new Engine();
        Engine.Enter();   // for the test that drives this rig
        Input = Engine.GetSystem<InputSystem>();
        Input.SetScreen(width, height, 96);
        UI = Engine.GetSystem<UISystem>();
    }

    public Engine Engine { get; }
    public InputSystem Input { get; }
    public UISystem UI { get; }

    public Canvas Canvas(string name, int order = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>An element of <paramref name="size"/> whose centre sits at <paramref name="pos"/> from the parent's centre.</summary>
    public static GameObject Element(string name, Component parent, Vector2 pos, Vector2 size) => Element(name, parent.gameObject, pos, size);

    public static GameObject Element(string name, GameObject parent, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = size;
        // The anchors are left at their defaults, and a test that changes them also changes what
        // pos is measured from.
        rt.anchoredPosition = pos;
        return go;
    }

    public static Button ButtonAt(string name, Component parent, Vector2 pos, Vector2 size, List<string> journal)
        => ButtonAt(name, parent.gameObject, pos, size, journal);

    public static Button ButtonAt(string name, GameObject parent, Vector2 pos, Vector2 size, List<string> journal)
    {
        var go = Element(name, parent, pos, size);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        // The journal belongs to the caller and may be shared by several buttons, so it records
        // the order of clicks by name.
        b.onClick.AddListener(() => journal.Add(name));
        return b;
    }

    /// <summary>
    /// A fixed step keeps timing independent of the real clock; 1.0 makes the division floating
    /// point, as 1 / 60 would be 0.
    /// </summary>
    public void Frame() => Engine.RunFrame(1.0 / 60);

    public void Down(Vector2 p) { Input.PointerDown(p); Frame(); }
    public void Move(Vector2 p) { Input.PointerMove(p); Frame(); }
    public void Up(Vector2 p) { Input.PointerUp(p); Frame(); }

    /// <summary>
    /// Takes two frames, so press and release are never seen in the same one.
    /// </summary>
    public void Tap(Vector2 p) { Down(p); Up(p); }

    public void Type(string text) { Input.TypeText(text); Frame(); }

    /// <summary>
    /// Press and release both arrive before the single frame, unlike Tap.
    /// </summary>
    public void Key(KeyCode key) { Input.KeyDown(key); Input.KeyUp(key); Frame(); }
}

/// <summary>Writes every pointer event it receives, with the pointer position, into a journal.</summary>
internal sealed class PointerJournal : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable, so several components can write to one list and show the order of events between
    /// them.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// An element named "a" pressed at (540, 960) adds "a:down@540,960".
    /// </summary>
    private void Note(string what, PointerEventData e) => Journal.Add($"{name}:{what}@{e.position.X},{e.position.Y}");

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    /// <summary>
    /// Also notes where the press started, which can differ from the position at which the drag is
    /// reported.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) => Note($"begin(from {e.pressPosition.X},{e.pressPosition.Y})", e);
    public void OnDrag(PointerEventData e) => Note($"drag(d {e.delta.X},{e.delta.Y})", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}
