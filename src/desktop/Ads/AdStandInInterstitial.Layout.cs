/*
 * Builds the full-screen interstitial: a shaded backdrop and a card with poster, text, badge and
 * close button. Open calls BuildLayout once the root object exists. No countdown is set, so
 * Remaining stays infinite and the view lasts until the button, the Escape key or destruction of
 * its object ends it.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Desktop.Ads;

// A dimmed screen with a poster card; only the close button ends it.
public sealed partial class AdStandInInterstitial
{
    /// <summary>Over the native card.</summary>
    public const int SortingOrder = 32010;

    partial void BuildLayout()
    {
        UiKit.Screen(gameObject, SortingOrder);
        UiKit.Backdrop(transform, Palette.AdShade);

        var card = UiKit.At(transform, "Card", Vector2.Zero, new Vector2(940f, 1500f));
        UiKit.Panel(card, Palette.White, hits: true);

        var poster = UiKit.At(card.transform, "Poster", new Vector2(0f, 120f), new Vector2(860f, 940f));
        UiKit.Panel(poster, Palette.AdPoster);
        UiKit.Label(UiKit.Stretched(poster.transform, "Headline"), "Interstitial\nadvertisement", 96, Palette.White, bold: true);

        var body = UiKit.At(card.transform, "Body", new Vector2(0f, -520f), new Vector2(820f, 260f));
        UiKit.Label(body, "Shown by the desktop ad stand-in.\nClose it with the X above.", 44, Palette.AdBodyDark);

        Badge(card.transform, UiKit.TopLeft, new Vector2(30f, -30f));
        // A click runs Close, which makes the activity clear its interstitial so that a later
        // request can open another.
        CloseButtonIn(card.transform, UiKit.TopRight, new Vector2(-24f, -24f));
    }
}
