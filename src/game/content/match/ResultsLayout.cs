using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>
/// The results panel: a card with ten rows (place crown or badge, name, crowd size, reward), the player's
/// reward, and the buttons to double it for a video and to play again.
/// </summary>
internal static class ResultsLayout
{
    public const int Rows = 10;

    private static readonly Vector2 CardSize = new(980f, 1440f);
    private const float RowWidth = 920f;
    private const float RowHeight = 88f;
    private const float RowStep = 96f;
    private const float FirstRowTop = -170f;

    private static readonly string[] Crowns = { MatchSprites.CrownGold, MatchSprites.CrownSilver, MatchSprites.CrownBronze };

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the results canvas) and returns its component.</summary>
    public static TimeOut Build(GameObject panel)
    {
        MatchUi.Backdrop(panel.transform, MatchPalette.Dim);
        var card = MatchUi.Centered(panel.transform, "Card", new Vector2(0f, -40f), CardSize);
        MatchUi.Picture(card, MatchSprites.Panel, MatchPalette.Card, sliced: true, hits: true);
        MatchUi.TextBox(card.transform, "Title", MatchUi.Top, MatchUi.Top, new Vector2(0f, -28f), new Vector2(900f, 90f),
            "RESULTS", 72, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        ColumnHeads(card.transform);

        var results = panel.AddComponent<TimeOut>();
        for (int i = 0; i < Rows; i++) results.listElement.Add(Row(card.transform, i));
        results.textReward = Reward(card.transform);

        float buttonsY = FirstRowTop - (Rows - 1) * RowStep - RowHeight - 18f - 84f - 105f;
        MatchUi.Button(card.transform, "DoubleReward", MatchUi.Top, new Vector2(-235f, buttonsY), new Vector2(440f, 150f),
            MatchSprites.ButtonGreen, "x2 REWARD", 50, results.DoubleReward, MatchSprites.IconVideo);
        MatchUi.Button(card.transform, "PlayAgain", MatchUi.Top, new Vector2(235f, buttonsY), new Vector2(440f, 150f),
            MatchSprites.ButtonBlue, "PLAY AGAIN", 50, results.Restart);
        return results;
    }

    private static void ColumnHeads(Transform card)
    {
        var heads = MatchUi.Box(card, "Columns", MatchUi.Top, MatchUi.Top, new Vector2(0f, -124f), new Vector2(RowWidth, 40f));
        MatchUi.TextBox(heads.transform, "Place", MatchUi.Half, MatchUi.Half, new Vector2(-410f, 0f), new Vector2(90f, 40f), "#", 28, MatchPalette.Muted);
        MatchUi.TextBox(heads.transform, "Player", MatchUi.Half, MatchUi.Half, new Vector2(-135f, 0f), new Vector2(430f, 40f), "PLAYER", 28, MatchPalette.Muted, TextAnchor.MiddleLeft);
        MatchUi.TextBox(heads.transform, "Crowd", MatchUi.Half, MatchUi.Half, new Vector2(190f, 0f), new Vector2(160f, 40f), "CROWD", 28, MatchPalette.Muted, TextAnchor.MiddleRight);
        MatchUi.TextBox(heads.transform, "Xp", MatchUi.Half, MatchUi.Half, new Vector2(375f, 0f), new Vector2(140f, 40f), "XP", 28, MatchPalette.Muted, TextAnchor.MiddleRight);
    }

    private static TimeOutElement Row(Transform card, int i)
    {
        var row = MatchUi.Box(card, "Row" + (i + 1), MatchUi.Top, MatchUi.Top, new Vector2(0f, FirstRowTop - i * RowStep), new Vector2(RowWidth, RowHeight));
        MatchUi.Picture(row, MatchSprites.Panel, MatchPalette.RowBack, sliced: true);
        var t = row.transform;

        // the living crowd's place: a crown for the first three, a badge after them
        var alive = MatchUi.Centered(t, "Place", new Vector2(-410f, 0f), new Vector2(76f, 76f));
        bool crowned = i < Crowns.Length;
        MatchUi.Picture(alive, crowned ? Crowns[i] : MatchSprites.RankBadge, crowned ? MatchPalette.White : new Color(1f, 1f, 1f, 0.22f));
        MatchUi.TextBox(alive.transform, "Number", MatchUi.Half, MatchUi.Half, new Vector2(0f, crowned ? -8f : 0f), new Vector2(76f, 76f),
            (i + 1).ToString(), crowned ? 30 : 36, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        var dead = MatchUi.Icon(t, "Eliminated", new Vector2(-410f, 0f), new Vector2(76f, 76f), MatchSprites.CrownDead, MatchPalette.White);
        dead.gameObject.SetActive(false);

        var element = row.AddComponent(new TimeOutElement
        {
            crownText = alive,
            crownIcon = dead.gameObject,
            nameText = MatchUi.TextBox(t, "Name", MatchUi.Half, MatchUi.Half, new Vector2(-135f, 0f), new Vector2(430f, RowHeight),
                "", 44, MatchPalette.White, TextAnchor.MiddleLeft, bold: true),
            killText = MatchUi.TextBox(t, "Crowd", MatchUi.Half, MatchUi.Half, new Vector2(215f, 0f), new Vector2(110f, RowHeight),
                "0", 46, MatchPalette.White, TextAnchor.MiddleRight, bold: true),
            prizeText = MatchUi.TextBox(t, "Prize", MatchUi.Half, MatchUi.Half, new Vector2(350f, 0f), new Vector2(90f, RowHeight),
                "0", 44, MatchPalette.Gold, TextAnchor.MiddleRight, bold: true),
        });
        MatchUi.Icon(t, "CrowdIcon", new Vector2(130f, 0f), new Vector2(40f, 40f), MatchSprites.IconCrowd, MatchPalette.Muted);
        MatchUi.Icon(t, "XpIcon", new Vector2(425f, 0f), new Vector2(44f, 44f), MatchSprites.IconXp, MatchPalette.Gold);
        row.SetActive(false);
        return element;
    }

    private static Text Reward(Transform card)
    {
        float top = FirstRowTop - (ResultsLayout.Rows - 1) * RowStep - RowHeight - 18f;
        var block = MatchUi.Box(card, "Reward", MatchUi.Top, MatchUi.Top, new Vector2(0f, top), new Vector2(RowWidth, 84f));
        MatchUi.Picture(block, MatchSprites.Panel, new Color(1f, 0.78f, 0.24f, 0.16f), sliced: true);
        MatchUi.TextBox(block.transform, "Caption", MatchUi.Left, MatchUi.Left, new Vector2(30f, 0f), new Vector2(460f, 84f),
            "YOUR REWARD", 40, MatchPalette.White, TextAnchor.MiddleLeft, bold: true);
        MatchUi.Icon(block.transform, "XpIcon", new Vector2(415f, 0f), new Vector2(58f, 58f), MatchSprites.IconXp, MatchPalette.Gold);
        return MatchUi.TextBox(block.transform, "Amount", MatchUi.Half, MatchUi.Half, new Vector2(290f, 0f), new Vector2(180f, 84f),
            "0", 60, MatchPalette.Gold, TextAnchor.MiddleRight, bold: true);
    }
}
