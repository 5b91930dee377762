/*
 * Builds the purchase sheet from the product details and wires its two buttons to the reply. Open
 * fills What and Price while creating the root, before BuildLayout, because the labels read them
 * once here. Both buttons end in Close, and the activity then picks its reply from Confirmed.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Desktop.Ads;

// A dimmed screen with a store sheet: the product, its price, the note that nothing is charged, two buttons.
public sealed partial class AdStandInPurchase
{
    /// <summary>Over the native card and the interstitial.</summary>
    public const int SortingOrder = 32020;

    partial void BuildLayout()
    {
        UiKit.Screen(gameObject, SortingOrder);
        UiKit.Backdrop(transform, Palette.AdShade);

        var card = UiKit.At(transform, "Card", new Vector2(0f, 80f), new Vector2(940f, 1000f));
        UiKit.Panel(card, Palette.White, hits: true);
        var c = card.transform;
        UiKit.TextBox(c, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -60f), new Vector2(860f, 100f),
            "Confirm purchase", 68, Palette.AdInk, bold: true, wrap: false);
        UiKit.TextBox(c, "What", UiKit.Top, UiKit.Top, new Vector2(0f, -230f), new Vector2(860f, 110f),
            What, 60, Palette.AdInk, bold: true, wrap: false);
        UiKit.TextBox(c, "Price", UiKit.Top, UiKit.Top, new Vector2(0f, -350f), new Vector2(860f, 110f),
            Price, 84, Palette.Gold, bold: true, wrap: false);
        UiKit.TextBox(c, "Note", UiKit.Top, UiKit.Top, new Vector2(0f, -520f), new Vector2(820f, 170f),
            "Desktop store stand-in:\nnothing is charged in this build.", 40, Palette.AdBodyDark);

        // Leaves Confirmed false, so the reply is the cancelled one, as with the Escape key.
        // Centres 430 apart and widths of 380 leave 50 between the buttons.
        UiKit.Button(c, "Button_Cancel", UiKit.Bottom, new Vector2(-215f, 130f), new Vector2(380f, 150f),
            Sprites.ButtonRed, "CANCEL", 50, onClick: Close);
        // Confirm sets Confirmed before closing, since the activity reads it during Close.
        UiKit.Button(c, "Button_Confirm", UiKit.Bottom, new Vector2(215f, 130f), new Vector2(380f, 150f),
            Sprites.ButtonGreen, "BUY", 56, onClick: Confirm);
    }
}
