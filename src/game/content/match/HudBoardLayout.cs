using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;
using System.Globalization;

namespace Swarmville.Content.Match;

/// <summary>
/// The HUD's leader board in the top-left corner: a header with the leading crowd's kills, three rows of
/// place, name and crowd size, and the player's own row below it for a place after the third.
/// </summary>
internal static class HudBoardLayout
{
    public const float Margin = Spacing.HudMargin;
    public const float Width = 500f;
    private const float HeaderHeight = 70f;
    private const float RowHeight = 92f;
    private const float RowGap = 6f;
    public const float Height = HeaderHeight + 3 * (RowHeight + RowGap) + 14f;

    private static readonly SpriteId[] Crowns = { Sprites.CrownGold, Sprites.CrownSilver, Sprites.CrownBronze };

    /// <summary>Builds the board under <paramref name="hud"/> and hands its labels to <paramref name="view"/>.</summary>
    public static void Build(Transform hud, InGame view)
    {
        var board = UiKit.Box(hud, "Board", UiKit.TopLeft, UiKit.TopLeft, new Vector2(Margin, -Margin), new Vector2(Width, Height));
        UiKit.Panel(board, Palette.Glass);

        var header = UiKit.Box(board.transform, "Header", UiKit.Top, UiKit.Top, new Vector2(0f, -6f), new Vector2(Width - 24f, HeaderHeight));
        UiKit.Icon(header.transform, "Crown", new Vector2(-Width / 2f + 48f, 0f), new Vector2(52f, 52f), Sprites.CrownGold, Palette.Gold);
        UiKit.TextBox(header.transform, "Title", UiKit.Left, UiKit.Left, new Vector2(86f, 0f), new Vector2(260f, HeaderHeight),
            "TOP CROWDS", 34, Palette.Muted, TextAnchor.MiddleLeft, bold: true, wrap: false);
        UiKit.Icon(header.transform, "Skull", new Vector2(Width / 2f - 120f, 0f), new Vector2(44f, 44f), Sprites.IconSkull, Palette.Muted);
        view.killNumTxt = UiKit.TextBox(header.transform, "LeaderKills", UiKit.Right, UiKit.Right, new Vector2(-14f, 0f), new Vector2(80f, HeaderHeight),
            "0", 38, Palette.White, TextAnchor.MiddleRight, bold: true, wrap: false);

        var places = new Text[3];
        var names = new Text[3];
        var sizes = new Text[3];
        var rows = UiKit.List(board.transform, "Row", 3, -6f - HeaderHeight, RowHeight + RowGap, new Vector2(Width - 24f, RowHeight), Palette.Stripe);
        for (int k = 0; k < 3; k++)
        {
            var row = rows[k];
            Row(row.transform, Crowns[k], k == 0 ? Palette.Gold : k == 1 ? Palette.Silver : Palette.Bronze,
                (k + 1).ToString(CultureInfo.InvariantCulture), out places[k], out names[k], out sizes[k]);
            row.SetActive(false);   // shown by the first refresh that has a crowd for it
        }
        view.player1Rank = places[0]; view.player2Rank = places[1]; view.player3Rank = places[2];
        view.player1 = names[0]; view.player2 = names[1]; view.player3 = names[2];
        view.killPlayer1 = sizes[0]; view.killPlayer2 = sizes[1]; view.killPlayer3 = sizes[2];

        var own = UiKit.Box(hud, "YourRow", UiKit.TopLeft, UiKit.TopLeft, new Vector2(Margin, -Margin - Height - 10f), new Vector2(Width, RowHeight + 8f));
        UiKit.Panel(own, Palette.OwnRow);
        Row(own.transform, Sprites.RankBadge, Palette.BadgeOnBlue, "4", out view.playerRank, out view.yourPlayer, out view.killYourPlayer);
        view.playerRank.color = Palette.White;
        view.yourPlayer.color = Palette.White;
        view.killYourPlayer.color = Palette.White;
        own.SetActive(false);
    }

    // place badge with its number, the name, and the crowd size with a small crowd icon
    private static void Row(Transform row, SpriteId badge, Color badgeColor, string place, out Text placeLabel, out Text nameLabel, out Text sizeLabel)
    {
        var w = Width - 24f;
        var badgeGo = UiKit.At(row, "Badge", new Vector2(-w / 2f + 46f, 0f), new Vector2(64f, 64f));
        UiKit.Picture(badgeGo, badge, badgeColor);
        placeLabel = UiKit.TextBox(badgeGo.transform, "Place", UiKit.Center, UiKit.Center, new Vector2(0f, -4f), new Vector2(64f, 64f),
            place, 36, Palette.White, TextAnchor.MiddleCenter, bold: true, wrap: false);
        nameLabel = UiKit.TextBox(row, "Name", UiKit.Left, UiKit.Left, new Vector2(92f, 0f), new Vector2(250f, RowHeight),
            "", 40, Palette.White, TextAnchor.MiddleLeft, bold: true, wrap: false);
        ShrinkToFit.On(nameLabel);
        nameLabel.horizontalOverflow = HorizontalWrapMode.Wrap;   // a long name is cut at the box, not over the count
        UiKit.Icon(row, "CrowdIcon", new Vector2(w / 2f - 124f, 0f), new Vector2(38f, 38f), Sprites.IconCrowd, Palette.Muted);
        sizeLabel = UiKit.TextBox(row, "Size", UiKit.Right, UiKit.Right, new Vector2(-16f, 0f), new Vector2(90f, RowHeight),
            "0", 44, Palette.White, TextAnchor.MiddleRight, bold: true, wrap: false);
    }
}
