#nullable enable
using System.Collections;
using Platform.Core;

namespace Vq.Utils;

public partial class ModalObject
{
    /// <summary>Size classes of a dialog; the controller turns them into sizes relative to its canvas.</summary>
    public enum ModalScaleEnum
    {
        NoScale = 0,
        OneThird = 1,
        TwoThird = 2,
        FullScreen = 3,
    }

    public enum ModalTypeEnum
    {
        OneView_HorizontalButton = 0,
        OneView_VerticalButton = 1,
    }

    /// <summary>How the dialog layer is drawn; <see cref="WITH_PARTICLE"/> draws it through a camera so particle effects show inside.</summary>
    public enum ModalMode
    {
        NORMAL = 0,
        WITH_PARTICLE = 1,
    }

    /// <summary>Automatic dismissal: after <see cref="after"/> seconds (-1: never) through the path of <see cref="type"/>.</summary>
    public struct DissmissData
    {
        public float after;
        public ComponentDissmissEnum type;

        public DissmissData(float after, ComponentDissmissEnum type)
        {
            this.after = after;
            this.type = type;
        }

        /// <summary>Never dismiss by itself.</summary>
        public void SetEmpty()
        {
            after = -1;
            type = ComponentDissmissEnum.None;
        }
    }

    /// <summary>One extra button of a text dialog.</summary>
    public struct ExtraButtonData
    {
        public string ComponentName;
        public string TextData;
        public int ButtonLocation;
        public ComponentDissmissEnum DismissType;
        public PrefabTypeEnum PrefabType;
    }

    /// <summary>Called once the dialog is created, before it is shown, with its named controls and its two closing paths.</summary>
    public delegate void OnInitDelegate(Dictionary<string, ModalComponent> component, Action OnSuccess, Action OnFailure);

    /// <summary>Called on the success path with the dialog's named controls.</summary>
    public delegate void OnSuccessDelegate(Dictionary<string, ModalComponent> component);

    /// <summary>Called on the cancel path.</summary>
    public delegate void OnCancelDelegate();

    /// <summary>Called after the dialog has been removed, on either path.</summary>
    public delegate void OnCloseDelegate();

    /// <summary>The appear animation, run as a routine on the controller.</summary>
    public delegate IEnumerator OnModalAppearDelegate(GameObject baseObject);

    /// <summary>The disappear animation, run as a routine on the controller; the dialog is removed when it ends.</summary>
    public delegate IEnumerator OnModalDisappearDelegate(GameObject baseObject);
}
