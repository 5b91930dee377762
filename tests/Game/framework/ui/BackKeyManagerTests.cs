using Platform.Core;
using Platform.Input;
using Vq.Utils;

namespace Tests.Game.framework.ui;

public class BackKeyManagerTests
{
    private sealed class Harness
    {
        public readonly DialogScene Scene = new();
        public readonly List<string> Runs = new();

        public GameObject Register(string name, Func<bool> check = null)
        {
            var sender = new GameObject(name);
            BackKeyManager.Instance.AddBackProcess(sender, () => check?.Invoke() ?? true, () => Runs.Add(name));
            return sender;
        }

        /// <summary>The host reports a press and release of the back key; the release lands in the second frame.</summary>
        public void PhysicalBack()
        {
            Scene.Input.PressBackKey();
            Scene.Frames(2);
        }
    }

    [Fact]
    public void A_blocked_back_key_does_nothing_but_a_simulated_press_still_runs_the_handlers_once()
    {
        var h = new Harness();
        h.Register("home");
        BackKeyManager.Instance.BlockBackKey = true;

        h.PhysicalBack();
        Assert.Empty(h.Runs);

        BackKeyManager.Instance.DoBack();
        h.Scene.Frames(3);
        Assert.Equal(new[] { "home" }, h.Runs);
    }

    [Fact]
    public void An_inactive_sender_is_skipped_but_stays_registered_and_a_destroyed_one_ends_its_pair()
    {
        var h = new Harness();
        var sender = h.Register("panel");
        sender.SetActive(false);
        h.PhysicalBack();
        Assert.Empty(h.Runs);

        sender.SetActive(true);
        h.PhysicalBack();
        Assert.Equal(new[] { "panel" }, h.Runs);

        EngineObject.Destroy(sender);
        h.Scene.Frames(1);
        h.PhysicalBack();
        Assert.Single(h.Runs);
    }

    [Fact]
    public void Every_pair_whose_check_passes_runs_in_registration_order_on_one_press()
    {
        var h = new Harness();
        h.Register("first");
        h.Register("skipped", () => false);
        h.Register("second");

        h.PhysicalBack();
        Assert.Equal(new[] { "first", "second" }, h.Runs);
    }

    // The host's input runs a press and release between two frames over two frames, so the closest two
    // releases can come is every other frame; each runs the handlers once, and a simulated press does not
    // linger into the next frame.
    [Fact]
    public void Each_release_runs_the_handlers_once_however_close_they_come()
    {
        var h = new Harness();
        h.Register("home");
        h.Scene.Input.KeyDown(KeyCode.Escape);
        h.Scene.Frames(1);
        h.Scene.Input.KeyUp(KeyCode.Escape);
        h.Scene.Frames(1);
        Assert.Single(h.Runs);
        h.Scene.Input.PressBackKey();
        h.Scene.Frames(1);
        Assert.Single(h.Runs);
        h.Scene.Frames(1);
        Assert.Equal(2, h.Runs.Count);

        BackKeyManager.Instance.DoBack();
        h.Scene.Frames(1);
        BackKeyManager.Instance.DoBack();
        h.Scene.Frames(3);
        Assert.Equal(4, h.Runs.Count);
    }

    private sealed class LateBack : Component
    {
        public bool Done;

        protected override void OnLateFrame()
        {
            if (Done) return;
            Done = true;
            BackKeyManager.Instance.DoBack();
        }
    }

    [Fact]
    public void A_simulated_press_made_after_the_frame_pass_is_seen_in_the_next_frame_once()
    {
        var h = new Harness();
        h.Register("home");
        h.Scene.Frames(1);
        new GameObject("late").AddComponent<LateBack>();
        h.Scene.Frames(1);
        Assert.Empty(h.Runs);
        h.Scene.Frames(3);
        Assert.Equal(new[] { "home" }, h.Runs);
    }

    // The home screen's pair asks for no dialog; the quit dialog's pair closes the top dialog through its cancel path.
    [Fact]
    public void The_back_key_opens_the_quit_dialog_then_closes_it_through_its_cancel_path()
    {
        var h = new Harness();
        var home = new GameObject("home");
        var log = new List<string>();
        var keys = BackKeyManager.Instance;
        keys.AddBackProcess(home, () => ModalController.Instance.IsEmpty(), () =>
            ModalObject.CreateModal(ModalCreatorPrefabsName.QuitGame)
                .OnInit((c, ok, fail) => keys.AddBackProcess(home, () => !ModalController.Instance.IsStackEmpty(), () => ModalController.Instance.Peek().DismissPopup(false)))
                .OnCancel(() => log.Add("Cancel"))
                .PushPopup(0f));

        h.PhysicalBack();
        h.Scene.Frames(3);
        Assert.False(ModalController.Instance.IsStackEmpty());

        h.PhysicalBack();
        h.Scene.Seconds(0.5);
        Assert.Equal(new[] { "Cancel" }, log);
        Assert.True(ModalController.Instance.IsEmpty());

        // a second quit dialog registers a second closing pair; one press still closes it once
        h.PhysicalBack();
        h.Scene.Frames(3);
        h.PhysicalBack();
        h.Scene.Seconds(0.5);
        Assert.Equal(new[] { "Cancel", "Cancel" }, log);
        Assert.True(ModalController.Instance.IsEmpty());
    }
}
