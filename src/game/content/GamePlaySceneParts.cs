using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Swarmville.Content;

/// <summary>
/// What the scene "GamePlay" has built when its screen builders run: the city, the arena manager (still
/// asleep, so its fields may be filled), the camera, the panel switcher with its five empty panels, and the
/// steering pad. Builders add their panels under the given roots and fill the manager's fields.
/// </summary>
public sealed class GamePlaySceneParts
{
    public Engine Engine { get; init; }
    public City City { get; init; }

    /// <summary>The arena manager; its object wakes up after every builder has run.</summary>
    public GameManager Manager { get; init; }

    public Camera Camera { get; init; }
    public CameraControl CameraControl { get; init; }

    /// <summary>The panel switcher; its five panels are empty objects under <see cref="UiRoot"/>.</summary>
    public UIManager Panels { get; init; }

    /// <summary>Root of the screen-space UI; panel canvases go below it.</summary>
    public GameObject UiRoot { get; init; }

    /// <summary>The steering pad (full-screen, under the in-match panel, behind the HUD).</summary>
    public TouchRotateSingle SteeringPad { get; init; }

    /// <summary>The home-screen character standing behind the menu.</summary>
    public PlayerController HomeCharacter { get; init; }

    /// <summary>The drag hint shown between the play button and the first drag.</summary>
    public GameObject FingerGuide { get; init; }

    public GameTimer Timer { get; init; }
}
