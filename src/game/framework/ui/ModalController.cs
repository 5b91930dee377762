#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using Camera = Platform.Rendering.Camera;

namespace Vq.Utils;

/// <summary>
/// Shows the dialogs described by <see cref="ModalObject"/> on its own canvas above all other UI: it queues
/// them, stacks pushed ones, dims the screen behind them ("BlockingAgent"), creates each from its layout,
/// fits its size, wires its buttons and the background tap to the success and cancel paths, runs the
/// appear and disappear animations and removes the dialog and the background again.
/// Reached through <see cref="SingletonBehaviour{T}.Instance"/>; descriptions call it from
/// <see cref="ModalObject.ShowPopup"/> and <see cref="ModalObject.PushPopup"/>.
/// </summary>
public partial class ModalController : SingletonBehaviour<ModalController>
{
    /// <summary>Which drawing layer the dialogs use.</summary>
    public enum SortingLayerModeType
    {
        /// <summary>Drawing layer "UIMiddle".</summary>
        Normal = 0,
        /// <summary>Drawing layer "UIFront".</summary>
        Battle = 1,
    }

    /// <summary>Kept for layouts that blur the screen behind a dialog; nothing reads it.</summary>
    public const float BlurAmount = 1.5f;
    private const int CanvasSortingOrder = 20000;
    private const int DialogSortingOffset = 20001;

    /// <summary>Colour of the dimmed background a burst of dialogs starts with.</summary>
    public Color blockingCanvasColor = new(0f, 0f, 0f, 0.8f);
    /// <summary>Reference size of the dialog canvas.</summary>
    public Vector2 referenceResolution = SystemConfig.Resolution;
    /// <summary>The controller's own canvas, above all other UI; enabled only while dialogs are up.</summary>
    public Canvas canvas = null!;   // found or made when the controller is created
    /// <summary>The dimmed background ("BlockingAgent") while dialogs are up, else null.</summary>
    public GameObject? blockingCanvas;

    private readonly Dictionary<string, GameObject?> prefabCache = new(StringComparer.Ordinal);
    private readonly List<GameObject> child = new();
    private readonly Queue<ModalObject> modalQueue = new();
    // the open dialogs, most recent last; a dialog leaves it as soon as it starts closing
    private readonly List<ModalObject> modalStack = new();
    // created dialogs by their element, until the element is removed
    private readonly Dictionary<GameObject, ShownDialog> dialogs = new(ReferenceEqualityComparer.Instance);
    private SortingLayerModeType sortingLayerMode = SortingLayerModeType.Normal;
    private IDisposable? waitTimer;

    protected override void OnCreated()
    {
        base.OnCreated();
        sortingLayerMode = SortingLayerModeType.Normal;
        canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = CanvasSortingOrder;
        canvas.sortingLayerName = SortingLayerName();
        canvas.uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        canvas.referenceResolution = referenceResolution;
        canvas.referencePixelsPerUnit = 100f;
        // nothing is drawn until a dialog comes
        canvas.enabled = false;
    }

    protected override void OnDestroyed()
    {
        waitTimer?.Dispose();
        waitTimer = null;
        base.OnDestroyed();
    }

    /// <summary>The layout template at <paramref name="prefabName"/>, loaded once; a path naming nothing gives null, also cached.</summary>
    public GameObject? LoadPrefab(string? prefabName)
    {
        string key = prefabName ?? "";
        if (prefabCache.TryGetValue(key, out var cached) && (cached is null || cached.IsAlive)) return cached;
        var template = key.Length == 0 ? null : Engine.Resources.Load(key);
        prefabCache[key] = template;
        return template;
    }

    /// <summary>The size in canvas units that a size class stands for; <see cref="ModalObject.AutoSize"/> for none.</summary>
    public Vector2 ConvertScaling(ModalObject.ModalScaleEnum scaleType)
    {
        var size = CanvasSize;
        return scaleType switch
        {
            ModalObject.ModalScaleEnum.OneThird => new Vector2(size.X / 3f, size.Y / 3f),
            ModalObject.ModalScaleEnum.TwoThird => new Vector2(size.X * 2f / 3f, size.Y * 2f / 3f),
            ModalObject.ModalScaleEnum.FullScreen => new Vector2(size.X - 100f, size.Y - 100f),
            _ => ModalObject.AutoSize,
        };
    }

    private Vector2 CanvasSize => canvas != null ? canvas.size : referenceResolution;

    /// <summary>No background, nothing queued and no dialog waiting for its show delay. The home screen's back key checks it.</summary>
    public bool IsEmpty() => blockingCanvas == null && modalQueue.Count == 0 && waitTimer == null;

    /// <summary>No open dialog and none waiting for its show delay.</summary>
    public bool IsStackEmpty() => modalStack.Count == 0 && waitTimer == null;

    /// <summary>Takes the topmost open dialog off the stack and returns it (null when there is none).</summary>
    public ModalObject? Peek()
    {
        if (modalStack.Count == 0) return null;
        var top = modalStack[^1];
        modalStack.RemoveAt(modalStack.Count - 1);
        return top;
    }

    /// <summary>Colours the dimmed background when one is showing.</summary>
    public void SetBlockingColor(Color color)
    {
        if (blockingCanvas == null) return;
        var image = blockingCanvas.GetComponent<Image>();
        if (image != null) image.color = color;
    }

    /// <summary>Switches the drawing layer of the dialogs.</summary>
    public SortingLayerModeType SortingLayerMode
    {
        set
        {
            sortingLayerMode = value;
            if (canvas != null) canvas.sortingLayerName = SortingLayerName();
        }
    }

    /// <summary>The drawing layer of the current mode.</summary>
    public string SortingLayerName() => sortingLayerMode == SortingLayerModeType.Battle ? "UIFront" : "UIMiddle";

    /// <summary>Draws the dialog canvas through a camera when <paramref name="mode"/> is true, as a screen overlay otherwise.</summary>
    public void SetupNormalMode(bool mode)
    {
        if (canvas == null) return;
        canvas.renderMode = mode ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>Gives the canvas the first active camera on a top-level object of the loaded scenes, then reapplies the drawing layer.</summary>
    public void SetupParticleMode()
    {
        if (canvas == null) return;
        foreach (var cam in Engine.FindObjectsOfType<Camera>())
        {
            if (cam.transform.Parent != null) continue;
            canvas.worldCamera = cam;
            break;
        }
        canvas.sortingLayerName = SortingLayerName();
    }
}
