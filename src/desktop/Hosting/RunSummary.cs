using System.Text;
using System.Text.Json;

namespace Desktop.Hosting;

/// <summary>
/// The one JSON line a run with <c>--quit-after</c> prints at its end: the seed, frames and physics steps
/// run, the figures on stage, the crowds ranked by size (name, size, kills), and the median frames per
/// second (frames per second of wall-clock time; headless, how fast the simulation ran), and the story of the
/// last match (the player's crowd size each second, the final top three's, the player's figures).
/// </summary>
public sealed class RunSummary
{
    public int Seed { get; init; }
    public long Frames { get; init; }
    public long PhysicsSteps { get; init; }
    public int LiveFigures { get; init; }
    public IReadOnlyList<CrowdLine> Crowds { get; init; } = Array.Empty<CrowdLine>();
    public double FpsMedian { get; init; }
    public bool Headless { get; init; }
    public double GameSeconds { get; init; }
    public string MatchEnded { get; init; } = "home";
    public int PlayerStart { get; init; }
    public int PlayerPeak { get; init; }
    public int PlayerFinal { get; init; }
    public int StoredExp { get; init; }
    public int StoredLevel { get; init; }
    public bool StoredLevelUp { get; init; }
    public int MenuLevel { get; init; }
    public string MenuExpLabel { get; init; } = "";

    /// <summary>The story of the match being played, else of the last one finished; null before any match.</summary>
    public MatchStory? Story { get; init; }

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("seed", Seed);
            w.WriteNumber("frames", Frames);
            w.WriteNumber("physicsSteps", PhysicsSteps);
            w.WriteNumber("liveFigures", LiveFigures);
            w.WriteStartArray("crowds");
            foreach (var c in Crowds)
            {
                w.WriteStartObject();
                w.WriteString("name", c.Name ?? "");
                w.WriteNumber("size", c.Size);
                w.WriteNumber("kills", c.Kills);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("fpsMedian", Math.Round(FpsMedian, 1));
            w.WriteBoolean("headless", Headless);
            w.WriteNumber("gameSeconds", Math.Round(GameSeconds, 2));
            w.WriteStartObject("match");
            w.WriteString("ended", MatchEnded);
            w.WriteEndObject();
            w.WriteStartObject("player");
            w.WriteNumber("start", PlayerStart);
            w.WriteNumber("peak", PlayerPeak);
            w.WriteNumber("final", PlayerFinal);
            w.WriteEndObject();
            w.WriteStartObject("stored");
            w.WriteNumber("exp", StoredExp);
            w.WriteNumber("level", StoredLevel);
            w.WriteBoolean("levelUp", StoredLevelUp);
            w.WriteEndObject();
            w.WriteStartObject("menu");
            w.WriteNumber("level", MenuLevel);
            w.WriteString("expLabel", MenuExpLabel);
            w.WriteEndObject();
            if (Story != null) WriteStory(w, Story);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteStory(Utf8JsonWriter w, MatchStory story)
    {
        w.WriteStartObject("story");
        w.WriteBoolean("finished", story.Finished);
        w.WriteNumber("seconds", Math.Round(story.Seconds, 2));
        w.WriteNumber("peak", story.Peak);
        w.WriteNumber("membersWon", story.MembersWon);
        w.WriteNumber("leadersKilled", story.LeadersKilled);
        w.WriteNumber("timeAlive", Math.Round(story.TimeAlive, 2));
        w.WriteNumber("place", story.Place);
        w.WriteBoolean("survived", story.Survived);
        Sizes(w, "player", story.Player.Sizes);
        w.WriteStartArray("top");
        foreach (var line in story.Top)
        {
            w.WriteStartObject();
            w.WriteString("name", line.Name);
            w.WriteBoolean("player", line.IsPlayer);
            Sizes(w, "sizes", line.Sizes);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void Sizes(Utf8JsonWriter w, string name, List<int> sizes)
    {
        w.WriteStartArray(name);
        foreach (int n in sizes) w.WriteNumberValue(n);
        w.WriteEndArray();
    }
}
