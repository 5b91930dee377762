using System.Text.Json.Nodes;
using Desktop.Hosting;

namespace Tests.Desktop;

/// <summary>The headless game prints the same summary line whatever the number of threads it steps on.</summary>
public class HeadlessThreadsTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "swarmville-threads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    private string Run(int threads)
    {
        var options = new HostOptions
        {
            Seed = 5, SeedGiven = true, Headless = true, Autoplay = true, Ads = AdsMode.Instant, QuitAfter = 40,
            DataDir = Path.Combine(temp, $"t{threads}"), Threads = threads,
            Chunk = 32, // the match's few hundred figures cut into many chunks
        };
        var output = new StringWriter();
        Assert.Equal(0, HeadlessRunner.Run(options, output, () => false));
        var line = output.ToString().Trim().Split('\n')[^1];
        var summary = JsonNode.Parse(line)!.AsObject();
        // the one wall-clock figure of the line: how fast this machine ran, not what happened
        Assert.True(summary.Remove("fpsMedian"));
        return summary.ToJsonString();
    }

    [Fact]
    public void The_summary_line_is_the_same_for_one_and_for_eight_threads()
    {
        string one = Run(1), eight = Run(8);
        Assert.Contains("\"crowds\":[{", one);
        Assert.Equal(one, eight);
    }
}
