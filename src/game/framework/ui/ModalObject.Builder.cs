#nullable enable
using System.Numerics;
using Platform.Core;

namespace Vq.Utils;

// Builder calls: each stores its argument and returns the description, so calls chain. They may follow
// ShowPopup or PushPopup in the same frame and still count.
public partial class ModalObject
{
    /// <summary>Run once the dialog is created, before it shows, with its named controls and its two closing paths.</summary>
    public ModalObject OnInit(OnInitDelegate oninit) { onInitFunc = oninit; return this; }

    /// <summary>Run on the success path (a success button, a background tap, a success auto-dismiss).</summary>
    public ModalObject OnSuccess(OnSuccessDelegate onsuc) { onSuccessFunc = onsuc; return this; }

    /// <summary>Run on the cancel path (a cancel button, the back key, a cancel auto-dismiss).</summary>
    public ModalObject OnCancel(OnCancelDelegate oncan) { onCancelFunc = oncan; return this; }

    /// <summary>Run after the dialog has been removed, on either path.</summary>
    public ModalObject OnClose(OnCloseDelegate onclo) { onCloseFunc = onclo; return this; }

    /// <summary>The routine run when the dialog has been shown.</summary>
    public ModalObject OnModalAppear(OnModalAppearDelegate onappear) { onModalAppearFunc = onappear; return this; }

    /// <summary>The routine run when the dialog closes; it is removed when the routine ends.</summary>
    public ModalObject OnModalDisapppear(OnModalDisappearDelegate ondissapear) { onModalDisappearFunc = ondissapear; return this; }

    /// <summary>How the dialog layer is drawn while this dialog shows.</summary>
    public ModalObject OnSetModalMode(ModalMode newMode) { mode = newMode; return this; }

    /// <summary>With true, a tap on the dimmed background does not close the dialog.</summary>
    public ModalObject SetDontDissmissOnTap(bool value) { DontDissmissOnTap = value; return this; }

    /// <summary>Wanted size in reference pixels; a negative component keeps the template's.</summary>
    public ModalObject SetPreferedSize(Vector2 size) { preferedSize = size; return this; }

    /// <summary>Size class; anything but <see cref="ModalScaleEnum.NoScale"/> wins over a size in pixels.</summary>
    public ModalObject SetPreferedSize(ModalScaleEnum size) { preferedSizeEnum = size; return this; }

    /// <summary>Extra controls the dialog is given when it is created.</summary>
    public ModalObject SetExtraComponent(ModalCreatorItem[] items) { modalCreatorItemList = items; return this; }

    /// <summary>Names of template controls to delete when the dialog is created.</summary>
    public ModalObject RemoveComponent(string[] removeItems) { componentToRemove = removeItems; return this; }

    /// <summary>Closes the dialog by itself <paramref name="seconds"/> after it was created, through the path of <paramref name="dismissType"/>.</summary>
    public ModalObject DismissAfter(float seconds, ComponentDissmissEnum dismissType)
    {
        dismissData = new DissmissData(seconds, dismissType);
        return this;
    }

    /// <summary>Colours the dimmed background showing now; the description itself is not changed.</summary>
    public ModalObject SetBackgroundColor(Color color)
    {
        ModalController.Instance.SetBlockingColor(color);
        return this;
    }
}
