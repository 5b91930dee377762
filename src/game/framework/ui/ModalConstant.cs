#nullable enable
namespace Vq.Utils;

/// <summary>Names of the standard controls of the text dialogs.</summary>
public static class ModalConstant
{
    public const string Ok = "ok";
    public const string Cancel = "cancel";
    public const string Label = "label";
    public const string Title = "title";
    public const string Base = "base";

    /// <summary>Key under which the success button that closed a dialog is added to its component map.</summary>
    public const string PRESSED_KEY = "__SPECIALPRESSED";
}
