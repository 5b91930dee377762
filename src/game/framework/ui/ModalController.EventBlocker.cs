#nullable enable
using Platform.Core;
using Platform.UI;

namespace Vq.Utils;

public partial class ModalController
{
    /// <summary>Put on every dialog: it takes the taps inside the dialog, so that they do not reach the background.</summary>
    public sealed class EventBlocker : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) { }
    }
}
