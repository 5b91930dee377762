#nullable enable
namespace Vq.Utils;

/// <summary>Which standard reaction an <see cref="APIDialog"/> stands for.</summary>
public enum APIDialogKind
{
    AppUpdate,
    NetworkError,
    ServerError,
    Timeout,
    TimeIsIncorrect,
}

/// <summary>
/// One dialog of the standard API reactions, described as data: the template, the texts and the callbacks
/// of its two buttons. <see cref="APICallBack"/> builds these and hands them to its presenter.
/// </summary>
public sealed class APIDialog
{
    public APIDialogKind Kind { get; init; }

    /// <summary>Resource path of the dialog's layout template.</summary>
    public string? Template { get; init; }

    /// <summary>Title text, or null for a template that brings its own texts.</summary>
    public string? Title { get; init; }

    public string? Content { get; init; }

    /// <summary>Text of the ok button; the template's own when null.</summary>
    public string? OkText { get; init; }

    /// <summary>Text of the cancel button; null means the dialog has no cancel text.</summary>
    public string? CancelText { get; init; }

    /// <summary>Run on the success path (ok), or null.</summary>
    public Action? OnOk { get; init; }

    /// <summary>Run on the cancel path, or null.</summary>
    public Action? OnCancel { get; init; }

    /// <summary>True: pushed at once over any open dialog (text dialogs); false: queued after the open ones.</summary>
    public bool PushAtOnce { get; init; }

    /// <summary>True when the shown dialog's drawing mode is to be set to NORMAL.</summary>
    public bool NormalMode { get; init; }
}
