#nullable enable
using System.Numerics;
using Platform.Core;

namespace Vq.Utils;

/// <summary>
/// The description of one dialog: its layout template, the texts and extra controls it gets, its size and
/// the callbacks run when it is created, closes on the success or cancel path, and has gone. Built with
/// chained calls and handed to the <see cref="ModalController"/> with <see cref="ShowPopup"/> (queued) or
/// <see cref="PushPopup"/> (on top of the dialog showing). The dialog is created no earlier than the end of
/// the frame of that call, so builder calls made right after it in the same frame still count.
/// </summary>
public partial class ModalObject
{
    /// <summary>Keeps the template's own size.</summary>
    public static readonly Vector2 AutoSize = new(-1, -1);

    private OnInitDelegate? onInitFunc;
    private OnSuccessDelegate? onSuccessFunc;
    private OnCancelDelegate? onCancelFunc;
    private OnCloseDelegate? onCloseFunc;
    private OnModalAppearDelegate? onModalAppearFunc;
    private OnModalDisappearDelegate? onModalDisappearFunc;
    private string prefabName = "";
    private Vector2 preferedSize = AutoSize;
    private ModalScaleEnum preferedSizeEnum = ModalScaleEnum.NoScale;
    private GameObject? basePrefab;
    private ModalCreatorItem[]? modalCreatorItemList;
    private GameObject[]? topPrefab;
    private KeyValuePair<ModalCreatorItem, GameObject>[]? bottomPrefab;
    private string[]? componentToRemove;
    private DissmissData dismissData = new(-1, ComponentDissmissEnum.None);
    private float showAfterSeconds;
    private Stack<GameObject>? stackedPopup;

    /// <summary>Makes a description for the layout at <paramref name="prefabName"/>, loading the template now.
    /// A path that names no resource leaves the dialog without template: it is never shown.</summary>
    public ModalObject(string? prefabName)
    {
        this.prefabName = prefabName ?? "";
        ResetDefaults();
        basePrefab = ModalController.Instance.LoadPrefab(this.prefabName);
    }

    /// <summary>Makes a description whose template is the object carrying <paramref name="prefab"/>.</summary>
    public ModalObject(ModalComponent? prefab)
    {
        basePrefab = prefab != null ? prefab.gameObject : null;
        prefabName = basePrefab != null ? basePrefab.Name : "";
        ResetDefaults();
    }

    private void ResetDefaults()
    {
        preferedSize = AutoSize;
        DontDissmissOnTap = false;
        dismissData = new DissmissData(-1, ComponentDissmissEnum.None);
    }

    /// <summary>A new description for the layout at <paramref name="prefabName"/>.</summary>
    public static ModalObject CreateModal(string? prefabName) => new(prefabName);

    /// <summary>A flexible dialog made of the given extra controls.</summary>
    public static ModalObject ModalFactory(ModalCreatorItem[] items)
        => new ModalObject(ModalCreatorPrefabsName.ModalFlexibleCreator).SetExtraComponent(items);

    // ---- state read by the controller and the dialog's code ----

    public string PrefabName => prefabName;
    public GameObject? BasePrefab => basePrefab;
    public GameObject[]? TopPrefab => topPrefab;
    public KeyValuePair<ModalCreatorItem, GameObject>[]? BottomPrefab => bottomPrefab;
    public ModalCreatorItem[]? ModalCreatorItemList => modalCreatorItemList;
    public string[]? ComponentToRemove => componentToRemove;
    public Vector2 PreferedSize { get => preferedSize; set => preferedSize = value; }
    public ModalScaleEnum PreferedSizeEnum => preferedSizeEnum;
    public DissmissData DismissDataItem => dismissData;
    public float ShowAfterSeconds => showAfterSeconds;
    public Stack<GameObject>? StackedPopup => stackedPopup;

    /// <summary>How the dialog layer is drawn.</summary>
    public ModalMode mode { get; private set; } = ModalMode.NORMAL;

    /// <summary>When set, a tap on the dimmed background does not close the dialog.</summary>
    public bool DontDissmissOnTap { get; private set; }

    /// <summary>The named controls of the created dialog; empty until it has been created.</summary>
    public Dictionary<string, ModalComponent>? Components { get; set; }

    /// <summary>Set by the controller when the dialog is shown: runs its success path.</summary>
    public Action? controllerDissmissCallbackSuccess { get; set; }

    /// <summary>Set by the controller when the dialog is shown: runs its cancel path.</summary>
    public Action? controllerDissmissCallbackCancel { get; set; }

    /// <summary>Set by the controller when the dialog is shown: runs its cancel path.</summary>
    public Action? controllerDissmissCallbackFail { get; set; }

    /// <summary>The callbacks as set by the builder calls; read by the controller when it shows and closes the dialog.</summary>
    public OnInitDelegate? GetOnInit() => onInitFunc;
    public OnSuccessDelegate? GetOnSuccess() => onSuccessFunc;
    public OnCancelDelegate? GetOnCancel() => onCancelFunc;
    public OnCloseDelegate? GetOnClose() => onCloseFunc;
    public OnModalAppearDelegate? GetOnAppear() => onModalAppearFunc;
    public OnModalDisappearDelegate? GetOnDisappear() => onModalDisappearFunc;

    internal void SetCreatedItems(GameObject[]? top, KeyValuePair<ModalCreatorItem, GameObject>[]? bottom)
    {
        topPrefab = top;
        bottomPrefab = bottom;
    }

    // ---- showing and closing ----

    /// <summary>Queues the dialog: it is shown after <paramref name="popupAfterSeconds"/> once the dialogs before it have closed.</summary>
    public ModalObject ShowPopup(float popupAfterSeconds = 0f)
    {
        showAfterSeconds = popupAfterSeconds;
        ModalController.Instance.OnShowModal(this, false);
        return this;
    }

    /// <summary>Shows the dialog after <paramref name="popupAfterSeconds"/> on top of the dialog showing, which comes back when this one closes.</summary>
    public ModalObject PushPopup(float popupAfterSeconds = 0f)
    {
        showAfterSeconds = popupAfterSeconds;
        stackedPopup ??= new Stack<GameObject>();
        ModalController.Instance.OnPushModal(this);
        return this;
    }

    /// <summary>Closes the dialog from code through its success or cancel path; nothing before it has been shown.</summary>
    public void DismissPopup(bool isSuccess)
    {
        var path = isSuccess ? controllerDissmissCallbackSuccess : controllerDissmissCallbackCancel;
        path?.Invoke();
    }
}
