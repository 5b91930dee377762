/*
 * Holds compile-time resource paths and no logic. A path of this kind is what
 * ModalController.LoadPrefab passes to Engine.Resources.Load, caching the result under the exact,
 * case-sensitive string; a path that names nothing is cached as null, so a mistyped value keeps
 * giving no template.
 */
#nullable enable
namespace Vq.Utils;

/// <summary>Resource paths of the framework's dialog layouts.</summary>
public static class ModalCreatorPrefabsName
{
    /// <summary>
    /// A control, not a whole dialog: ModalObject.TemplateOf loads such a path from an item's
    /// prefabName only when its type is CustomPrefab, and otherwise takes the path from the type's
    /// own name.
    /// </summary>
    public const string CreatorButton = "Layouts/Prefabs/Modal/CreatorPrefab/CreatorButton";
    public const string CreatorButtonGreen = "Layouts/Prefabs/Modal/CreatorPrefab/CreatorButtonGreen";
    public const string CreatorText = "Layouts/Prefabs/Modal/CreatorPrefab/CreatorText";
    public const string CreatorInputField = "Layouts/Prefabs/Modal/CreatorPrefab/CreatorInputField";
    public const string ModalFlexibleCreator = "Layouts/Prefabs/Modal/FlexibleCreatorModal";
    public const string UiBlurMaterial = "Layouts/Prefabs/Modal/Shaders/UiBlur";
    public const string AppVersionUpDialog = "Layouts/Prefabs/Modal/AppVersionUpDialog";
    /// <summary>
    /// ModalObject.FillTexts matches texts to a layout's controls by name and skips names the
    /// layout lacks, so switching layouts can drop a text without an error.
    /// </summary>
    public const string GenericMsgBoxOk = "Layouts/Prefabs/Modal/GenericMsgBoxOk";
    public const string GenericMsgBoxCancel = "Layouts/Prefabs/Modal/GenericMsgBoxCancel";
    public const string GenericMsgBoxOkCancel = "Layouts/Prefabs/Modal/GenericMsgBoxOkCancel";
    /// <summary>
    /// The asset is called AutoTextModal, so renaming the constant is harmless but changing the
    /// string breaks the lookup.
    /// </summary>
    public const string ModalAlert = "Layouts/Prefabs/Modal/AutoTextModal";
    public const string ConfirmEvolutionStatus = "Layouts/Prefabs/Modal/Card/ConfirmEvolutionStatus";
    public const string ConfirmEvolutionItem = "Layouts/Prefabs/Modal/Card/ConfirmEvolutionItem";
    public const string ConfirmEvolutionResult = "Layouts/Prefabs/Modal/Card/ConfirmEvolutionResult";
    public const string MaintenanceDialog = "Layouts/Prefabs/Modal/MaintenanceDialog";
    public const string EmptyRewardDialog = "Layouts/Prefabs/Modal/EmptyRewardDialog";
    public const string ScrollViewDialog = "Layouts/Prefabs/Modal/ScrollViewDialog";
    /// <summary>
    /// Here too the asset name, EditMessageBox, differs from the constant's.
    /// </summary>
    public const string MenuMessageDialog = "Layouts/Prefabs/Modal/Menu/EditMessageBox";
    public const string MenuRenameDialog = "Layouts/Prefabs/Modal/Menu/ReNameBox";
    public const string RewardDialog = "Layouts/Prefabs/Modal/LoginBonus/RewardDialog";
    public const string MatchingManager = "Layouts/Prefabs/Modal/MatchingManager";
    public const string SettingManager = "Layouts/Prefabs/Modal/SettingManager";
    public const string PopupMessageManager = "Layouts/Prefabs/Modal/PopupMessageView";
    /// <summary>
    /// Resolves to DialogOkOnly, a separate asset from GenericMsgBoxOk.
    /// </summary>
    public const string DialogOk = "Layouts/Prefabs/Modal/DialogOkOnly";
    public const string QuitGame = "Layouts/Prefabs/Modal/QuitGamePopup";
    public const string Register = "Layouts/Prefabs/Modal/Register";
}
