/*
 * Checks that steering by keys turns the player just as a long drag does, and that releasing the
 * keys keeps the heading. Both routes end in the static fields of TouchRotateSingle, so the tests
 * read the result there and must set those fields themselves between steps.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Tests.Desktop;

public class SteeringKeysTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.70710677f, -0.70710677f)]
    public void Keys_give_the_heading_of_a_full_drag_the_same_way(float x, float y)
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        var pad = new GameObject("Pad").AddComponent<TouchRotateSingle>();
        engine.RunFrame(1 / 60.0);

        // a long drag in the direction of the keys
        pad.initialPosition = new Vector2(300, 300);
        // Each direction has length 1, so the drag is 500 units long whichever way it points.
        pad.SteerFrom(pad.initialPosition + new Vector2(x, y) * 500f);
        var byDrag = TouchRotateSingle.eulerRotation;

        // Clears what the drag left behind; otherwise the assertions below would pass even if the
        // keys did nothing.
        TouchRotateSingle.eulerRotation = Vector3.Zero;
        TouchRotateSingle.dragged = false;
        engine.GetSystem<InputSystem>().SetSteeringAxis(new Vector2(x, y));
        engine.RunFrame(1 / 60.0);

        Assert.True(TouchRotateSingle.dragged);
        Assert.True(Vector3.Distance(byDrag, TouchRotateSingle.eulerRotation) < 1e-4f, $"{byDrag} vs {TouchRotateSingle.eulerRotation}");
    }

    [Fact]
    public void No_key_leaves_the_last_heading()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        new GameObject("Pad").AddComponent<TouchRotateSingle>();
        TouchRotateSingle.eulerRotation = new Vector3(0.5f, 0, 0.5f);
        engine.GetSystem<InputSystem>().SetSteeringAxis(Vector2.Zero);
        // Several frames run with a zero axis, so a heading that faded or reset gradually would be
        // caught too.
        engine.RunFrames(3);
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), TouchRotateSingle.eulerRotation);
    }
}
