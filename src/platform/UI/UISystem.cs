using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// The UI of one engine: keeps the canvases, lays out their rectangles, routes the pointer to the topmost
/// element that takes hits (across canvases by sorting layer and order), gives the keyboard to the focused
/// input field, and lists what the host draws. It runs at the start of every frame, right after the input
/// was latched, so pointer handlers run before the components' frame hooks.
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private string[] sortingLayers = { "Default" };
    private readonly HashSet<string> warnedLayers = new();
    private GameObject? selected;
    private bool selecting;
    private InputSystem input = null!;   // found when the system is attached

    public override int Order => -900;

    /// <summary>Measures text for content-size fitting; the host sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>The chosen language's texts; labels show their text through it.</summary>
    public TextCatalog Texts { get; } = new();

    /// <summary>Pixels the pressed pointer must move before a drag begins.</summary>
    public float dragThreshold = 10f;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The selected control (the focused input field, the last pressed button), null when none.</summary>
    public GameObject? currentSelectedGameObject => selected != null ? selected : null;

    protected internal override void OnAttached() => input = Engine.GetSystem<InputSystem>();

    /// <summary>Sorting layers from back to front; canvases on a later layer draw above every canvas of an earlier one.</summary>
    public void SetSortingLayers(params string[] namesBackToFront)
    {
        if (namesBackToFront == null || namesBackToFront.Length == 0)
        {
            Log.Warning("Sorting layers need at least one name; keeping the current ones.");
            return;
        }
        sortingLayers = (string[])namesBackToFront.Clone();
        warnedLayers.Clear();
    }

    /// <summary>Position of a sorting layer from the back; an unknown name is logged once and counts as the first layer.</summary>
    public int SortingLayerIndex(string layerName)
    {
        int i = Array.IndexOf(sortingLayers, layerName);
        if (i >= 0) return i;
        if (warnedLayers.Add(layerName ?? "")) Log.Warning($"Unknown sorting layer '{layerName}'; drawn on '{sortingLayers[0]}'.");
        return 0;
    }

    /// <summary>Makes <paramref name="go"/> the selected object: the old one is told it was deselected, the new one that it was selected.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            Log.Warning($"Selecting '{go?.Name}' while a selection change is being announced; ignored.");
            return;
        }
        var old = currentSelectedGameObject;
        if (old == go) return;
        selecting = true;
        try
        {
            selected = go;
            if (old != null) Execute(old, null, Deselect);
            if (go != null) Execute(go, null, SelectCall);
        }
        finally { selecting = false; }
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    protected internal override void BeginFrame()
    {
        UpdateLayout();
        RoutePointer();
        var field = currentSelectedGameObject?.GetComponent<InputField>();
        if (field != null && field.isFocused) field.ProcessKeyboard(input);
    }

    protected internal override void SceneUnloading()
    {
        ResetPointer();
        selected = null;
    }
}
