using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Android;

// A card at the foot of the screen; taps pass through it, as it has no button of its own.
public sealed partial class AdStandInCard
{
    /// <summary>Over the game's screens, dialogs and loading overlay.</summary>
    public const int SortingOrder = 32000;

    partial void BuildLayout()
    {
        var root = StandInUi.Canvas(gameObject, SortingOrder);
        var card = StandInUi.Box("Card", root, new Vector2(1000, 240), new Vector2(0, 48), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        StandInUi.Paint(card, new Color(1f, 1f, 1f, 0.96f), StandInUi.PanelSprite, takesTaps: false);

        var icon = StandInUi.Box("Icon", card, new Vector2(180, 180), new Vector2(30, 0), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        StandInUi.Paint(icon, Color.FromBytes(38, 166, 154), StandInUi.PanelSprite, takesTaps: false);
        StandInUi.Label(StandInUi.Stretched("Glyph", icon), "AD", 72, Color.White, FontStyle.Bold);

        // The icon ends at 30 + 180 = 210 and both texts start at 240, ending at 960 of the card's
        // 1000 units; a wider icon means moving both 240s.
        var title = StandInUi.Box("Title", card, new Vector2(720, 80), new Vector2(240, -30), new Vector2(0f, 1f), new Vector2(0f, 1f));
        StandInUi.Label(title, "Native advertisement", 46, Color.FromBytes(33, 33, 33), FontStyle.Bold, TextAnchor.MiddleLeft);
        var body = StandInUi.Box("Body", card, new Vector2(720, 90), new Vector2(240, 28), new Vector2(0f, 0f), new Vector2(0f, 0f));
        StandInUi.Label(body, "Shown by the desktop ad stand-in.", 36, Color.FromBytes(97, 97, 97), FontStyle.Normal, TextAnchor.MiddleLeft);
        StandInUi.Badge(card, new Vector2(1f, 1f), new Vector2(-20, -20));
    }
}
