#nullable enable
using Platform.Core;

namespace Vq.Utils;

/// <summary>Marks the object of a dialog layout that receives the extra buttons.</summary>
public sealed class ModalButtonArea : Component
{
}
