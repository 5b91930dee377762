using Desktop.Ads;
using Platform.Core;
using Platform.UI;
using Tests.Game.frontend;

namespace Tests.Desktop.Ads;

/// <summary>The stand-in's native card in the running game: it takes a free strip and never covers a control.</summary>
public class NativeCardPlacementTests
{
    [Theory]
    [InlineData("home")]
    [InlineData("results")]
    [InlineData("death")]
    [InlineData("level-up")]
    public void The_native_card_covers_no_button_of_the_screen_under_it(string screen)
    {
        using var s = new HomeScene();
        s.StandIn.Mode = AdStandInMode.Video;
        var panels = GameManager.Instance.uiManager;
        // "home" has no case here: the opening screen is left as it is.
        switch (screen)
        {
            case "results": panels.TimeOut(); break;
            case "death": panels.KilledBy(); break;
            case "level-up": panels.LevelUp(); break;
        }
        s.Frames(2);
        AdEmpty.ADShowNative_Static();
        s.Frames(3);

        var card = s.StandIn.NativeCard;
        Assert.NotNull(card);
        Assert.True(card.Placed, $"no free strip was found on the {screen} screen");
        Canvas.ForceUpdateCanvases();
        var cardRect = RectTransform.Of(HomeScene.Find(card.transform, "Card")).screenRect;
        var buttons = s.Engine.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.IsInteractable()
            && !b.transform.Root.gameObject.Name.StartsWith("AdStandIn/", StringComparison.Ordinal)).ToList();
        // With no button found, the loop below would pass without having compared anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
            Assert.False(b.rectTransform.screenRect.Overlaps(cardRect), $"the card {cardRect} covers '{b.name}' {b.rectTransform.screenRect}");
    }

    [Fact]
    public void When_a_panel_with_buttons_comes_up_under_the_card_it_moves_aside()
    {
        using var s = new HomeScene();
        s.StandIn.Mode = AdStandInMode.Video;
        AdEmpty.ADShowNative_Static();
        s.Frames(3);
        var card = RectTransform.Of(HomeScene.Find(s.StandIn.NativeCard.transform, "Card"));
        // Kept as a plain number, because the transform itself will report the new position once
        // the card has moved.
        float before = card.anchoredPosition.Y;
        GameManager.Instance.uiManager.TimeOut();
        s.Frames(2);
        var playAgain = s.Engine.FindObjectsOfType<Button>().Single(b => b.name == "PlayAgain");
        Assert.False(playAgain.rectTransform.screenRect.Overlaps(card.screenRect));
        Assert.NotEqual(before, card.anchoredPosition.Y);
    }
}
