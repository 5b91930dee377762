using Platform.Core;
using Platform.Storage;

namespace Tests.Platform.Storage;

public class AppDataTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly string oldPath = AppData.DataPath;
    private readonly bool oldLaunch = AppData.LaunchBrowser;
    private readonly string oldCommand = UrlOpener.Command;

    public AppDataTests() => AppData.DataPath = dir.Path;

    public void Dispose()
    {
        AppData.DataPath = oldPath;
        AppData.LaunchBrowser = oldLaunch;
        UrlOpener.Command = oldCommand;
        AppData.Network.Override = null;
        AppData.ClearQuitRequest();
        dir.Dispose();
    }

    [Fact]
    public void Setting_the_data_path_re_points_the_preferences()
    {
        AppData.Preferences.SetInt("LevelUp", 1);
        using var other = new TempFolder();
        AppData.DataPath = other.Path;
        Assert.False(AppData.Preferences.HasKey("LevelUp"));
        AppData.DataPath = dir.Path;
        Assert.Equal(1, AppData.Preferences.GetInt("LevelUp"));
        Assert.True(File.Exists(dir.File(PreferenceStore.FileName)));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("market://details?id=org.swarmville", true)]
    [InlineData("FILE:///tmp/readme.txt", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/etc/passwd", false)]        // a bare path parses as a file address, but names no scheme
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_allowed_schemes_are_opened(string url, bool accepted)
    {
        AppData.LaunchBrowser = false;
        AppData.OpenUrl("https://before.example/");
        using var log = Log.Capture();

        Assert.Equal(accepted, AppData.OpenUrl(url));
        Assert.Equal(accepted ? url : "https://before.example/", AppData.LastOpenedUrl);
        Assert.Equal(!accepted, log.Contains("Refused to open"));
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_untouched_argument()
    {
        string recorder = dir.File("opener.sh");
        string output = dir.File("argv.txt");
        File.WriteAllText(recorder, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}.part'\nmv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(recorder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        UrlOpener.Command = recorder;
        AppData.LaunchBrowser = true;
        const string url = "https://example.org/?q=a b;touch /tmp/x&y=$(id)`id`|cat";

        Assert.True(AppData.OpenUrl(url));

        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(output));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported()
    {
        UrlOpener.Command = dir.File("no-such-opener");
        AppData.LaunchBrowser = true;
        using var log = Log.Capture();
        Assert.False(AppData.OpenUrl("https://example.org/"));
        Assert.True(log.Contains("Could not open"));
    }

    [Fact]
    public void Quit_sets_the_flag_and_raises_the_event_once()
    {
        int raised = 0;
        void OnQuit() => raised++;
        AppData.QuitRequestedEvent += OnQuit;
        try
        {
            Assert.False(AppData.QuitRequested);
            AppData.Quit();
            AppData.Quit();
            Assert.True(AppData.QuitRequested);
            Assert.Equal(1, raised);
        }
        finally { AppData.QuitRequestedEvent -= OnQuit; }
    }

    [Fact]
    public void Reachability_follows_the_override_and_otherwise_looks_at_the_interfaces()
    {
        AppData.Network.Override = false;
        Assert.False(AppData.Network.IsReachable);
        AppData.Network.Override = true;
        Assert.True(AppData.Network.IsReachable);
        AppData.Network.Override = null;
        _ = AppData.Network.IsReachable; // the real check answers without throwing

        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Loopback));
        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("fe80::1")));
        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("169.254.3.4")));
        Assert.True(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("192.168.1.20")));
        Assert.True(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("2001:db8::5")));
    }
}
