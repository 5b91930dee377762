/*
 * Checks that pictures named by the interface are declared in `Sprites.All`, that new elements
 * land in the right engine or template, and that the layout helpers give the expected rectangles.
 * The picture test walks the live home scene together with the dialog templates, while the
 * catalogue test builds ids from numbers. The layout and ownership tests make a few elements of
 * their own and read them back. Those that do not use `HomeScene` register and load an empty scene
 * first.
 */
using System.Numerics;
using Desktop.Ads;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;
using Swarmville.Content.Ui;
using Tests.Game.frontend;
using Vq.Utils;

namespace Tests.Game.content;

public class UiKitTests
{
    /// <summary>
    /// The picture test loads these templates by path because its walk through the scene covers
    /// only what hangs under a scene root. A new dialog's pictures stay unchecked until its path is
    /// added here or the scene contains it.
    /// </summary>
    private static readonly string[] DialogTemplates =
    {
        QuitGamePopupLayout.Path, PopupMessageViewLayout.Path, AutoTextModalLayout.Path, AppVersionUpDialogLayout.Path,
        SettingManagerLayout.Path, LoadingLayout.Path, FlexibleCreatorModalLayout.Path,
        ModalCreatorPrefabsName.CreatorButton, ModalCreatorPrefabsName.CreatorButtonGreen,
        ModalCreatorPrefabsName.CreatorText, ModalCreatorPrefabsName.CreatorInputField,
        ItemCharacter.TemplatePath, ItemIAP.TemplatePath,
    };

    [Fact]
    public void Every_picture_the_screens_dialogs_and_advertisements_name_is_declared()
    {
        using var s = new HomeScene();
        // The mode is set before the three calls, since the test needs the advertisements to be on
        // show when the roots are gathered.
        s.StandIn.Mode = AdStandInMode.Video;
        s.StandIn.Call("ADShowNative", Array.Empty<object>());
        s.StandIn.Call("ADShowChaPing", Array.Empty<object>());
        s.StandIn.Call("ADShowReward", new object[] { "Reward" });
        s.Frames(1);
        // Without this check, an advertisement that failed to open could leave its pictures out of
        // the walk unnoticed.
        Assert.True(s.StandIn.IsShowingVideo && s.StandIn.IsShowingInterstitial && s.StandIn.IsShowingNativeCard);

        var roots = s.Engine.Scenes.AllRoots().Concat(DialogTemplates.Select(p => s.Engine.Resources.Load(p))).ToList();
        var images = roots.SelectMany(r => r.GetComponentsInChildren<Image>(true)).ToList();
        var declared = Sprites.All.Select(x => x.Id).ToHashSet();
        // An image without a sprite names no picture, so it is left out before the ids are
        // compared.
        var named = images.Where(i => i.sprite != null).Select(i => i.sprite).Distinct().ToList();

        Assert.DoesNotContain(named, id => !declared.Contains(id));
        // the walk reached the home screen, the HUD, the panels, a dialog and each advertisement
        Assert.Contains(Sprites.IconMode.Id, named);
        Assert.Contains(Sprites.CrownDead.Id, named);
        Assert.Contains(Sprites.SwitchOff.Id, named);
        Assert.Contains(Sprites.ButtonRed.Id, named);
        Assert.True(images.Count(i => i.gameObject.Name == "Badge") >= 3);
    }

    [Fact]
    public void The_catalogue_names_only_declared_gems_price_buttons_and_avatars()
    {
        var declared = Sprites.All.Select(x => x.Id).ToHashSet();
        // These ids are put together from numbers at run time, so a missing picture shows only
        // when each number of the range is tried.
        for (int n = 1; n <= 12; n++) Assert.Contains(ItemIAP.GemPicture(n.ToString(System.Globalization.CultureInfo.InvariantCulture)), declared);
        for (int t = 0; t <= 5; t++) Assert.Contains(ItemIAP.PriceButtonPicture(t), declared);
        for (int id = 1; id <= 10; id++) Assert.Contains(ItemCharacter.AvatarOf(id), declared);
        // Pins the two-digit form of the ids: 3 gives "Gem03", not "Gem3".
        Assert.Equal("IconGem/Gem03", Sprites.GemPile(3).Id);
        Assert.Equal("Avatar/07", Sprites.Avatar(7).Id);
    }

