using System.Numerics;
using Platform.Core;
using Vq.Utils;

/// <summary>
/// The loading overlay shown while a rewarded advertisement is prepared or its reward granted. It is on
/// screen from the first use of <see cref="SingletonBehaviour{T}.Instance"/> (made from its layout) until
/// <see cref="Hide"/>.
/// </summary>
[Prefab("Layouts/Prefabs/Modal/Loading")]
public class LoadingManager : SingletonBehaviour<LoadingManager>
{
    private const float DegreesPerSecond = 90f;

    /// <summary>The spinner graphic.</summary>
    public Transform content;

    /// <summary>Nothing of its own: reaching <see cref="SingletonBehaviour{T}.Instance"/> has already put the overlay up.</summary>
    public void Show() { }

    /// <summary>Takes the overlay down; the next use of Instance makes a fresh one.</summary>
    public void Hide() => Destroy(gameObject);

    protected override void OnFrame()
    {
        // clockwise on screen
        content?.Rotate(new Vector3(0f, 0f, -DegreesPerSecond * Time.DeltaTime));
    }
}
