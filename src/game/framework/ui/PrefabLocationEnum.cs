#nullable enable
namespace Vq.Utils;

/// <summary>Where an extra control made from a <see cref="ModalCreatorItem"/> goes inside its dialog.</summary>
public enum PrefabLocationEnum
{
    /// <summary>The dialog body.</summary>
    FirstView = 0,
    /// <summary>Made, but placed nowhere.</summary>
    SecondView = 1,
    /// <summary>Made, but placed nowhere.</summary>
    ThirdView = 2,
    /// <summary>The dialog's <see cref="ModalButtonArea"/>.</summary>
    Button = 3,
}
