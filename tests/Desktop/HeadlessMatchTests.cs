/*
 * Plays a whole seeded match through HeadlessRunner while the ad host fails, and checks that the
 * match still ends, shows its results and prints a matching JSON summary. A callback given to Run
 * copies the game's state into locals, and after Run returns those locals are compared with the
 * parsed output. LinesSink collects the log so that the test can also prove the ad failure really
 * occurred. A smaller test covers the command line option that selects this ad host.
 */
using System.Text.Json;
using Desktop.Hosting;
using Platform.Storage;
using Tests.Game.data;

namespace Tests.Desktop;

/// <summary>
/// The real game run through its own headless loop, the way <c>--headless --autoplay --quit-after</c> runs it,
/// with an ad host that throws on every native-ad request.
/// </summary>
public class HeadlessMatchTests
{
    [Fact]
    public void The_failing_ad_host_is_chosen_on_the_command_line()
    {
        Assert.True(CommandLine.TryParse(["--ads", "failing"], out var options, out var error), error);
        Assert.Equal(AdsMode.Failing, options.Ads);
        // An unknown mode must make parsing fail, with an error that names the option at fault.
        Assert.False(CommandLine.TryParse(["--ads", "broken"], out _, out error));
        Assert.Contains("--ads", error);
    }

    [Fact]
    public void A_failing_ad_host_still_ends_the_match_in_the_results_and_the_json_line_matches_that_board()
    {
        using var folder = new DataFolder();
        var options = new HostOptions
        {
            Seed = 3, SeedGiven = true, DataDir = folder.Path, Ads = AdsMode.Failing,
            Headless = true, Autoplay = true, QuitAfter = 70,
        };
        var output = new StringWriter();
        var log = new LinesSink();
        // HostOptions is copied with the sink added; the copy is what Run receives.
        options = options with { LogSink = log };
        bool ended = false, resultsShowing = false;
        (string, int)[] rows = null;
        string playerName = null;
        // The locals keep what the latest callback call stored. Rows are turned into plain names
        // and numbers there, so the later comparison does not depend on live game objects.
        Assert.Equal(0, HeadlessRunner.Run(options, output, () => false, _ =>
        {
            ended = GameManager.isGameEnded;
            var results = TimeOut.instance;
            resultsShowing = results != null && results.gameObject.ActiveInHierarchy;
            // Inactive rows are left out, so the array holds just the rows switched on in the
            // panel, in list order.
            if (results != null)
                rows = results.listElement.Where(r => r.gameObject.ActiveSelf)
                    .Select(r => (r.nameText.text, int.Parse(r.killText.text, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
            playerName = UserManager.IData.Username.Value;
        }));

        // Parse throws if anything follows the first JSON value, so this also proves that the run
        // wrote one JSON document and nothing else to the output.
        using var json = JsonDocument.Parse(output.ToString().Trim());
        var root = json.RootElement;
        // the timer ran out (the scripted player may have been killed first: the match still ends on time)
        string endedBy = root.GetProperty("match").GetProperty("ended").GetString();
        Assert.True(ended && endedBy is "time" or "dead",
            "a throwing ad host kept the timed match from ending: " + root.GetProperty("match"));
        Assert.True(log.Lines.Any(l => l.Contains("The native ad at the end of the match could not be requested", StringComparison.Ordinal)),
            "the failing native ad at the match end was not logged");

        // the results panel is up and the JSON ranks the crowds exactly as its rows do, sizes included
        Assert.True(resultsShowing, "the results panel is not showing after the match ended on time");
        var crowds = root.GetProperty("crowds").EnumerateArray()
            .Select(c => (c.GetProperty("name").GetString(), c.GetProperty("size").GetInt32())).ToArray();
        Assert.Equal(10, crowds.Length);
        Assert.Equal(rows, crowds);
        var player = root.GetProperty("player");
        // Single throws when the player's name is missing from the ranking or appears twice, so
        // the name must be unique among the ten crowds.
        Assert.Equal(crowds.Single(c => c.Item1 == playerName).Item2, player.GetProperty("final").GetInt32());
        // Experience is checked just for a match that ended by time; when the player died first,
        // the stored amount is left open.
        if (endedBy == "time")
            Assert.True(root.GetProperty("stored").GetProperty("exp").GetInt32() > 0, "no experience was stored at the match end");
    }

    private sealed class LinesSink : global::Platform.Core.ILogSink
    {
        private readonly List<string> lines = new();
        /// <summary>
        /// Returns a copy made under the lock that Write also takes, so a reader can enumerate it
        /// while another thread is still logging.
        /// </summary>
        public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
        public void Write(global::Platform.Core.LogLevel level, string message) { lock (lines) lines.Add(message); }
    }
}
