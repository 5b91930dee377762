/*
 * Connects resource paths to the methods that build the dialogs and their extra controls. Register
 * passes the build methods themselves, not finished objects, to the engine's resources, so a
 * dialog is looked up by the same path constant that is used here.
 */
using Platform.Core;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>Registers the dialog layouts by resource path. Called once by the scene set-up, before any dialog is shown.</summary>
public static class Layouts
{
    public static void Register(Engine engine)
    {
        // Checked before the first registration, so a null engine leaves nothing half registered.
        if (engine == null) throw new ArgumentNullException(nameof(engine));
        var r = engine.Resources;
        // The build methods take no arguments and return a GameObject, so a path paired with the
        // wrong method would still compile.
        r.RegisterTemplate(QuitGamePopupLayout.Path, QuitGamePopupLayout.Build);
        r.RegisterTemplate(PopupMessageViewLayout.Path, PopupMessageViewLayout.Build);
        r.RegisterTemplate(AutoTextModalLayout.Path, AutoTextModalLayout.Build);
        r.RegisterTemplate(AppVersionUpDialogLayout.Path, AppVersionUpDialogLayout.Build);
        r.RegisterTemplate(SettingManagerLayout.Path, SettingManagerLayout.Build);
        r.RegisterTemplate(LoadingLayout.Path, LoadingLayout.Build);
        // CreatorPrefabLayouts holds several templates and has no Path of its own, so the keys are
        // named directly.
        r.RegisterTemplate(ModalCreatorPrefabsName.CreatorButton, CreatorPrefabLayouts.BuildButton);
        r.RegisterTemplate(ModalCreatorPrefabsName.CreatorButtonGreen, CreatorPrefabLayouts.BuildButtonGreen);
        r.RegisterTemplate(ModalCreatorPrefabsName.CreatorText, CreatorPrefabLayouts.BuildText);
        r.RegisterTemplate(ModalCreatorPrefabsName.CreatorInputField, CreatorPrefabLayouts.BuildInputField);
        r.RegisterTemplate(FlexibleCreatorModalLayout.Path, FlexibleCreatorModalLayout.Build);
    }
}