    [Fact]
    public void Elements_made_under_a_template_are_templates_and_those_under_a_scene_object_join_its_engine()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Scenes.Register("S", _ => { });
        engine.Scenes.LoadSceneNow("S");
        var template = UiKit.Template("Root", new Vector2(100f, 50f));
        // The child is given nothing but its parent, so being a template must come from the
        // parent.
        var inTemplate = UiKit.Stretched(template.transform, "Child");
        Assert.True(inTemplate.IsTemplate);
        Assert.Same(template.transform, inTemplate.transform.Parent);

        // A second engine is made later and is the one entered while the child is created. The
        // child can then belong to `engine` only by taking it from `screen`.
        var other = new Engine();
        other.Scenes.Register("S", _ => { });
        other.Scenes.LoadSceneNow("S");
        var screen = GameObject.Create(engine, "Screen");
        GameObject child;
        using (other.Enter()) child = UiKit.At(screen.transform, "Child", Vector2.Zero, Vector2.One);
        Assert.False(child.IsTemplate);
        Assert.Same(engine, child.Engine);   // not the engine made last, nor the one running
    }

    [Fact]
    public void A_button_caption_keeps_its_insets_and_room_for_the_icon_when_a_row_narrows_the_button()
    {
        using var s = new HomeScene();
        var canvas = GameObject.Create(s.Engine, "Canvas");
        UiKit.Screen(canvas, 5);
        var button = UiKit.Button(canvas.transform, "B", UiKit.Center, Vector2.Zero, new Vector2(400f, 100f), Sprites.ButtonGreen, "GO", 40, Sprites.IconPlay);
        var caption = RectTransform.Of(button.transform.Find("Caption").gameObject);
        // icon side 46, so 23 + 12 on each side of it is kept left of the caption besides the 24 inset
        Assert.Equal(400f - 24f - 24f - 70f, caption.rect.width, 3);

        // Only the button is resized. The caption must still give up the same 118 units, which
        // makes 182 of 300 after 282 of 400, so its width has to follow the button's edges and not
        // be fixed once.
        RectTransform.Of(button.gameObject).sizeDelta = new Vector2(300f, 100f);
        Assert.Equal(300f - 24f - 24f - 70f, caption.rect.width, 3);
        // Without wrapping, a caption in a narrowed button stays on one line.
        Assert.False(caption.GetComponent<Text>().wrap);
    }

    [Fact]
    public void A_list_stacks_its_rows_down_from_the_top_on_plates_when_given_a_colour()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Scenes.Register("S", _ => { });
        engine.Scenes.LoadSceneNow("S");
        var card = UiKit.Box(null, "Card", UiKit.Center, UiKit.Center, Vector2.Zero, new Vector2(500f, 1000f));
        // No colour is passed here, so the rows must come without the `Image` that serves as a
        // plate.
        var plain = UiKit.List(card.transform, "Line", 2, -10f, 60f, new Vector2(400f, 50f));
        var plated = UiKit.List(card.transform, "Row", 3, -100f, 96f, new Vector2(400f, 88f), Theme.Palette.Row);

        Assert.Equal(new[] { "Line1", "Line2" }, plain.Select(r => r.Name));
        Assert.Null(plain[0].GetComponent<Image>());
        // The first row sits at -100 and each further one 96 lower; with rows 88 high that leaves
        // a gap of 8.
        Assert.Equal(new[] { -100f, -196f, -292f }, plated.Select(r => RectTransform.Of(r).anchoredPosition.Y));
        Assert.All(plated, r => Assert.Equal(Sprites.Panel.Id, r.GetComponent<Image>().sprite));
    }
}
