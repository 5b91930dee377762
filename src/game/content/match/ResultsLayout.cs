/*
 * Lays out the results card from top to bottom with fixed offsets, each section's top worked out
 * from the one above it. Build creates the card and its headings, adds the TimeOut component to
 * the panel, then fills that component's fields with the title, the celebration, the rows and the
 * reward text as the helpers return them. The rows and the celebration are left inactive, so they
 * stay hidden until they are switched on. The two buttons call methods of the same TimeOut.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;
using System.Globalization;

namespace Swarmville.Content.Match;

/// <summary>
/// The results panel: a card with ten rows (place crown or badge, name, crowd size, reward), the player's
/// reward, the story of the match (a chart of the crowds' sizes and the player's figures), and the buttons to
/// double the reward for a video and to play again.
/// </summary>
internal static class ResultsLayout
{
    /// <summary>
    /// Sets the number of row objects and, through RewardTop, the position of everything below
    /// them. One more row moves the reward, the story and the buttons down by 76, while CardSize
    /// stays as it is.
    /// </summary>
    public const int Rows = 10;

    private static readonly Vector2 CardSize = new(980f, 1560f);
    private const float RowWidth = 920f;
    private const float RowHeight = 68f;
    /// <summary>
    /// Leaves a gap of 8 between rows that are 68 high.
    /// </summary>
    private const float RowStep = 76f;
    private const float FirstRowTop = -170f;
    private const float RewardHeight = 76f;
    private const float StoryHeight = 340f;
    /// <summary>
    /// Offset from the card's top to the reward block, 14 below the last row: -170 - 9 * 76 - 68 -
    /// 14 = -936.
    /// </summary>
    private const float RewardTop = FirstRowTop - (Rows - 1) * RowStep - RowHeight - 14f;

    /// <summary>
    /// Ordered by place, first to third. The array's length is also the point where Row changes
    /// from crowns to badges.
    /// </summary>
    private static readonly SpriteId[] Crowns = { Sprites.CrownGold, Sprites.CrownSilver, Sprites.CrownBronze };

    /// <summary>Builds the panel's content under <paramref name="panel"/> (the results canvas) and returns its component.</summary>
    public static TimeOut Build(GameObject panel)
    {
        UiKit.Backdrop(panel.transform, Palette.Dim);
        var card = UiKit.At(panel.transform, "Card", new Vector2(0f, -70f), CardSize);
        UiKit.Panel(card, Palette.Sheet, hits: true);
        var title = UiKit.TextBox(card.transform, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -28f), new Vector2(900f, 90f),
            "RESULTS", 72, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        ColumnHeads(card.transform);

        // Added before the buttons are built, because their click handlers are methods of this
        // instance.
        var results = panel.AddComponent<TimeOut>();
        results.plainTitle = title.gameObject;
        results.celebration = Celebrate(panel.transform);
        var rows = UiKit.List(card.transform, "Row", Rows, FirstRowTop, RowStep, new Vector2(RowWidth, RowHeight), Palette.Row);
        // Keeps listElement in place order: index 0 is first place, index 9 is tenth.
        for (int i = 0; i < Rows; i++) results.listElement.Add(Row(rows[i], i));
        results.textReward = Reward(card.transform);
        // Gives -936 - 76 - 14 = -1026, which is 14 below the reward block.
        float storyTop = RewardTop - RewardHeight - 14f;
        // The returned chart component is not kept here; it stays attached to the story block
        // under the card.
        MatchStoryLayout.Build(card.transform, new Vector2(0f, storyTop), new Vector2(RowWidth, StoryHeight));

        // The last 75 is half the button height, so this is the buttons' centre line: -1026 - 340
        // - 20 - 75 = -1461. Their lower edge is then at -1536, 24 above the bottom of the 1560
        // high card.
        float buttonsY = storyTop - StoryHeight - 20f - 75f;
        UiKit.Button(card.transform, "DoubleReward", UiKit.Top, new Vector2(-235f, buttonsY), new Vector2(440f, 150f),
            Sprites.ButtonGreen, "x2 REWARD", 50, Sprites.IconVideo, onClick: results.DoubleReward);
        UiKit.Button(card.transform, "PlayAgain", UiKit.Top, new Vector2(235f, buttonsY), new Vector2(440f, 150f),
            Sprites.ButtonBlue, "PLAY AGAIN", 50, default, onClick: results.Restart);
        return results;
    }

    private static readonly Color[] Confetti =
    {
        Color.FromBytes(255, 200, 61), Color.FromBytes(255, 84, 84), Color.FromBytes(61, 200, 255),
        Color.FromBytes(120, 230, 110), Color.FromBytes(255, 138, 61), Color.FromBytes(200, 120, 255), Color.White,
    };

    // the first place's celebration: the winner's title and a crown on the card, confetti over the whole panel
    private static GameObject Celebrate(Transform panel)
    {
        var root = UiKit.Stretched(panel, "Celebration");
        var fall = UiKit.Stretched(root.transform, "Confetti");
        var view = root.AddComponent<Celebration>();
        for (int i = 0; i < 90; i++)
        {
            // Each third piece is a 28 by 28 square and the others are 20 by 44 strips, giving 30
            // squares and 60 strips. As there are seven colours and the shapes repeat by three,
            // both shapes come in all the colours. The pieces share one starting position, and the
            // Celebration component receives them through its pieces list.
            var piece = UiKit.At(fall.transform, "Piece" + i, Vector2.Zero, i % 3 == 0 ? new Vector2(28f, 28f) : new Vector2(20f, 44f));
            UiKit.Panel(piece, Confetti[i % Confetti.Length]);
            view.pieces.Add(RectTransform.Of(piece));
        }
        // over the card (centred 40 below the middle, 1440 high): the gold crown on its top edge, and the
        // winner's title in place of the usual one
        float cardTop = -40f + CardSize.Y / 2f;
        float titleY = cardTop - 28f - 45f;
        var crowns = UiKit.At(root.transform, "Crowns", new Vector2(0f, titleY), new Vector2(900f, 120f));
        UiKit.Icon(crowns.transform, "CrownLeft", new Vector2(-330f, 6f), new Vector2(124f, 108f), Sprites.CrownGold, Palette.Gold);
        UiKit.Icon(crowns.transform, "CrownRight", new Vector2(330f, 6f), new Vector2(124f, 108f), Sprites.CrownGold, Palette.Gold);
        UiKit.TextBox(root.transform, "WinTitle", UiKit.Center, UiKit.Center, new Vector2(0f, titleY), new Vector2(900f, 90f),
            "1ST PLACE!", 76, Palette.Gold, TextAnchor.MiddleCenter, bold: true, wrap: false);
        view.crown = crowns.transform;
        // Hidden at first; the caller stores the returned root in results.celebration, which is
        // the handle for showing it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Uses the rows' width and centre-based x offsets, so a heading lines up with its column only
    /// while both sets of numbers agree. For example, CROWD ends at 190 + 80 = 270, and the crowd
    /// figure in Row ends at 215 + 55 = 270.
    /// </summary>
    private static void ColumnHeads(Transform card)
    {
        var heads = UiKit.Box(card, "Columns", UiKit.Top, UiKit.Top, new Vector2(0f, -124f), new Vector2(RowWidth, 40f));
        UiKit.TextBox(heads.transform, "Place", UiKit.Center, UiKit.Center, new Vector2(-410f, 0f), new Vector2(90f, 40f), "#", 28, Palette.Muted, wrap: false);
        UiKit.TextBox(heads.transform, "Player", UiKit.Center, UiKit.Center, new Vector2(-135f, 0f), new Vector2(430f, 40f), "PLAYER", 28, Palette.Muted, TextAnchor.MiddleLeft, wrap: false);
        UiKit.TextBox(heads.transform, "Crowd", UiKit.Center, UiKit.Center, new Vector2(190f, 0f), new Vector2(160f, 40f), "CROWD", 28, Palette.Muted, TextAnchor.MiddleRight, wrap: false);
        UiKit.TextBox(heads.transform, "Xp", UiKit.Center, UiKit.Center, new Vector2(375f, 0f), new Vector2(140f, 40f), "XP", 28, Palette.Muted, TextAnchor.MiddleRight, wrap: false);
    }

    /// <summary>
    /// Builds the contents of one row, where i is the zero-based place, and returns the component
    /// that holds its changeable parts. With i = 2 the row gets the bronze crown and a small "3"
    /// set 6 lower; with i = 3 it gets the badge and a larger, centred "4".
    /// </summary>
    private static TimeOutElement Row(GameObject row, int i)
    {
        var t = row.transform;

        // the living crowd's place: a crown for the first three, a badge after them
        var alive = UiKit.At(t, "Place", new Vector2(-410f, 0f), new Vector2(62f, 62f));
        bool crowned = i < Crowns.Length;
        UiKit.Picture(alive, crowned ? Crowns[i] : Sprites.RankBadge, crowned ? Palette.White : Palette.BadgeOnSheet);
        UiKit.TextBox(alive.transform, "Number", UiKit.Center, UiKit.Center, new Vector2(0f, crowned ? -6f : 0f), new Vector2(62f, 62f),
            (i + 1).ToString(CultureInfo.InvariantCulture), crowned ? 26 : 32, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        // Sits on the same spot and has the same size as the place mark, so only one of the two
        // should be visible at a time. It starts hidden, with the place mark showing.
        var dead = UiKit.Icon(t, "Eliminated", new Vector2(-410f, 0f), new Vector2(62f, 62f), Sprites.CrownDead, Palette.White);
        dead.gameObject.SetActive(false);

        // The field names differ from what they hold: crownText is the whole place mark with its
        // number, crownIcon is the eliminated crown, and killText is the figure under the CROWD
        // heading.
        var element = row.AddComponent(new TimeOutElement
        {
            crownText = alive,
            crownIcon = dead.gameObject,
            nameText = UiKit.TextBox(t, "Name", UiKit.Center, UiKit.Center, new Vector2(-135f, 0f), new Vector2(430f, RowHeight),
                "", 40, Palette.White, TextAnchor.MiddleLeft, bold: true, wrap: false),
            killText = UiKit.TextBox(t, "Crowd", UiKit.Center, UiKit.Center, new Vector2(215f, 0f), new Vector2(110f, RowHeight),
                "0", 42, Palette.White, TextAnchor.MiddleRight, bold: true, wrap: false),
            prizeText = UiKit.TextBox(t, "Prize", UiKit.Center, UiKit.Center, new Vector2(350f, 0f), new Vector2(90f, RowHeight),
                "0", 40, Palette.Gold, TextAnchor.MiddleRight, bold: true, wrap: false),
        });
        // Names vary in length while their box is fixed at 430 wide and does not wrap.
        ShrinkToFit.On(element.nameText);
        UiKit.Icon(t, "CrowdIcon", new Vector2(130f, 0f), new Vector2(40f, 40f), Sprites.IconCrowd, Palette.Muted);
        UiKit.Icon(t, "XpIcon", new Vector2(425f, 0f), new Vector2(44f, 44f), Sprites.IconXp, Palette.Gold);
        // An unused row therefore stays hidden; whoever fills a row must also activate it.
        row.SetActive(false);
        return element;
    }

    /// <summary>
    /// Returns only the amount text, as the rest of the block is fixed. The amount is right-aligned
    /// and ends at 290 + 90 = 380, just before the icon, whose left edge is at 415 - 29 = 386.
    /// </summary>
    private static Text Reward(Transform card)
    {
        var block = UiKit.Box(card, "Reward", UiKit.Top, UiKit.Top, new Vector2(0f, RewardTop), new Vector2(RowWidth, RewardHeight));
        UiKit.Panel(block, Palette.RewardBack);
        UiKit.TextBox(block.transform, "Caption", UiKit.Left, UiKit.Left, new Vector2(30f, 0f), new Vector2(460f, RewardHeight),
            "YOUR REWARD", 40, Palette.White, TextAnchor.MiddleLeft, bold: true, wrap: false);
        UiKit.Icon(block.transform, "XpIcon", new Vector2(415f, 0f), new Vector2(58f, 58f), Sprites.IconXp, Palette.Gold);
        return UiKit.TextBox(block.transform, "Amount", UiKit.Center, UiKit.Center, new Vector2(290f, 0f), new Vector2(180f, RewardHeight),
            "0", 60, Palette.Gold, TextAnchor.MiddleRight, bold: true, wrap: false);
    }
}
