using Desktop.Hosting;
using Tests.Game.data;

namespace Tests.Desktop;

public class WindowPlacementTests
{
    // a 1920 x 1080 monitor with a 1280 x 1024 one to its right
    private static readonly MonitorArea[] Two = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    // on the first monitor: kept as it was
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    // on the second monitor: kept there
    [InlineData(2300, 30, 540, 960, 2300, 30, 540, 960)]
    // far off every monitor (one unplugged since): centred on the first
    [InlineData(9000, 9000, 540, 960, 690, 60, 540, 960)]
    [InlineData(-5000, 200, 540, 960, 690, 60, 540, 960)]
    // title bar above the top of the screen: centred, it could not be grabbed
    [InlineData(100, -500, 540, 960, 690, 60, 540, 960)]
    // partly off the right edge but its title bar can be grabbed: left where the player put it
    [InlineData(3050, 100, 540, 960, 3050, 100, 540, 960)]
    // only a sliver of the title bar on screen: centred on the first monitor
    [InlineData(3150, 100, 540, 960, 690, 60, 540, 960)]
    // taller than the monitor it is on: cut to the monitor, smaller than the game allows: grown
    [InlineData(10, 0, 800, 2000, 10, 0, 800, 1080)]
    [InlineData(10, 10, 20, 30, 10, 10, 270, 480)]
    public void A_stored_place_is_brought_onto_a_visible_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, false).Clamp(Two);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), placed);
    }

    [Fact]
    public void Place_and_full_screen_survive_a_restart_and_a_damaged_file_is_kept_aside()
    {
        using var folder = new DataFolder();
        Assert.Null(WindowPlacement.Load(folder.Path));

        new WindowPlacement(120, 80, 600, 1000, true).Save(folder.Path);
        Assert.Equal(new WindowPlacement(120, 80, 600, 1000, true), WindowPlacement.Load(folder.Path));

        File.WriteAllText(folder.File("window.json"), "{\"X\": 1, \"Wid");
        Assert.Null(WindowPlacement.Load(folder.Path));
        Assert.True(File.Exists(folder.File("window.json.bad")));
        Assert.False(File.Exists(folder.File("window.json")));
    }
}
