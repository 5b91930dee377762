using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Android;

// A dimmed screen with a poster card; only the close button ends it.
public sealed partial class AdStandInInterstitial
{
    /// <summary>Over the native card.</summary>
    public const int SortingOrder = 32010;

    partial void BuildLayout()
    {
        var root = StandInUi.Canvas(gameObject, SortingOrder);
        // Takes the taps that miss the card, so they do not reach the screens underneath.
        StandInUi.Paint(StandInUi.Stretched("Backdrop", root), new Color(0f, 0f, 0f, 0.85f), null, takesTaps: true);

        var card = StandInUi.Centered("Card", root, new Vector2(940, 1500), Vector2.Zero);
        StandInUi.Paint(card, Color.White, StandInUi.PanelSprite, takesTaps: true);

        var poster = StandInUi.Centered("Poster", card, new Vector2(860, 940), new Vector2(0, 120));
        StandInUi.Paint(poster, Color.FromBytes(92, 107, 192), StandInUi.PanelSprite, takesTaps: false);
        StandInUi.Label(StandInUi.Stretched("Headline", poster), "Interstitial\nadvertisement", 96, Color.White, FontStyle.Bold);

        // Measured from the card's centre, the poster spans -350 to 590 and this text -650 to
        // -390, which leaves 40 units between them.
        var body = StandInUi.Centered("Body", card, new Vector2(820, 260), new Vector2(0, -520));
        StandInUi.Label(body, "Shown by the desktop ad stand-in.\nClose it with the X above.", 44, Color.FromBytes(66, 66, 66));

        StandInUi.Badge(card, new Vector2(0f, 1f), new Vector2(30, -30));
        StandInUi.CloseButton(card, new Vector2(1f, 1f), new Vector2(-24, -24), Close);
    }
}
