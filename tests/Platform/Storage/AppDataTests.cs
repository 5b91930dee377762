/*
 * Checks the static AppData entry point: preferences, data folder, opening addresses, quitting and
 * network reachability. AppData works on the storage of the engine that is currently entered, so
 * the constructor builds a storage over a temporary folder and enters an engine with it before
 * each test. Tests set switches on that storage object and see their effect through AppData.
 * Dispose leaves the engine before the folder is disposed.
 */
using Platform.Core;
using Platform.Storage;
using System.Runtime.Versioning;

namespace Tests.Platform.Storage;

public class AppDataTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly AppStorage storage;
    private readonly EngineScope running;

    public AppDataTests()
    {
        storage = new AppStorage(dir.Path);
        running = new Engine(1, storage).Enter();
    }

    public void Dispose()
    {
        running.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void Each_engine_reads_and_writes_the_preferences_of_its_own_folder()
    {
        AppData.Preferences.SetInt("LevelUp", 1);
        Assert.Equal(dir.Path, AppData.DataPath);
        using var other = new TempFolder();
        // Entering a second engine redirects AppData to its storage, and leaving the scope has to
        // bring the first one back.
        using (new Engine(2, new AppStorage(other.Path)).Enter())
        {
            Assert.Equal(other.Path, AppData.DataPath);
            Assert.False(AppData.Preferences.HasKey("LevelUp"));
        }
        Assert.Equal(1, AppData.Preferences.GetInt("LevelUp"));
        Assert.True(File.Exists(dir.File(PreferenceStore.FileName)));
        // The second engine only looked up a key, and reading must not create the file.
        Assert.False(File.Exists(other.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void An_engine_given_no_storage_keeps_its_data_in_a_folder_of_its_own()
    {
        // Both engines get the same argument, so the folder cannot be derived from it alone.
        var a = new Engine(1).Storage.DataPath;
        var b = new Engine(1).Storage.DataPath;
        Assert.NotEqual(a, b);
        Assert.StartsWith(Path.GetTempPath(), a);
        Assert.False(Directory.Exists(a));   // made on the first write only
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
        storage.LaunchBrowser = false;
        // Puts a known address in LastOpenedUrl, so a refused one can be shown to leave it
        // unchanged. It runs before the log capture, which then holds only the call under test.
        AppData.OpenUrl("https://before.example/");
        using var log = Log.Capture();

        Assert.Equal(accepted, AppData.OpenUrl(url));
        Assert.Equal(accepted ? url : "https://before.example/", AppData.LastOpenedUrl);
        Assert.Equal(!accepted, log.Contains("Refused to open"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]   // the opener is a shell script made executable
    public void The_address_reaches_the_opener_as_one_untouched_argument()
    {
        string recorder = dir.File("opener.sh");
        string output = dir.File("argv.txt");
        // The script records its argument count and first argument in a .part file and then
        // renames it, so the polling below never finds a half-written result.
        File.WriteAllText(recorder, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}.part'\nmv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(recorder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        storage.OpenerCommand = recorder;
        storage.LaunchBrowser = true;
        // The space, semicolon, $(), backticks and pipe all mean something to a shell. Had one
        // interpreted the address, the count would not be 1 or the text would differ.
        const string url = "https://example.org/?q=a b;touch /tmp/x&y=$(id)`id`|cat";

        Assert.True(AppData.OpenUrl(url));

        // The opener is a separate process, so its output may arrive after OpenUrl returns. The
        // wait ends after 20 seconds, and a file still absent then makes the read below throw.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(output));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported()
    {
        storage.OpenerCommand = dir.File("no-such-opener");
        storage.LaunchBrowser = true;
        using var log = Log.Capture();
        Assert.False(AppData.OpenUrl("https://example.org/"));
        Assert.True(log.Contains("Could not open"));
    }

    [Fact]
    public void Quit_sets_the_flag_and_raises_the_event_once()
    {
        int raised = 0;
        void OnQuit() => raised++;
        storage.QuitRequestedEvent += OnQuit;
        try
        {
            Assert.False(AppData.QuitRequested);
            AppData.Quit();
            // The second call finds the flag already set and must not raise the event again.
            AppData.Quit();
            Assert.True(AppData.QuitRequested);
            Assert.Equal(1, raised);
        }
        finally { storage.QuitRequestedEvent -= OnQuit; }
    }

    [Fact]
    public void Reachability_follows_the_override_and_otherwise_looks_at_the_interfaces()
    {
        AppData.Network.Override = false;
        Assert.False(AppData.Network.IsReachable);
        AppData.Network.Override = true;
        Assert.True(AppData.Network.IsReachable);
        // Null lifts the override, so the answer now depends on the machine running the test and
        // its value is not asserted.
        AppData.Network.Override = null;
        _ = AppData.Network.IsReachable; // the real check answers without throwing

        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Loopback));
        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("fe80::1")));
        Assert.False(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("169.254.3.4")));
        Assert.True(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("192.168.1.20")));
        Assert.True(NetworkStatus.IsUsable(System.Net.IPAddress.Parse("2001:db8::5")));
    }
}
