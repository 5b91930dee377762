#nullable enable
namespace Vq.Utils;

/// <summary>
/// How a control closes its dialog: a <see cref="Success"/> button runs the success path, a
/// <see cref="Cancel"/> button the cancel path; <see cref="None"/> and <see cref="Fail"/> buttons are left
/// to the dialog's own code.
/// </summary>
public enum ComponentDissmissEnum
{
    None = 0,
    Success = 1,
    Cancel = 2,
    Fail = 3,
}
