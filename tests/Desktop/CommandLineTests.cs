using Desktop.Hosting;

namespace Tests.Desktop;

public class CommandLineTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swarmville-cli-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(CommandLine.TryParse([], out var o, out var error), error);
        Assert.Equal(new HostOptions(), o);
        Assert.False(o.Headless);
        Assert.Equal(AdsMode.Video, o.Ads);
        Assert.Null(o.QuitAfter);
    }

    [Fact]
    public void Every_flag_is_read_in_either_spelling()
    {
        string shot = Path.Combine(temp, "shot.png");
        Assert.True(CommandLine.TryParse(
            ["--seed", "-42", "--data-dir", Path.Combine(temp, "a", "b"), "--ads=instant", "--autoplay",
             "--screenshot", shot, "--at=2.5", "--quit-after", "30"], out var o, out var error), error);
        Assert.Equal(-42, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal(Path.Combine(temp, "a", "b"), o.DataDir);
        Assert.Equal(AdsMode.Instant, o.Ads);
        Assert.True(o.Autoplay);
        Assert.Equal(shot, o.ScreenshotFile);
        Assert.Equal(2.5, o.ScreenshotAt);
        Assert.Equal(30, o.QuitAfter);
        Assert.False(Directory.Exists(Path.Combine(temp, "a")), "checking the data folder must not create it");
    }

    [Fact]
    public void Headless_run_with_a_quit_time()
    {
        Assert.True(CommandLine.TryParse(["--headless", "--autoplay", "--quit-after", "0.5"], out var o, out _));
        Assert.True(o.Headless);
        Assert.Equal(0.5, o.QuitAfter);
    }

    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--sed", "3"], "unknown option '--sed'" },
        { ["play"], "unexpected argument 'play'" },
        { ["--seed"], "'--seed' needs a value" },
        { ["--seed", "--headless"], "'--seed' needs a value" },
        { ["--seed", "abc"], "--seed: 'abc'" },
        { ["--seed", "99999999999"], "--seed: '99999999999'" },
        { ["--seed", "1", "--seed", "2"], "more than once" },
        { ["--ads", "banner"], "--ads: 'banner'" },
        { ["--headless=yes"], "takes no value" },
        { ["--quit-after", "-5"], "--quit-after: '-5'" },
        { ["--quit-after", "0"], "--quit-after: '0'" },
        { ["--quit-after", "NaN"], "--quit-after: 'NaN'" },
        { ["--quit-after", "soon"], "--quit-after: 'soon'" },
        { ["--screenshot", "x.png", "--at", "-1"], "--at: '-1'" },
        { ["--screenshot", "x.png"], "needs --at" },
        { ["--at", "3"], "only used with --screenshot" },
        { ["--screenshot", "x.jpg", "--at", "1"], "must end in .png" },
        { ["--screenshot", "/no/such/folder/x.png", "--at", "1"], "does not exist" },
        { ["--headless", "--screenshot", "x.png", "--at", "1"], "cannot be used with --headless" },
        { ["--screenshot", "x.png", "--at", "20", "--quit-after", "10"], "would never be taken" },
        { ["--data-dir", ""], "empty" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_lines_name_the_fault(string[] args, string fragment)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(fragment, error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_and_nothing_is_written()
    {
        string file = Path.Combine(temp, "plain.txt");
        File.WriteAllText(file, "x");

        Assert.False(CommandLine.TryParse(["--data-dir", file], out _, out var error));
        Assert.Contains("is a file", error);

        Assert.False(CommandLine.TryParse(["--data-dir", Path.Combine(file, "inner")], out _, out error));
        Assert.Contains("cannot be created", error);

        Assert.Single(Directory.GetFileSystemEntries(temp));
    }

    [Fact]
    public void Help_wins_over_missing_pairs()
    {
        Assert.True(CommandLine.TryParse(["--help", "--at", "3"], out var o, out _));
        Assert.True(o.ShowHelp);
        foreach (var flag in new[] { "--seed", "--data-dir", "--ads", "--headless", "--autoplay", "--screenshot", "--at", "--quit-after" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}
