#nullable enable
namespace Vq.Entities;

/// <summary>A server notice telling which dialog to show and which scene to go to.</summary>
public class ExceptionEntity : BaseEntity<ExceptionEntity>
{
    public enum DialogType
    {
        OK = 0,
        Close = 1,
    }

    public int status_code;
    public string? message;
    public string? target_scene;
    public DialogType dialog_type;
}
