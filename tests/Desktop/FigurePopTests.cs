using System.Numerics;
using Desktop.Rendering.Figures;
using Platform.Core;
using Platform.Rendering;

namespace Tests.Desktop;

/// <summary>The pop the host draws on a figure of a crowd that has just appeared (a joiner's new model).</summary>
public class FigurePopTests
{
    [Fact]
    public void A_new_crowd_model_swells_and_settles_in_a_quarter_second_and_a_pedestrian_does_not_pop()
    {
        var engine = new Engine(1);
        var joiner = GameObject.Create(engine, "Joiner").AddComponent<Renderer>();
        var walker = GameObject.Create(engine, "Walker").AddComponent<Renderer>();
        var tracker = new FigureTracker();
        var pops = new List<float>();
        foreach (double t in new[] { 10.0, 10.125, 10.3, 11.0 })
        {
            pops.Add(tracker.Observe(joiner, 1, Vector3.Zero, t).Pop);
            Assert.Equal(1f, tracker.Observe(walker, SkinCatalog.PedestrianSkin, Vector3.Zero, t).Pop);
        }
        Assert.Equal(1f, pops[0], 3);          // seen first at 10 s: the pop starts
        Assert.Equal(1.35f, pops[1], 2);       // the height of it, an eighth of a second on
        Assert.Equal(1f, pops[2], 3);
        Assert.Equal(1f, pops[3], 3);
    }
}
