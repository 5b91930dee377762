using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Desktop.Ads;

// A card in a free strip of the screen, near its foot; taps pass through it, as it has no button of its own.
public sealed partial class AdStandInCard
{
    /// <summary>Over the game's screens, dialogs and loading overlay.</summary>
    public const int SortingOrder = 32000;

    /// <summary>Size of the card on the reference screen.</summary>
    public static readonly Vector2 CardSize = new(1000f, 200f);

    partial void BuildLayout()
    {
        UiKit.Screen(gameObject, SortingOrder);
        var card = UiKit.Pinned(transform, "Card", UiKit.Bottom, new Vector2(0f, 24f), CardSize);
        cardRect = RectTransform.Of(card);
        UiKit.Panel(card, Palette.AdCard);

        var icon = UiKit.Pinned(card.transform, "Icon", UiKit.Left, new Vector2(24f, 0f), new Vector2(152f, 152f));
        UiKit.Panel(icon, Palette.AdIcon);
        UiKit.Label(UiKit.Stretched(icon.transform, "Glyph"), "AD", 72, Palette.White, bold: true);

        var title = UiKit.Pinned(card.transform, "Title", UiKit.TopLeft, new Vector2(200f, -22f), new Vector2(720f, 80f));
        UiKit.Label(title, "Native advertisement", 46, Palette.AdInk, TextAnchor.MiddleLeft, bold: true);
        var body = UiKit.Pinned(card.transform, "Body", UiKit.BottomLeft, new Vector2(200f, 20f), new Vector2(720f, 90f));
        UiKit.Label(body, "Shown by the desktop ad stand-in.", 36, Palette.AdBody, TextAnchor.MiddleLeft);
        Badge(card.transform, UiKit.TopRight, new Vector2(-20f, -20f));
    }
}
