using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

/// <summary>
/// The figure templates: the human leader "Prefabs/Player", the computer leader "Prefabs/Leader" and the
/// follower "Prefabs/Follower" every other figure is copied from.
/// </summary>
public static class FigureTemplates
{
    public const string PlayerPath = "Prefabs/Player";
    public const string LeaderPath = "Prefabs/Leader";
    public const string FollowerPath = "Prefabs/Follower";

    // a figure is a person-sized capsule; the trigger reaches a little beyond it so touching crowds meet
    private const float BodyRadius = 0.35f;
    private const float ContactRadius = 0.55f;
    private const float Height = 1.8f;
    // where the marker's centre is seen: a little more than the arrow's reach above the head
    private const float MarkerHeight = Height + 1.3f;

    /// <summary>Registers the three figure templates. Called once per engine with the rest of the content.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(PlayerPath, BuildPlayer);
        resources.RegisterTemplate(LeaderPath, BuildLeader);
        resources.RegisterTemplate(FollowerPath, BuildFollower);
    }

    /// <summary>
    /// The human leader: walked by <see cref="PlayerMovement"/> through a character controller, preset as
    /// the human crowd so its starting members convert on contact.
    /// </summary>
    private static GameObject BuildPlayer()
    {
        var root = Figure("Player", ArenaLayers.PlayerTag, out var modelRoot, out var anchor);
        var controller = root.AddComponent(new CharacterController { radius = BodyRadius, height = Height, center = new Vector3(0f, Height / 2f, 0f) });
        var movement = root.AddComponent(new PlayerMovement { controller = controller });
        var leader = root.AddComponent(new PlayerController
        {
            isLocalPlayer = true,
            rootCharacter = modelRoot,
            targetIndicator = anchor,
            movementScript = movement,
        });
        movement.player = leader;
        root.AddComponent<AnimationController>();
        AddContactTrigger(root);
        return root;
    }

    /// <summary>The computer leader: walked by its navigation agent, with a body so its own contacts count.</summary>
    private static GameObject BuildLeader()
    {
        var root = Figure("Leader", ArenaLayers.PlayerTag, out var modelRoot, out var anchor);
        var agent = root.AddComponent(new NavMeshAgent
        {
            speed = 8f, acceleration = 8f, angularSpeed = 360f, radius = BodyRadius, stoppingDistance = 0f,
        });
        root.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        root.AddComponent(new Leader { navmeshAgent = agent, rootCharacter = modelRoot, targetIndicator = anchor });
        root.AddComponent<AnimationController>();
        AddContactTrigger(root);
        return root;
    }

    /// <summary>
    /// The follower: a pedestrian with a navigation agent and a trigger but no body; the human crowd hands
    /// bodies to a few of its members.
    /// </summary>
    private static GameObject BuildFollower()
    {
        // the model hangs right below the figure (its first child): the crowd's thousands of figures move
        // every step, and each level of transforms below them costs on every move
        var root = GameObject.CreateTemplate("Follower");
        root.Tag = ArenaLayers.FollowerTag;
        root.Layer = ArenaLayers.Figures;
        var agent = root.AddComponent(new NavMeshAgent
        {
            speed = 2f, acceleration = 2f, angularSpeed = 360f, radius = BodyRadius, stoppingDistance = 0.2f,
        });
        var model = SkinModels.Build("Model", SkinModels.NeutralModelId, root.transform);
        model.AddComponent<FigureVisibility>();
        root.AddComponent(new Follower { navmeshAgent = agent, rootCharacter = root.transform, characterIntance = model });
        AddContactTrigger(root);
        return root;
    }

    private static GameObject Figure(string name, string tag, out Transform modelRoot, out Transform anchor)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = tag;
        root.Layer = ArenaLayers.Figures;
        modelRoot = new GameObject("Root", root.transform).transform;
        modelRoot.gameObject.Layer = ArenaLayers.Figures;
        // the marker stands four units above its anchor: the anchor sits low, so that the marker's arrow
        // points down at the top of the leader's head instead of floating high above the crowd
        var marker = new GameObject("IndicatorAnchor", root.transform);
        marker.transform.LocalPosition = new Vector3(0f, MarkerHeight - 4f, 0f);
        anchor = marker.transform;
        return root;
    }

    private static void AddContactTrigger(GameObject root)
        => root.AddComponent(new SphereCollider { isTrigger = true, radius = ContactRadius, center = new Vector3(0f, Height / 2f, 0f) });
}
