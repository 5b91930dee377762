#nullable enable
using Platform.Core;
using Platform.UI;
using R3;
using Color = Platform.Core.Color;

namespace Vq.Utils;

/// <summary>An image that cycles through a list of pictures; <see cref="Flip"/> is bound to a button.</summary>
public class ImageSwapper : Component, IDisposable
{
    /// <summary>The pictures, as sprite ids.</summary>
    public string[]? spriteContainer;
    /// <summary>The image to change; the one on this object when the scene sets none.</summary>
    public Image? target;
    public ReactiveProperty<int> currentIndex = new(0);
    public bool interactable = true;

    public bool Interactable { get => interactable; set => interactable = value; }

    private Image? Target => target != null ? target : target = GetComponent<Image>();

    /// <summary>The image's colour.</summary>
    public Color color
    {
        get => Target != null ? Target.color : Color.White;
        set { if (Target != null) Target.color = value; }
    }

    /// <summary>The current index now and on every change.</summary>
    public Observable<int> AsObservable() => currentIndex;

    public int GetIndex() => currentIndex.Value;

    /// <summary>Shows picture <paramref name="idx"/>; an index outside the list changes nothing.</summary>
    public void SetIndex(int idx)
    {
        if (idx < 0 || spriteContainer == null || idx >= spriteContainer.Length) return;
        currentIndex.Value = idx;
        if (Target != null) Target.sprite = spriteContainer[idx];
    }

    /// <summary>Shows the next picture, after the last the first again; bound to a button.</summary>
    public void Flip()
    {
        if (!interactable || spriteContainer == null || spriteContainer.Length == 0) return;
        SetIndex((currentIndex.Value + 1) % spriteContainer.Length);
    }

    // a copy gets its own index, not the template's
    protected override void OnCopied(Component source)
    {
        currentIndex = new ReactiveProperty<int>(((ImageSwapper)source).currentIndex.Value);
    }

    protected override void OnDestroyed() => Dispose();

    /// <summary>Ends the index stream; done when the image is destroyed.</summary>
    public void Dispose() => currentIndex.Dispose();
}
