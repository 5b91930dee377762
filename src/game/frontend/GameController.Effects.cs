using System.Collections;

public partial class GameController
{
    /// <summary>Slides the skin screen's panels in.</summary>
    public void PlayStartEffects() => Entry(startingEffect);

    /// <summary>Slides the skin screen's panels back.</summary>
    public void PlayEndEffect() => Exit(startingEffect);

    /// <summary>Slides the rename dialog's panels in.</summary>
    public void PlayStartRenameEffects() => Entry(renameEffect);

    /// <summary>Slides the rename dialog's panels back.</summary>
    public void PlayEndRenameEffect() => Exit(renameEffect);

    /// <summary>Slides the skin panel's group in (skin screen and match start).</summary>
    public void PlayStartChangeModelEffects() => Entry(changeModelEffect);

    /// <summary>Slides the skin panel's group back.</summary>
    public void PlayEndChangeModelEffect() => Exit(changeModelEffect);

    /// <summary>Slides the shop's panels in; bound to the shop button.</summary>
    public void PlayStartShopEffects() => Entry(shopEffect);

    /// <summary>Slides the shop's panels back.</summary>
    public void PlayEndShopEffect() => Exit(shopEffect);

    private void Entry(List<SlidingEffect> effects)
    {
        if (effects == null) return;
        foreach (var e in effects)
            if (e != null) Run(e.EntryEffect());
    }

    private void Exit(List<SlidingEffect> effects)
    {
        if (effects == null) return;
        foreach (var e in effects)
            if (e != null) Run(e.ExitEffect());
    }

    private void Run(IEnumerator task) => StartRoutine(task);
}
