/*
 * Forces the network state and checks how the connection watcher warns, counts and finally leaves
 * for the start scene. Each test sets AppData.Network.Override before it calls Initialize, then
 * moves time on through the DialogScene and reads the open popup through ShownView. The override
 * is static and would outlive a test, so Dispose clears it.
 */
using Platform.Core;
using Platform.Storage;
using Tests.Game.framework.ui;
using Vq.Utils;

namespace Tests.Game.frontend;

public sealed class CheckingInternetTests : IDisposable
{
    private readonly DialogScene scene = new();

    public CheckingInternetTests()
    {
        // The second close loads "StartScene" by name, so a stub with a single object is
        // registered for it to land on.
        scene.Engine.Scenes.Register("StartScene", static engine => _ = new GameObject("start"));
    }

    public void Dispose() => AppData.Network.Override = null;

    private static PopupMessageView ShownView(CheckingInternet watch)
    {
        Assert.NotNull(watch.popup?.Components);
        return watch.popup.Components[nameof(PopupMessageView)].GetComponent<PopupMessageView>();
    }

    [Fact]
    public void Offline_from_launch_warns_twice_and_the_second_close_goes_back_to_the_start_scene()
    {
        AppData.Network.Override = false;
        var watch = CheckingInternet.Initialize();
        scene.Frames(3);
        var view = ShownView(watch);
        Assert.Equal("Network error!\nPlease re-check your internet connection.", view.lblContent.text);
        // One warning raises the count by 2, so the first leaves 2 and the second 4. Closing at 2
        // stays in the scene; closing at 4 goes to the start scene and sets the count back to 0.
        Assert.Equal(2, watch.internetErrorCheckTime);

        scene.Tap(view.btnClose.gameObject);
        Assert.Null(watch.popup);
        Assert.Equal(2, watch.internetErrorCheckTime);
        Assert.Equal("Untitled", scene.Engine.Scenes.Active.Name);

        // the next check, within 5 seconds of the first, warns again
        scene.Seconds(5);
        view = ShownView(watch);
        Assert.Equal(4, watch.internetErrorCheckTime);
        scene.Tap(view.btnClose.gameObject);
        Assert.Equal("StartScene", scene.Engine.Scenes.Active.Name);
        Assert.Equal(0, watch.internetErrorCheckTime);
        // The watcher has to outlive the scene change, or nothing would check the connection
        // afterwards.
        Assert.True(watch.IsAlive);
    }

    [Fact]
    public void Going_online_between_warnings_starts_the_count_again()
    {
        AppData.Network.Override = false;
        var watch = CheckingInternet.Initialize();
        scene.Frames(3);
        scene.Tap(ShownView(watch).btnClose.gameObject);
        Assert.Equal(2, watch.internetErrorCheckTime);

        AppData.Network.Override = true;
        scene.Seconds(5);
        Assert.Equal(0, watch.internetErrorCheckTime);
        Assert.Null(watch.popup);

        AppData.Network.Override = false;
        scene.Seconds(5);
        Assert.Equal(2, watch.internetErrorCheckTime);
        scene.Tap(ShownView(watch).btnClose.gameObject);
        // The online check reset the count, so this warning stands at 2 again, not 4, and closing
        // it does not change the scene.
        Assert.Equal("Untitled", scene.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void A_warning_closed_by_a_background_tap_does_not_stop_the_watch()
    {
        AppData.Network.Override = false;
        var watch = CheckingInternet.Initialize();
        scene.Frames(3);
        scene.TapBackground();
        scene.Seconds(0.5);
        Assert.Null(watch.popup);

        // The close button was not used here, so this shows that the next check does not depend on
        // its listener.
        scene.Seconds(5);
        Assert.NotNull(watch.popup?.Components);
        Assert.Equal("Network error!\nPlease re-check your internet connection.", ShownView(watch).lblContent.text);
    }
}
