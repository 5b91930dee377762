using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The arena's values that the game reaches by static names (the match flags of <see cref="GameManager"/>,
/// the steering pad's heading, the camera distance, the last killer's name...), kept once per engine in its
/// services. The static names read and write the state of the running engine.
/// </summary>
public sealed class ArenaState
{
    public bool isDead;
    public bool isGameEnded;
    public bool isGameStarted;
    public float watingTime;

    /// <summary>The steering pad: the desired heading, and whether the first drag has come.</summary>
    public Vector3 eulerRotation;
    public bool dragged;

    /// <summary>The camera distance of the arena camera.</summary>
    public float cameraDistance = 8f;

    /// <summary>Name of the leader that killed the human leader; empty until then.</summary>
    public string killedBy = "";

    /// <summary>The on-screen steering wheel's last angles and pad.</summary>
    public Vector3 wheelRotationAxis;
    public Vector3 wheelRotations;
    public RectTransform wheelRect;
    public Vector2 wheelCenterPoint;

    /// <summary>The state of the running engine.</summary>
    public static ArenaState Running => Of(Engine.Running);

    /// <summary>The state of <paramref name="engine"/>, made on first use.</summary>
    public static ArenaState Of(Engine engine) => engine.Services.GetOrAdd<ArenaState>();
}
