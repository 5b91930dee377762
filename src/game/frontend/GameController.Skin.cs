using System.Numerics;
using Platform.Core;

public partial class GameController
{
    /// <summary>Where the appear effect of the preview sits below the character's origin.</summary>
    public static readonly Vector3 PreviewEffectOffset = new(0f, -0.45f, 0f);

    private void OnSkinClick()
    {
        if (btnSkinOnclickedFlag) return;
        PlayStartChangeModelEffects();
        btnSkinOnclickedFlag = true;
        Click();
        // the catalogue comes from its stub, so this answers before it returns
        ShopEntity.Get(data => OnDataLoadComplete(data, 0));
        PlayStartEffects();
        PlayEffectPreview();
    }

    /// <summary>Opens the skin panel with the loaded catalogue; the camera closes in on the character. The
    /// continuation of the skin button; <paramref name="first"/> is not used.</summary>
    public void OnDataLoadComplete(ShopEntity data, int first)
    {
        if (cameraControl != null && cameraControl.state != CameraControl.CameraState.VIEW_CHARACTER)
            cameraControl.ChangeState(CameraControl.CameraState.VIEW_CHARACTER);
        if (characterManager != null) characterManager.Show(data?.items);
        else Log.Warning("The home screen has no skin panel.");
        PlayStartChangeModelEffects();
        btnSkinOnclickedFlag = false;
    }

    /// <summary>Plays the looping appear effect in red on the player's character, replacing the last one.</summary>
    public void PlayEffectPreview()
    {
        var leader = Leader;
        if (leader == null) return;
        // an effect replaced twice in one frame is still there until the frame ends: remove every one
        foreach (var old in leader.GetComponentsInChildren<particleController>(true))
            Destroy(old.gameObject);
        var effect = Engine.Resources.Spawn(EffectTemplates.AppearEffectPath, leader.transform);
        if (effect == null)
        {
            Log.Warning($"No \"{EffectTemplates.AppearEffectPath}\" to show on the skin preview.");
            return;
        }
        effect.transform.LocalPosition = PreviewEffectOffset;
        effect.GetComponent<particleController>()?.PlayParticle(new Color(1f, 0f, 0f), true);
    }

    private void WireSkinPanel()
    {
        if (characterManager == null) return;
        characterManager.onSelected += OnSkinSelected;
        characterManager.onPreview += OnSkinPreview;
        characterManager.onDismiss += OnSkinPanelDismissed;
    }

    private void UnwireSkinPanel()
    {
        if (characterManager == null) return;
        characterManager.onSelected -= OnSkinSelected;
        characterManager.onPreview -= OnSkinPreview;
        characterManager.onDismiss -= OnSkinPanelDismissed;
    }

    private void OnSkinSelected(int id)
    {
        Leader?.ChangeCharacter(id);
        SetSelectedCharacter(id);
    }

    private void OnSkinPreview(int id)
    {
        Leader?.ChangeCharacter(id);
        PlayEffectPreview();
    }

    // the menu's panels come back too, so the home screen is whole again after the skin screen
    private void OnSkinPanelDismissed()
    {
        if (cameraControl != null && cameraControl.state == CameraControl.CameraState.VIEW_CHARACTER)
            cameraControl.ChangeState(CameraControl.CameraState.NORMAL);
        PlayEndChangeModelEffect();
        PlayEndEffect();
        // the character faces the viewer again on the home screen; touches keep turning it from there
        if (rotateCharacter != null) rotateCharacter.transform.LocalRotation = Quaternion.Identity;
    }
}
