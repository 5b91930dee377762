/*
 * Checks which trigger hooks are called, for whom and in what order. Each ContactRecorder writes
 * its hooks into the scene's one list, a test changes something and steps, and Take returns the
 * new lines and empties the list. A test must therefore call Take before the step it wants to look
 * at, or older lines mix in. Balls are triggers of radius 0.5 without a body unless told
 * otherwise, so two of them overlap when their centres are less than 1 apart.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Overlap_reports_enter_then_stay_every_step_then_leave_to_both_objects()
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", Vector3.Zero, body: true);
        var b = s.Ball("B", new Vector3(5, 0, 0));
        s.Step();
        Assert.Empty(s.Take());

        // At 0.8 the centres are closer than the two radii together, 0.5 + 0.5 = 1.
        b.transform.Position = new Vector3(0.8f, 0, 0);
        s.Step();
        Assert.Equal(new[] { "A enter B", "B enter A" }, s.Take());
        // The step that reports enter reports no stay; each later step gives one pair of stays, so
        // two steps give four lines.
        s.Step(2);
        Assert.Equal(new[] { "A stay B", "B stay A", "A stay B", "B stay A" }, s.Take());

        b.transform.Position = new Vector3(3, 0, 0);
        s.Step();
        Assert.Equal(new[] { "A leave B", "B leave A" }, s.Take());
        // Leave is told once; a step later the contact is forgotten.
        s.Step();
        Assert.Empty(s.Take());
        Assert.NotNull(a);
    }

    /// <summary>
    /// A row is reported when the pair has at least one trigger and at least one body, and the two
    /// may sit on different objects: a solid with a body meeting a plain trigger counts. Two
    /// triggers fail for want of a body, and two solids for want of a trigger.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Pairs => new()
    {
        // name, A trigger, A body, B trigger, B body, reported
        { "trigger with body meets trigger", true, true, true, false, true },
        { "trigger meets trigger with body", true, false, true, true, true },
        { "two triggers without body", true, false, true, false, false },
        { "trigger with body meets a solid", true, true, false, false, true },
        { "solid with body meets a trigger", false, true, true, false, true },
        { "solid with body meets a solid", false, true, false, false, false },
        { "two triggers with bodies", true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_contact_needs_a_trigger_and_a_body_on_either_side(string name, bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool reported)
    {
        var s = new PhysicsScene();
        s.Ball("A", Vector3.Zero, trigger: aTrigger, body: aBody);
        s.Ball("B", new Vector3(0.5f, 0, 0), trigger: bTrigger, body: bBody);
        s.Step(2);
        var lines = s.Take();
        // The first step gives the enters and the second the stays, with A first as it was made
        // first. The name only labels the row when a silent pair speaks up.
        if (reported) Assert.Equal(new[] { "A enter B", "B enter A", "A stay B", "B stay A" }, lines);
        else Assert.True(lines.Count == 0, name);
    }

    [Fact]
    public void A_character_controller_counts_as_a_body()
    {
        var s = new PhysicsScene();
        var player = new GameObject("P");
        player.AddComponent(new CharacterController { radius = 0.5f, height = 2f, center = new Vector3(0, 1, 0) });
        player.AddComponent(new ContactRecorder { Lines = s.Lines });
        // F is 0.7 from the capsule's axis at a height where its side is straight, and 0.7 is less
        // than 0.5 + 0.5. P has no Rigidbody and F is the only trigger.
        s.Ball("F", new Vector3(0.7f, 0.5f, 0));
        s.Step();
        Assert.Equal(new[] { "P enter F", "F enter P" }, s.Take());
    }

    [Fact]
    public void Hiding_either_object_reports_leave_and_showing_it_again_enter()
    {
        var s = new PhysicsScene();
        s.Ball("A", Vector3.Zero, body: true);
        var b = s.Ball("B", new Vector3(0.5f, 0, 0));
        s.Step();
        s.Take();

        b.SetActive(false);
        s.Step();
        // the hidden object is told too, so that it can forget the contact
        Assert.Equal(new[] { "A leave B", "B leave A" }, s.Take());
        s.Step();
        Assert.Empty(s.Take());

        // Since the leave ended the contact, showing B again starts a new one with enter, not
        // stay.
        b.SetActive(true);
        s.Step();
        Assert.Equal(new[] { "A enter B", "B enter A" }, s.Take());
    }

    [Fact]
    public void Destroying_an_object_reports_leave_to_the_other()
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", Vector3.Zero, body: true);
        s.Ball("B", new Vector3(0.5f, 0, 0));
        s.Step();
        s.Take();
        EngineObject.Destroy(a);
        s.Step(); // still there during this frame's step; gone at its end
        Assert.Equal(new[] { "A stay B", "B stay A" }, s.Take());
        s.Step();
        // Only B is told, as A's recorder went with A. The recorder reads other.name here, so the
        // name of a destroyed collider must still be readable in the leave hook.
        Assert.Equal(new[] { "B leave A" }, s.Take());
    }

    [Fact]
    public void A_body_added_at_run_time_starts_contacts_and_its_removal_ends_them()
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", Vector3.Zero);
        s.Ball("B", new Vector3(0.5f, 0, 0));
        s.Step();
        Assert.Empty(s.Take());

        // Nothing moves: the balls overlap already, and the new body alone makes the contact
        // count. Kinematic and without gravity, it leaves A where it is.
        var body = a.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        s.Step();
        Assert.Equal(new[] { "A enter B", "B enter A" }, s.Take());

        // This destroys the component only; A and its collider stay, still overlapping B.
        EngineObject.Destroy(body);
        s.Step(); // the body goes at the end of this frame
        s.Take();
        s.Step();
        Assert.Equal(new[] { "A leave B", "B leave A" }, s.Take());
        Assert.Null(a.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_trigger_under_a_body_on_a_parent_reports_to_both_objects()
    {
        var s = new PhysicsScene();
        var leader = new GameObject("Leader");
        leader.AddComponent<Rigidbody>();
        leader.AddComponent(new ContactRecorder { Lines = s.Lines });
        var sensor = new GameObject("Sensor", leader.transform);
        sensor.AddComponent(new SphereCollider { radius = 1f, isTrigger = true });
        s.Ball("F", new Vector3(1.2f, 0, 0));
        s.Step();
        // The body's object hears of contacts made by a collider below it, while the other side is
        // told of the collider itself. So Leader, which has no collider, enters F, and F enters
        // Sensor.
        Assert.Equal(new[] { "Leader enter F", "F enter Sensor" }, s.Take());
        Assert.Same(leader.GetComponent<Rigidbody>(), sensor.GetComponent<SphereCollider>().attachedRigidbody);
    }

    [Fact]
    public void Events_come_in_registration_order_and_the_same_twice()
    {
        // Each call builds a new scene, so equal lists mean that two separate runs gave the same
        // order.
        List<string> Run()
        {
            var s = new PhysicsScene();
            s.Ball("L", Vector3.Zero, radius: 2f, body: true);
            // The balls stand on a circle of 1.5 around L, inside its radius of 2. F0 and F5
            // overlap each other as well, but neither has a body, so that pair stays silent.
            for (int i = 0; i < 6; i++) s.Ball($"F{i}", new Vector3(MathF.Cos(i) * 1.5f, 0, MathF.Sin(i) * 1.5f));
            s.Step(2);
            return s.Take();
        }
        var first = Run();
        Assert.Equal(first, Run());
        var enters = first.Where(l => l.StartsWith("L enter")).ToList();
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"L enter F{i}"), enters);
        // every pair's two hooks follow each other, and enters come before stays
        Assert.Equal("F0 enter L", first[1]);
        Assert.True(first.FindLastIndex(l => l.Contains("enter")) < first.FindIndex(l => l.Contains("stay")));
    }

    /// <summary>
    /// Switches V off from inside the enter hook, while the step is still handing out its events.
    /// </summary>
    private sealed class HideVictimOnEnter : Component
    {
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.name == "V") other.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_hook_that_hides_the_other_object_ends_the_contact_cleanly()
    {
        var s = new PhysicsScene();
        var killer = s.Ball("K", Vector3.Zero, body: true);
        killer.AddComponent<HideVictimOnEnter>();
        var victim = s.Ball("V", new Vector3(0.5f, 0, 0));
        // V and W have no bodies, so K is part of every contact here.
        s.Ball("W", new Vector3(-0.5f, 0, 0));
        s.Step();
        // K hid V while being told of it: V hears nothing, the contact with W goes on as usual
        Assert.Equal(new[] { "K enter V", "K enter W", "W enter K" }, s.Take());
        Assert.False(victim.ActiveInHierarchy);
        s.Step();
        // V hears a leave although it never heard the enter, so a leave hook must not rely on an
        // enter before it.
        Assert.Equal(new[] { "K leave V", "V leave K", "K stay W", "W stay K" }, s.Take());
    }
}
