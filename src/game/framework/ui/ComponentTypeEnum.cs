#nullable enable
namespace Vq.Utils;

/// <summary>What kind of control a <see cref="ModalComponent"/> marks inside a dialog layout.</summary>
public enum ComponentTypeEnum
{
    Invalid = 0,
    Button = 1,
    TextInput = 2,
    ToggleGroup = 3,
    Toggle = 4,
    Slider = 5,
    DropDown = 6,
    Text = 7,
    ModalBase = 8,
    WebPage = 9,
}
