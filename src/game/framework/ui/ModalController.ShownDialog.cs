#nullable enable
using Platform.Core;

namespace Vq.Utils;

public partial class ModalController
{
    /// <summary>One created dialog: its description, its element, and whether it has started closing.</summary>
    private sealed class ShownDialog
    {
        public ShownDialog(ModalObject modal, GameObject element)
        {
            Modal = modal;
            Element = element;
        }

        public ModalObject Modal { get; }
        public GameObject Element { get; }

        /// <summary>Set when the success or cancel path has run; the dialog never closes twice.</summary>
        public bool Closed { get; set; }
    }
}
