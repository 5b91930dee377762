using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// A walker on the walkable grid of the <see cref="NavigationSystem"/>: given a destination it plans a path
/// along the streets and walks it, accelerating toward the wanted velocity, turning its object toward where it
/// goes, braking into the stopping distance and keeping about one body width from other agents. It moves in the
/// physics step, after the components' physics-step hooks; its height is held at 0.
/// The settings can be set on a template; they take effect when the agent's object becomes active.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private float speedValue = 3.5f;
    private float accelerationValue = 8f;
    private float angularSpeedValue = 120f;
    private float stoppingDistanceValue;
    private float radiusValue = 0.5f;
    private int priorityValue = 50;
    private bool stoppedValue;
    private bool updateRotationValue = true;
    private bool autoBrakingValue = true;

    internal NavigationSystem? system;
    internal int id = -1;

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(system))]
    private bool Live => system != null;

    /// <summary>Most speed in units per second.</summary>
    public float speed
    {
        get => speedValue;
        set { speedValue = Checked(value, speedValue, nameof(speed)); if (Live) system.SetSettings(this); }
    }

    /// <summary>Most change of velocity per second: the velocity moves toward the wanted one by at most this times the step.</summary>
    public float acceleration
    {
        get => accelerationValue;
        set { accelerationValue = Checked(value, accelerationValue, nameof(acceleration)); if (Live) system.SetSettings(this); }
    }

    /// <summary>Turning speed of the object toward its velocity, in degrees per second.</summary>
    public float angularSpeed
    {
        get => angularSpeedValue;
        set { angularSpeedValue = Checked(value, angularSpeedValue, nameof(angularSpeed)); if (Live) system.SetSettings(this); }
    }

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float stoppingDistance
    {
        get => stoppingDistanceValue;
        set { stoppingDistanceValue = Checked(value, stoppingDistanceValue, nameof(stoppingDistance)); if (Live) system.SetSettings(this); }
    }

    /// <summary>Half the body width kept from other agents.</summary>
    public float radius
    {
        get => radiusValue;
        set { radiusValue = Checked(value, radiusValue, nameof(radius)); if (Live) system.SetSettings(this); }
    }

    /// <summary>0 (most important) to 99: an agent gives way only to agents of the same or a more important priority.</summary>
    public int avoidancePriority
    {
        get => priorityValue;
        set { priorityValue = Math.Clamp(value, 0, 99); if (Live) system.SetSettings(this); }
    }

    /// <summary>Slow down on the last stretch so as to stop at the stopping distance.</summary>
    public bool autoBraking
    {
        get => autoBrakingValue;
        set { autoBrakingValue = value; if (Live) system.SetSettings(this); }
    }

    /// <summary>A stopped agent keeps its place (others walk around it) until the flag is cleared; its path is kept.</summary>
    public bool isStopped
    {
        get => stoppedValue;
        set { stoppedValue = value; if (Live) system.SetSettings(this); }
    }

    /// <summary>Turn the object toward the direction of travel.</summary>
    public bool updateRotation
    {
        get => updateRotationValue;
        set { updateRotationValue = value; if (Live) system.SetSettings(this); }
    }

    /// <summary>The destination last given; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => Live ? system.DestinationOf(id) : transform.Position;
        set => SetDestination(value);
    }

    /// <summary>
    /// Asks the agent to walk to <paramref name="target"/> (height ignored). Cheap to call every physics step:
    /// while the target stays in the same grid cell the current path is kept and only its end moves.
    /// False when the agent is not active or the target is not a finite point.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Live)
        {
            Log.Warning($"NavMeshAgent on '{gameObject?.Name}': SetDestination needs an active agent.");
            return false;
        }
        return system.SetDestination(id, target);
    }

    /// <summary>Length of the path left to walk; infinite while there is no path.</summary>
    public float remainingDistance => Live ? system.RemainingOf(id) : float.PositiveInfinity;

    /// <summary>Velocity of the last physics step (height part 0); setting it overrides the current velocity.</summary>
    public Vector3 velocity
    {
        get => Live ? system.VelocityOf(id) : Vector3.Zero;
        set { if (Live) system.SetVelocity(id, value); }
    }

    /// <summary>The agent has a path to walk (it may be standing at its end).</summary>
    public bool hasPath => Live && system.HasPath(id);

    /// <summary>A destination was given whose path is not planned yet.</summary>
    public bool pathPending => Live && system.IsPending(id);

    /// <summary>The corner the agent heads for now (the destination on a straight path).</summary>
    public Vector3 steeringTarget => Live ? system.SteeringTargetOf(id) : transform.Position;

    /// <summary>True while the agent stands on a walkable cell.</summary>
    public bool isOnNavMesh => Live && system.IsOnGrid(id);

    /// <summary>Moves the agent (and its object) to the walkable point nearest <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Live)
        {
            Log.Warning($"NavMeshAgent on '{gameObject?.Name}': Warp needs an active agent.");
            return false;
        }
        return system.Warp(id, position);
    }

    /// <summary>Forgets the destination and the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        if (Live) system.ResetPath(id);
    }

    private float Checked(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Warning($"NavMeshAgent on '{gameObject?.Name}': {what} {value} is not usable; kept {fallback}.");
        return fallback;
    }

    internal void ReadSettings(out float spd, out float acc, out float ang, out float stop, out float rad, out int prio, out bool stopped, out bool rotate, out bool braking)
    {
        spd = speedValue; acc = accelerationValue; ang = angularSpeedValue; stop = stoppingDistanceValue;
        rad = radiusValue; prio = priorityValue; stopped = stoppedValue; rotate = updateRotationValue; braking = autoBrakingValue;
    }

    protected override void OnEnabled() => Engine.GetSystem<NavigationSystem>().Register(this);

    protected override void OnDisabled() => system?.Unregister(this);

    protected override void OnCopied(Component source)
    {
        system = null;
        id = -1;
    }
}
