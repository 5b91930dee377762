using System.Numerics;
using Platform.Core;

namespace Vq.Utils;

public partial class ModalObject
{
    public ModalObject OnInit(OnInitDelegate oninit) { onInitFunc = oninit; return this; }

    public ModalObject OnSuccess(OnSuccessDelegate onsuc) { onSuccessFunc = onsuc; return this; }

    public ModalObject OnCancel(OnCancelDelegate oncan) { onCancelFunc = oncan; return this; }

    public ModalObject OnClose(OnCloseDelegate onclo) { onCloseFunc = onclo; return this; }

    public ModalObject OnModalAppear(OnModalAppearDelegate onappear) { onModalAppearFunc = onappear; return this; }

    public ModalObject OnModalDisapppear(OnModalDisappearDelegate ondissapear) { onModalDisappearFunc = ondissapear; return this; }

    public ModalObject OnSetModalMode(ModalMode newMode) { mode = newMode; return this; }

    public ModalObject SetDontDissmissOnTap(bool value) { DontDissmissOnTap = value; return this; }

    /// <summary>Wanted size in reference pixels; a negative component keeps the template's.</summary>
    public ModalObject SetPreferedSize(Vector2 size) { preferedSize = size; return this; }

    /// <summary>Size class; anything but <see cref="ModalScaleEnum.NoScale"/> wins over a size in pixels.</summary>
    public ModalObject SetPreferedSize(ModalScaleEnum size) { preferedSizeEnum = size; return this; }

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
