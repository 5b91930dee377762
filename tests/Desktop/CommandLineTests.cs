/*
 * Pins down the command line of the desktop host at two levels. CommandLineTests calls
 * CommandLine.TryParse directly and looks at the options or the error text it hands back.
 * HostProgramTests calls HostProgram.Run inside the test process with string writers for output
 * and error, and looks at the exit code, the printed lines and what was left on disk. Each class
 * works in a temporary folder of its own, deleted in Dispose, so that a test can also prove that a
 * refused line wrote nothing.
 */
using Desktop.Hosting;
using System.Globalization;

namespace Tests.Desktop;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this folder starts empty
    /// every time and the checks on its contents do not see another test's files.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("swarmville-cli-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(CommandLine.TryParse([], out var o, out var error), error);
        // Relies on HostOptions comparing by value; that way an option with no assertion of its
        // own below is held to its default too.
        Assert.Equal(new HostOptions(), o);
        Assert.False(o.Headless);
        Assert.Equal(AdsMode.Video, o.Ads);
        Assert.Null(o.QuitAfter);
    }

    [Fact]
    public void Every_flag_is_read_in_either_spelling()
    {
        string shot = Path.Combine(temp, "shot.png");
        // Mixes "--flag value" with "--flag=value". The seed of -42 shows that a leading minus
        // does not turn a value into a flag, while "--seed --headless" among the bad lines counts
        // as a missing value.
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
    public void Headless_run_with_a_quit_time_and_the_demo_scene()
    {
        Assert.True(CommandLine.TryParse(["--headless", "--autoplay", "--quit-after", "0.5", "--demo=2000", "--verbose"], out var o, out _));
        Assert.True(o.Headless);
        Assert.True(o.Verbose);
        Assert.Equal(0.5, o.QuitAfter);
        Assert.Equal(2000, o.DemoFigures);
    }

    /// <summary>
    /// 0 is what the option holds when the flag is absent and stands for the machine's choice; it
    /// cannot be asked for, as "--threads 0" is among the bad lines. 1 and 16 are the two ends of
    /// the accepted range, with 0 and 17 refused just outside it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--threads", "1" }, 1)]
    [InlineData(new[] { "--threads=16" }, 16)]
    public void Threads_are_taken_from_1_to_16_and_default_to_the_machine(string[] args, int threads)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(threads, o.Threads);
    }

    /// <summary>
    /// Pairs a refused line with a fragment its error must contain; the rest of the wording is free
    /// to change. Some lines fail on one value, such as 99999999999, which is above the int limit
    /// of 2147483647. Others fail only in combination: a picture at 20 seconds is refused because
    /// the run quits at 10, and --at and --screenshot are refused without each other.
    /// </summary>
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
        { ["--demo", "5"], "--demo: '5'" },
        { ["--demo", "lots"], "--demo: 'lots'" },
        { ["--threads", "0"], "--threads: '0'" },
        { ["--threads", "17"], "--threads: '17'" },
        { ["--threads", "-2"], "--threads: '-2'" },
        { ["--threads", "all"], "--threads: 'all'" },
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

        // Here the path's parent is the plain file, so no folder can be made beneath it; the error
        // differs from the one for naming the file itself.
        Assert.False(CommandLine.TryParse(["--data-dir", Path.Combine(file, "inner")], out _, out error));
        Assert.Contains("cannot be created", error);

        // The one entry is plain.txt, written by the test, so neither attempt left anything
        // behind.
        Assert.Single(Directory.GetFileSystemEntries(temp));
    }

    /// <summary>
    /// "--at 3" by itself is refused for lack of --screenshot; with --help on the line the same
    /// pair has to pass, so that help can be had from a line that is otherwise wrong.
    /// </summary>
    [Fact]
    public void Help_wins_over_missing_pairs()
    {
        Assert.True(CommandLine.TryParse(["--help", "--at", "3"], out var o, out _));
        Assert.True(o.ShowHelp);
        foreach (var flag in new[] { "--seed", "--data-dir", "--ads", "--headless", "--autoplay", "--screenshot", "--at", "--quit-after" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}

public class HostProgramTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swarmville-host-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "x")]
    [InlineData("--quit-after", "-3")]
    [InlineData("--headless", "--screenshot", "a.png", "--at", "1")]
    public void A_bad_line_prints_the_fault_and_the_usage_and_exits_with_2_before_anything_starts(params string[] args)
    {
        string data = Path.Combine(temp, "data");
        // A usable data folder is added to the bad line, so its absence afterwards shows that the
        // line was refused before the folder was made.
        var withData = args.Concat(new[] { "--data-dir", data }).ToArray();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = global::Desktop.Hosting.HostProgram.Run(withData, stdout, stderr);

        Assert.Equal(2, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("swarmville: ", lines[0]);
        // The fault comes first and the usage follows at once. The carriage return is trimmed
        // because the text was split on the line feed only.
        Assert.Equal(CommandLine.Usage.Split('\n')[0], lines[1].TrimEnd('\r'));
        Assert.Equal("", stdout.ToString());
        Assert.False(Directory.Exists(data), "nothing may be written for a refused command line");
    }

    // a path the system cannot use: one line naming it, the usage, exit 2, no trace and nothing made
    [Theory]
    [InlineData("--data-dir", "long name", "has a name longer than 255 bytes")]
    [InlineData("--data-dir", "long path", "is too long")]
    [InlineData("--data-dir", "/proc/swarmville", "inside the system folder /proc")]
    [InlineData("--data-dir", "/sys/kernel/x", "inside the system folder /sys")]
    [InlineData("--data-dir", "link into /proc", "inside the system folder /proc")]
    [InlineData("--data-dir", "a file", "is a file, not a folder")]
    [InlineData("--screenshot", "/dev/shot.png", "inside the system folder /dev")]
    [InlineData("--screenshot", "long name", "has a name longer than 255 bytes")]
    public void A_path_the_system_cannot_use_exits_2_with_one_line(string flag, string path, string reason)
    {
        // Long or machine-dependent paths are named by a keyword in the test data and built here.
        // "long name" is a single name of 300 characters, over the limit of 255. "long path" joins
        // 25 names of 200, each allowed alone, into 5024 characters with the slashes, so only the
        // total length can be at fault. The .png ending keeps a screenshot path from breaking the
        // rule on file endings as well.
        string value = path switch
        {
            "long name" => Path.Combine(temp, new string('d', 300) + (flag == "--screenshot" ? ".png" : "")),
            "long path" => Path.Combine(temp, string.Join('/', Enumerable.Repeat(new string('p', 200), 25))),
            "link into /proc" => MakeLink(Path.Combine(temp, "to-proc"), "/proc/self"),
            "a file" => MakeFile(Path.Combine(temp, "plain.txt")),
            _ => path,
        };
        // --screenshot needs --at and may not be joined with --headless, so the two flags need
        // different lines around them; otherwise the line would be wrong for a second reason.
        var args = flag == "--screenshot" ? new[] { flag, value, "--at", "1" } : new[] { "--headless", flag, value };
        var stderr = new StringWriter();

        int code = global::Desktop.Hosting.HostProgram.Run(args, new StringWriter(), stderr);

        Assert.Equal(2, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"swarmville: {flag}: ", lines[0]);
        Assert.Contains(reason, lines[0]);
        // The path alone can run to 5024 characters, so the message has to shorten it to pass.
        Assert.True(lines[0].Length < 300, "the line stays readable: " + lines[0].Length);
        Assert.Equal(CommandLine.Usage.Split('\n')[0], lines[1].TrimEnd('\r'));
        // This is how a line of a .NET stack trace begins.
        Assert.DoesNotContain("   at ", stderr.ToString());
    }

    /// <summary>
    /// Returns a path below the link, not the link itself. Its text lies in the temporary folder
    /// and only following the link leads into /proc, so a check of the path's text alone would miss
    /// it.
    /// </summary>
    private static string MakeLink(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return Path.Combine(path, "data");
    }

    private static string MakeFile(string path)
    {
        File.WriteAllText(path, "x");
        return path;
    }

    [Fact]
    public void Version_prints_the_version_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, global::Desktop.Hosting.HostProgram.Run(["--version"], stdout, new StringWriter()));
        Assert.Matches(@"^swarmville \d+\.\d+\.\d+\s*$", stdout.ToString());
    }

    [Fact]
    public void An_unknown_tap_name_exits_2_naming_the_known_buttons()
    {
        var stderr = new StringWriter();
        // The first name is a known one, so the error has to pick out the second and then list the
        // names that would have worked.
        int code = global::Desktop.Hosting.HostProgram.Run(["--tap", "PlayButton,NoSuchButton"], new StringWriter(), stderr);
        Assert.Equal(2, code);
        string first = stderr.ToString().Split('\n')[0];
        Assert.Contains("'NoSuchButton'", first);
        Assert.Contains("PlayButton", first);
        Assert.Contains("SkinButton", first);
        Assert.Contains("back", first);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void Autoplay_finishes_a_match_on_data_carried_from_earlier_runs(int seed)
    {
        string data = Path.Combine(temp, "carried");
        // an earlier run gained a level: 40 experience (level 3) and the level-up panel asked for
        Directory.CreateDirectory(data);
        // Saved to disk before the run starts, since the host is given only the folder and must
        // read the values from there.
        var earlier = new global::Platform.Storage.PreferenceStore(data);
        earlier.SetInt("CURRENT_EXP", 40);
        earlier.SetInt("LevelUp", 1);
        earlier.SetString("PLAYER_NAME", "Carried");
        earlier.Save();

        var stdout = new StringWriter();
        int code = global::Desktop.Hosting.HostProgram.Run(["--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--ads", "instant", "--quit-after", "70"], stdout, new StringWriter());
        Assert.Equal(0, code);
        using var json = System.Text.Json.JsonDocument.Parse(stdout.ToString().Trim());
        var root = json.RootElement;
        // Which way the match ends depends on the seed, so both endings are accepted; what matters
        // is that it ends within the 70 seconds.
        Assert.Contains(root.GetProperty("match").GetProperty("ended").GetString(), new[] { "time", "dead" });
        // The player begins at 3, the level carried in through the stored experience.
        Assert.Equal(3, root.GetProperty("player").GetProperty("start").GetInt32());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, global::Desktop.Hosting.HostProgram.Run(["--help"], stdout, new StringWriter()));
        Assert.Contains("--quit-after", stdout.ToString());
    }

    [Fact]
    public void A_headless_run_plays_its_time_and_prints_one_json_line()
    {
        string data = Path.Combine(temp, "data");
        var stdout = new StringWriter();
        int code = global::Desktop.Hosting.HostProgram.Run(["--headless", "--autoplay", "--seed", "7", "--data-dir", data, "--ads", "instant", "--quit-after", "3"], stdout, new StringWriter());
        Assert.Equal(0, code);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Standard output must hold the summary and nothing else, so that it can be parsed as it
        // stands.
        Assert.Single(lines);
        using var json = System.Text.Json.JsonDocument.Parse(lines[0]);
        var root = json.RootElement;
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        // Three seconds at 60 frames a second make 180 frames, and at 50 physics steps a second
        // 150 steps. The counts are exact, unlike the frame rate below, which varies with the
        // machine and need only be positive.
        Assert.Equal(180, root.GetProperty("frames").GetInt64());
        Assert.Equal(150, root.GetProperty("physicsSteps").GetInt64());
        Assert.True(root.GetProperty("liveFigures").GetInt32() >= 1);
        Assert.Equal(System.Text.Json.JsonValueKind.Array, root.GetProperty("crowds").ValueKind);
        Assert.True(root.GetProperty("fpsMedian").GetDouble() > 0);
        Assert.True(Directory.Exists(data));
        // the run's log file is there (its lines are off in this test, as after the ad bridge starts)
        Assert.Single(global::Desktop.Hosting.LogFile.Files(data));
    }
}
