using Platform.Core;

/// <summary>
/// The story of one match for the results panel and the run's summary: the player's crowd size once a
/// second (from the first drag, the last entry at the end), the same series for the final top three, and the
/// player's figures. Only the last finished match is kept (<see cref="Last"/>).
/// </summary>
public sealed class MatchStory
{
    /// <summary>One crowd's line of the chart.</summary>
    public sealed class Line
    {
        public string Name = "";
        public Color Colour = Color.White;
        public bool IsPlayer;
        /// <summary>Crowd size at each sample, the leader included; 0 once eliminated.</summary>
        public List<int> Sizes = new();
    }

    /// <summary>Seconds between two samples of the series.</summary>
    public const float SampleSeconds = 1f;

    /// <summary>The story of the match that ended last, or null before the first one ends.</summary>
    public static MatchStory Last
    {
        get => LastOf(Engine.Running).Story;
        internal set => LastOf(Engine.Running).Story = value;
    }

    // the last story, once per engine
    private sealed class LastSlot { public MatchStory Story; }

    private static LastSlot LastOf(Engine engine) => engine.Services.GetOrAdd<LastSlot>();

    /// <summary>The player's crowd, sampled each second.</summary>
    public Line Player = new() { IsPlayer = true };

    /// <summary>The three biggest crowds at the end, biggest first (the player's among them when it placed there).</summary>
    public List<Line> Top = new();

    /// <summary>Seconds of play the samples cover (the last one may come less than a second after the one before).</summary>
    public float Seconds;

    /// <summary>Largest size of the player's crowd during the match.</summary>
    public int Peak;

    /// <summary>Members that joined the player's crowd during the match (neutral ones, taken ones and kill rewards).</summary>
    public int MembersWon;

    /// <summary>Rival leaders the player's leader killed.</summary>
    public int LeadersKilled;

    /// <summary>Seconds from the first drag to the player's death, or to the end when it lived.</summary>
    public float TimeAlive;

    /// <summary>The player's place, 1 to the number of crowds: by size at the end, or the place the death panel named.</summary>
    public int Place;

    /// <summary>The player's leader was still alive at the end.</summary>
    public bool Survived;

    /// <summary>Whether the match has ended and the story is complete.</summary>
    public bool Finished;
}
