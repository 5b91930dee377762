using Platform.Core;

/// <summary>
/// Writes the match's story while it runs: from the first drag, every crowd's size once a second on the
/// match clock (a paused game pauses it), the player's peak, the members it won, its kills and how long
/// its leader lived. At the end (time up) it picks the final top three and keeps the story as
/// <see cref="MatchStory.Last"/>. Sits on the arena manager's object; it changes nothing in the match.
/// </summary>
public class MatchStoryRecorder : Component
{
    private readonly List<PlayerController> leaders = new();
    private readonly List<MatchStory.Line> lines = new();
    private MatchStory story;
    private double startedAt;
    private double nextSample;
    private int lastCount;
    private bool died;

    /// <summary>The story being written (or finished) in this scene; null before the first drag.</summary>
    public MatchStory Story => story;

    protected override void OnFrame()
    {
        if (story == null)
        {
            if (GameManager.isGameStarted) Begin();
            return;
        }
        if (story.Finished) return;
        Follow();
        if (GameManager.isGameEnded && !GameManager.isGameStarted) Finish();
    }

    private double Elapsed => Time.TimeSinceLevelLoad - startedAt;

    private void Begin()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        story = new MatchStory();
        startedAt = Time.TimeSinceLevelLoad;
        nextSample = 0;
        leaders.Clear();
        lines.Clear();
        foreach (var leader in manager.listPlayerControllerAtStart)
        {
            if (leader == null) continue;
            leaders.Add(leader);
            var line = leader == manager.playerInstance ? story.Player : new MatchStory.Line();
            line.Name = leader.name;
            line.Colour = Define.GetPlayerColor(leader.data.characterColorId);
            lines.Add(line);
        }
        lastCount = Human?.GroupCount ?? 0;
        story.Peak = lastCount;
        Follow();
    }

    private PlayerController Human => GameManager.Instance != null ? GameManager.Instance.playerInstance : null;

    /// <summary>Each frame: the player's gains and peak; each second: a sample of every crowd.</summary>
    private void Follow()
    {
        var human = Human;
        if (human != null && !died)
        {
            int count = human.GroupCount;
            if (count > lastCount) story.MembersWon += count - lastCount;
            lastCount = count;
            if (count > story.Peak) story.Peak = count;
            story.LeadersKilled = human.data.KillCount;
            story.TimeAlive = (float)Elapsed;
            if (GameManager.isDead)
            {
                died = true;
                var manager = GameManager.Instance;
                story.Place = manager.listPlayerControllerAtStart.Count - manager.listPlayerDead.Count;
            }
        }
        while (Elapsed >= nextSample - 1e-6)
        {
            Sample();
            nextSample += MatchStory.SampleSeconds;
        }
    }

    private void Sample()
    {
        for (int i = 0; i < leaders.Count; i++) lines[i].Sizes.Add(SizeOf(leaders[i]));
        story.Seconds = (float)Math.Max(0, nextSample);
    }

    private static int SizeOf(PlayerController leader) => leader == null || leader.data.isDead ? 0 : Math.Max(0, leader.GroupCount);

    /// <summary>
    /// Ends the story: a last sample at the end time, the final top three (by size, the start order breaking
    /// ties, as the results panel ranks them) and the player's place. Runs at the end of a timed match; the
    /// results panel calls it as it opens, so the story is complete when the panel shows it. Later calls do nothing.
    /// </summary>
    public MatchStory Finish()
    {
        if (story == null || story.Finished) return story;
        Follow();
        double end = Elapsed;
        if (end > story.Seconds + 1e-3)
        {
            for (int i = 0; i < leaders.Count; i++) lines[i].Sizes.Add(SizeOf(leaders[i]));
            story.Seconds = (float)end;
        }
        var order = Enumerable.Range(0, leaders.Count)
            .OrderByDescending(i => leaders[i] == null ? 0 : leaders[i].GroupCount)
            .ToList();
        story.Top = order.Take(3).Select(i => lines[i]).ToList();
        story.Survived = !died;
        if (!died)
        {
            int at = order.FindIndex(i => lines[i] == story.Player);
            story.Place = at + 1;
            story.TimeAlive = (float)end;
        }
        story.Finished = true;
        MatchStory.Last = story;
        return story;
    }
}
