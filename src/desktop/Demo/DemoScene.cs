using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Swarmville.Content;

namespace Desktop.Demo;

/// <summary>
/// The host's own check scene ("HostDemo", started with <c>--demo FIGURES</c>): the game's city with ten
/// crowds running after their leaders through the streets, neutral passers-by, appear effects, screen
/// markers and a small HUD. It exercises every drawing path of the host with as many figures as asked,
/// independent of how far the game's screens have come.
/// </summary>
internal static class DemoScene
{
    public const string Name = "HostDemo";

    public static void Register(Engine engine, int figures) => engine.Scenes.Register(Name, e => Build(e, figures));

    private static void Build(Engine engine, int figures)
    {
        var city = CityBuilder.Build(engine);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.AddComponent(new Camera { fieldOfView = 80f, nearClipPlane = 0.3f, farClipPlane = 400f });
        var crowds = new GameObject("DemoCrowds").AddComponent(new DemoCrowds { Nodes = city.Nodes.Nodes, Total = figures });
        camGo.AddComponent(new DemoCamera { Crowds = crowds });
        DemoHud.Build(crowds);
    }

    /// <summary>A figure object: a model renderer and an animator, as the game's skin models have.</summary>
    public static (Transform Root, Animator Animator) Figure(string modelId, Vector3 at)
    {
        var go = new GameObject("Figure") { Layer = City.FiguresLayer };
        go.transform.Position = at;
        go.AddComponent(new Renderer
        {
            modelId = modelId,
            localBounds = new Bounds(new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f)),
            sharedMaterial = SharedFigureMaterial,
        });
        var animator = go.AddComponent<Animator>();
        return (go.transform, animator);
    }

    private static readonly Material SharedFigureMaterial = new("Figure");
}
