using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Match;

/// <summary>
/// The HUD's leader board in the top-left corner: a header with the leading crowd's kills, three rows of
/// place, name and crowd size, and the player's own row below it for a place after the third.
/// </summary>
internal static class HudBoardLayout
{
    public const float Margin = 24f;
    public const float Width = 500f;
    private const float HeaderHeight = 70f;
    private const float RowHeight = 92f;
    private const float RowGap = 6f;
    public const float Height = HeaderHeight + 3 * (RowHeight + RowGap) + 14f;

    private static readonly string[] Crowns = { MatchSprites.CrownGold, MatchSprites.CrownSilver, MatchSprites.CrownBronze };

    /// <summary>Builds the board under <paramref name="hud"/> and hands its labels to <paramref name="view"/>.</summary>
    public static void Build(Transform hud, InGame view)
    {
        var board = MatchUi.Box(hud, "Board", MatchUi.TopLeft, MatchUi.TopLeft, new Vector2(Margin, -Margin), new Vector2(Width, Height));
        MatchUi.Picture(board, MatchSprites.Panel, MatchPalette.HudBack, sliced: true);

        var header = MatchUi.Box(board.transform, "Header", MatchUi.Top, MatchUi.Top, new Vector2(0f, -6f), new Vector2(Width - 24f, HeaderHeight));
        MatchUi.Icon(header.transform, "Crown", new Vector2(-Width / 2f + 48f, 0f), new Vector2(52f, 52f), MatchSprites.CrownGold, MatchPalette.Gold);
        MatchUi.TextBox(header.transform, "Title", MatchUi.Left, MatchUi.Left, new Vector2(86f, 0f), new Vector2(260f, HeaderHeight),
            "TOP CROWDS", 34, MatchPalette.Muted, TextAnchor.MiddleLeft, bold: true);
        MatchUi.Icon(header.transform, "Skull", new Vector2(Width / 2f - 120f, 0f), new Vector2(44f, 44f), MatchSprites.IconSkull, MatchPalette.Muted);
        view.killNumTxt = MatchUi.TextBox(header.transform, "LeaderKills", MatchUi.Right, MatchUi.Right, new Vector2(-14f, 0f), new Vector2(80f, HeaderHeight),
            "0", 38, MatchPalette.White, TextAnchor.MiddleRight, bold: true);

        var places = new Text[3];
        var names = new Text[3];
        var sizes = new Text[3];
        for (int k = 0; k < 3; k++)
        {
            float y = -6f - HeaderHeight - k * (RowHeight + RowGap);
            var row = MatchUi.Box(board.transform, "Row" + (k + 1), MatchUi.Top, MatchUi.Top, new Vector2(0f, y), new Vector2(Width - 24f, RowHeight));
            MatchUi.Picture(row, MatchSprites.Panel, MatchPalette.HudStripe, sliced: true);
            Row(row.transform, Crowns[k], k == 0 ? MatchPalette.Gold : k == 1 ? MatchPalette.Silver : MatchPalette.Bronze,
                (k + 1).ToString(), out places[k], out names[k], out sizes[k]);
            row.SetActive(false);   // shown by the first refresh that has a crowd for it
        }
        view.player1Rank = places[0]; view.player2Rank = places[1]; view.player3Rank = places[2];
        view.player1 = names[0]; view.player2 = names[1]; view.player3 = names[2];
        view.killPlayer1 = sizes[0]; view.killPlayer2 = sizes[1]; view.killPlayer3 = sizes[2];

        var own = MatchUi.Box(hud, "YourRow", MatchUi.TopLeft, MatchUi.TopLeft, new Vector2(Margin, -Margin - Height - 10f), new Vector2(Width, RowHeight + 8f));
        MatchUi.Picture(own, MatchSprites.Panel, MatchPalette.OwnRow, sliced: true);
        Row(own.transform, MatchSprites.RankBadge, new Color(1f, 1f, 1f, 0.28f), "4", out view.playerRank, out view.yourPlayer, out view.killYourPlayer);
        view.playerRank.color = MatchPalette.White;
        view.yourPlayer.color = MatchPalette.White;
        view.killYourPlayer.color = MatchPalette.White;
        own.SetActive(false);
    }

    // place badge with its number, the name, and the crowd size with a small crowd icon
    private static void Row(Transform row, string badge, Color badgeColor, string place, out Text placeLabel, out Text nameLabel, out Text sizeLabel)
    {
        var w = Width - 24f;
        var badgeGo = MatchUi.Centered(row, "Badge", new Vector2(-w / 2f + 46f, 0f), new Vector2(64f, 64f));
        MatchUi.Picture(badgeGo, badge, badgeColor);
        placeLabel = MatchUi.TextBox(badgeGo.transform, "Place", MatchUi.Half, MatchUi.Half, new Vector2(0f, -4f), new Vector2(64f, 64f),
            place, 36, MatchPalette.White, TextAnchor.MiddleCenter, bold: true);
        nameLabel = MatchUi.TextBox(row, "Name", MatchUi.Left, MatchUi.Left, new Vector2(92f, 0f), new Vector2(250f, RowHeight),
            "", 40, MatchPalette.White, TextAnchor.MiddleLeft, bold: true);
        nameLabel.horizontalOverflow = HorizontalWrapMode.Wrap;   // a long name is cut at the box, not over the count
        MatchUi.Icon(row, "CrowdIcon", new Vector2(w / 2f - 124f, 0f), new Vector2(38f, 38f), MatchSprites.IconCrowd, MatchPalette.Muted);
        sizeLabel = MatchUi.TextBox(row, "Size", MatchUi.Right, MatchUi.Right, new Vector2(-16f, 0f), new Vector2(90f, RowHeight),
            "0", 44, MatchPalette.White, TextAnchor.MiddleRight, bold: true);
    }
}
