using Platform.Core;
using Platform.UI;

/// <summary>
/// A second, three-line board showing the arena's live ranking (crowds still alive, biggest first) as the
/// arena last raised it. With fewer than two crowds left the lines keep what they showed.
/// </summary>
#pragma warning disable IDE1006 // the component's name as the scene knows it
public class rankingUi : Component
#pragma warning restore IDE1006
{
    private const string Gap = "  ";

    public GameObject dummyPlaybutton;
    public Text firstText, secondText, thirdText;
    /// <summary>The live ranking as the arena raised it last.</summary>
    public List<GroupData> data = new();

    // what each line shows, so a line is rebuilt only when its crowd or count changed
    private readonly string[] shownNames = new string[3];
    private readonly int[] shownCounts = { -1, -1, -1 };

    protected override void OnCreated() => ArenaEvents.Of(Engine).RankingChanged += Take;

    protected override void OnDestroyed() => ArenaEvents.Of(Engine).RankingChanged -= Take;

    private void Take(IReadOnlyList<GroupData> ranking)
    {
        data.Clear();
        data.AddRange(ranking);
    }

    protected override void OnStart()
    {
        Clear(firstText);
        Clear(secondText);
        Clear(thirdText);
    }

    protected override void OnFrame()
    {
        if (!GameManager.isGameStarted) return;
        if (dummyPlaybutton != null && dummyPlaybutton.ActiveSelf) dummyPlaybutton.SetActive(false);
        if (data.Count < 2) return;
        Fill(0, firstText, data[0]);
        Fill(1, secondText, data[1]);
        if (data.Count >= 3) Fill(2, thirdText, data[2]);
    }

    private void Fill(int line, Text label, GroupData entry)
    {
        if (label == null) return;
        label.color = entry.groupColor;
        if (ReferenceEquals(shownNames[line], entry.LeaderName) && shownCounts[line] == entry.GroupCount) return;
        shownNames[line] = entry.LeaderName;
        shownCounts[line] = entry.GroupCount;
        label.text = entry.LeaderName + Gap + NumberText.Of(entry.GroupCount);
    }

    private static void Clear(Text label)
    {
        if (label != null) label.text = "";
    }
}
