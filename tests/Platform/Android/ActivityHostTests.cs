/*
 * Checks traffic in both directions between an engine and its host activity. Inbound, SendMessage
 * queues a call by object name and method name, and the next RunFrame delivers it to the
 * components on that object. Outbound, HostPlayerClass hands out the current activity, whose Call
 * is forwarded to the IHostActivity plugged into ActivityHost. The receiver components and
 * RecordingActivity write down what reaches them, and the tests compare those records. A test that
 * creates objects enters its engine first, because they attach to the engine running at that
 * moment.
 */
using Platform.Android;
using Platform.Core;

namespace Tests.Platform.Android;

public class ActivityHostTests
{
    /// <summary>
    /// The methods are public because delivery looks for a public method of the requested name.
    /// Each entry in Got is tagged so a test can tell which method ran.
    /// </summary>
    public sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void Hello(string text) => Got.Add("string:" + text);
        public void Hello() => Got.Add("none");
        /// <summary>
        /// Takes no parameter, so a message carrying text still has to reach it, with the text
        /// dropped.
        /// </summary>
        public void Ping() => Got.Add("ping");
        public void Boom(string _) => throw new InvalidOperationException("receiver failed");
    }

    /// <summary>
    /// Shares the names Hello and Boom with Receiver, so one message concerns both. Its Boom
    /// succeeds where Receiver's throws.
    /// </summary>
    public sealed class SecondReceiver : Component
    {
        public readonly List<string> Got = new();
        public void Hello(string text) => Got.Add(text);
        public void Boom(string text) => Got.Add(text);
    }

    private sealed class RecordingActivity : IHostActivity
    {
        public readonly List<(string Method, object[] Args)> Calls = new();
        /// <summary>
        /// While this is set, Call throws it before recording, so Calls holds successful calls
        /// only.
        /// </summary>
        public Exception Failure;

        public void Call(string methodName, object[] args)
        {
            if (Failure != null) throw Failure;
            Calls.Add((methodName, args));
        }
    }

    [Fact]
    public void A_message_reaches_every_component_at_the_next_frame_boundary_preferring_the_string_overload()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var host = engine.GetSystem<ActivityHost>();
        var go = new GameObject("Target");
        var first = go.AddComponent<Receiver>();
        var second = go.AddComponent<SecondReceiver>();
        engine.RunFrame(0.016);

        // Sending only queues: the receiver's list stays empty and one message is pending until
        // the next frame. Both components then get it, and "string:hi" shows that Hello(string)
        // won over Hello().
        host.SendMessage("Target", "Hello", "hi");
        Assert.Empty(first.Got);
        Assert.Equal(1, host.PendingMessages);

        engine.RunFrame(0.016);
        Assert.Equal(new[] { "string:hi" }, first.Got);
        Assert.Equal(new[] { "hi" }, second.Got);
        Assert.Equal(0, host.PendingMessages);

        host.SendMessage("Target", "Ping", "ignored");
        engine.RunFrame(0.016);
        Assert.Equal("ping", first.Got.Last());
    }

    /// <summary>
    /// Target and Hidden exist in all three cases. An inactive object gives the same warning as a
    /// name that was never created, while an active object without the method gives a different
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "Hello", "no active object named 'Nobody'")]
    [InlineData("Hidden", "Hello", "no active object named 'Hidden'")]
    [InlineData("Target", "Missing", "no component on 'Target' has a public method of that name")]
    public void An_undeliverable_message_is_dropped_with_a_warning(string objectName, string method, string why)
    {
        var engine = new Engine();
        using var running = engine.Enter();
        new GameObject("Target").AddComponent<Receiver>();
        new GameObject("Hidden").AddComponent<Receiver>().gameObject.SetActive(false);
        // Capturing begins before the send, so a warning is caught whether it is written at the
        // send or during the frame.
        using var log = Log.Capture();

        engine.GetSystem<ActivityHost>().SendMessage(objectName, method, "x");
        engine.RunFrame(0.016);

        Assert.Contains(log.Texts(LogLevel.Warning), w => w.Contains(why) && w.Contains($"'{method}'"));
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_other_components_and_messages_still_arrive()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var host = engine.GetSystem<ActivityHost>();
        var go = new GameObject("Target");
        go.AddComponent<Receiver>();
        var second = go.AddComponent<SecondReceiver>();
        using var log = Log.Capture();

        // Receiver was added first and throws on "one". SecondReceiver must still get "one", and
        // the later message "two" must still be delivered in the same frame.
        host.SendMessage("Target", "Boom", "one");
        host.SendMessage("Target", "Hello", "two");
        engine.RunFrame(0.016);

        Assert.Contains(log.Texts(LogLevel.Error), e => e.Contains("receiver failed"));
        Assert.Equal(new[] { "one", "two" }, second.Got);
    }

    [Fact]
    public void Calls_reach_the_activity_by_name_and_its_failures_reach_the_caller()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var host = engine.GetSystem<ActivityHost>();
        var activity = new RecordingActivity();
        host.Activity = activity;

        // The two using statements dispose in reverse order, the activity reference before the
        // player that supplied it.
        using (var player = new HostPlayerClass())
        using (var current = player.GetCurrentActivity())
            current.Call("ADShowReward", "Reward");
        Assert.Equal("ADShowReward", activity.Calls.Single().Method);
        Assert.Equal(new object[] { "Reward" }, activity.Calls.Single().Args);

        // Assert.Throws matches the exact type, so the activity's own exception must arrive
        // unwrapped.
        activity.Failure = new InvalidOperationException("sdk down");
        using (var player = new HostPlayerClass())
        using (var current = player.GetCurrentActivity())
            Assert.Equal("sdk down", Assert.Throws<InvalidOperationException>(() => current.Call("ADShowNative")).Message);

        // Unplugging the activity makes GetCurrentActivity itself throw, so a caller learns of it
        // before it has anything to call.
        host.Activity = null;
        using (var player = new HostPlayerClass())
            Assert.Throws<HostActivityException>(() => player.GetCurrentActivity());
    }

    [Fact]
    public void Released_references_cannot_be_used_again()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // An activity is plugged in so that its absence cannot be what makes the calls below
        // throw.
        engine.GetSystem<ActivityHost>().Activity = new RecordingActivity();
        var player = new HostPlayerClass();
        var current = player.GetCurrentActivity();
        current.Dispose();
        player.Dispose();
        Assert.Throws<ObjectDisposedException>(() => current.Call("ADShowNative"));
        Assert.Throws<ObjectDisposedException>(() => player.GetCurrentActivity());
    }

    [Fact]
    public void An_engine_has_no_activity_until_the_host_plugs_one_in_and_calls_fail_clearly_until_then()
    {
        var engine = new Engine();
        Assert.Null(engine.GetSystem<ActivityHost>().Activity);
        // The engine is not entered here, so it is passed to the constructor explicitly.
        using var player = new HostPlayerClass(engine);
        Assert.Throws<HostActivityException>(() => player.GetCurrentActivity());
    }
}
