/*
 * Guards the game's texts in the default language and in English. The tests compare the two tables
 * with each other, check that texts gathered from scenes, templates and running code are in the
 * default table, and follow a language choice from the settings dialog to the labels. A label
 * keeps its source in `text` and gives the translated form in `plainText`, so the source text
 * itself is what the catalog looks up. A new visible text therefore needs an entry under the same
 * key in both tables.
 */
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Layouts;
using Swarmville.Content.Texts;
using Tests.Game.frontend;

namespace Tests.Game.content;

public class TextTableTests
{
    /// <summary>
    /// Finds places of a single digit such as {0}; a place with a format or with two digits would
    /// not be matched.
    /// </summary>
    private static readonly Regex Holes = new(@"\{\d\}");

    [Fact]
    public void Every_key_has_a_text_in_both_languages_with_the_same_places_to_fill()
    {
        // Comparing the sorted keys reports a key missing on either side, and lets the loop below
        // look up each key in the English table.
        Assert.Equal(DefaultTexts.Table.Keys.Order(), EnglishTexts.Table.Keys.Order());
        foreach (var (key, text) in DefaultTexts.Table)
        {
            string english = EnglishTexts.Table[key];
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.False(string.IsNullOrWhiteSpace(english), key);
            // The places are sorted because a translation may use them in another order: "{1} to
            // go, {0} left" still matches "Left : {0}, Time : {1}". Each place must occur equally
            // often in both.
            Assert.Equal(Holes.Matches(text).Select(m => m.Value).Order(), Holes.Matches(english).Select(m => m.Value).Order());
            // the English table is English: no Chinese or Japanese left in it
            Assert.DoesNotMatch(@"[\u3040-\u30ff\u3400-\u9fff\uff00-\uffef]", english);
        }
    }

    [Fact]
    public void Every_text_the_screens_and_dialogs_show_is_in_the_table()
    {
        using var s = new HomeScene();
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        // Passing true takes in labels on inactive objects, so panels that are hidden at this
        // moment are checked too.
        foreach (var root in s.Engine.Scenes.AllRoots())
            foreach (var t in root.GetComponentsInChildren<Text>(true)) shown.Add(t.text);
        // The paths are copied to a list first, so that loading a template cannot disturb the
        // enumeration. A path that loads nothing adds no texts.
        foreach (var path in s.Engine.Resources.TemplatePaths.ToList())
            foreach (var t in s.Engine.Resources.Load(path)?.GetComponentsInChildren<Text>(true) ?? Array.Empty<Text>()) shown.Add(t.text);
        // texts the game writes while it runs
        shown.UnionWith(new[]
        {
            TimeOut.DoubleRewardQuestion, GameController.MoreFollowersPrompt,
            GameController.ExitTitle, TimeOutElement.DeadText, GameTimer.TimeUpText, "Score", "OFF",
            Menu.DefaultName, Menu.EnglishName, "Left : 12\nTime : 00:41", "Player3 Killed",
            Vq.Utils.APICallBack.Title_NetWorkError, Vq.Utils.APICallBack.MSG_NetWorkError, Vq.Utils.APICallBack.Title_Timeout,
            Vq.Utils.APICallBack.MSG_Timeout, Vq.Utils.APICallBack.Title_TimeIsIncorrect, Vq.Utils.APICallBack.MSG_TimeIsIncorrect,
        });
        // Going through the enum brings a newly added value under the check without a change here.
        foreach (TimeNotif n in Enum.GetValues<TimeNotif>()) shown.Add(Define.NotifyTimeString(n));

        // a catalog that marks every table text shows which texts the table misses
        var marked = new TextCatalog();
        // Each text is mapped to its own key in angle brackets, so a text that comes back
        // unchanged matched neither an entry nor a pattern. Patterns are what cover filled-in
        // texts such as "Player3 Killed".
        marked.Set("marked", DefaultTexts.Table.Select(kv => (kv.Value, "<" + kv.Key + ">")));
        var missing = shown
            .Where(t => Regex.IsMatch(t, @"\p{L}") && t != "Player")     // numbers and the default name are no texts to translate
            .Where(t => marked.Translate(t) == t)
            .ToList();
        Assert.True(missing.Count == 0, "not in the text table: " + string.Join(" | ", missing));
    }

    [Fact]
    public void English_chosen_in_the_settings_shows_on_every_label_and_stays_chosen()
    {
        using var s = new HomeScene();
        // The label is fetched before the language changes and read again afterwards, which shows
        // that labels already made follow the choice.
        var watch = HomeScene.Find(AdEmpty.Instance.RewardDialog.transform, "Button_Yes").GetComponentInChildren<Text>(true);
        Assert.Equal("观看", watch.plainText);

        s.Tap(s.Menu.setting);
        s.Seconds(0.4);
        var language = s.Dialogs.blockingCanvas.GetComponentsInChildren<Button>().Single(b => b.name == "Language");
        Assert.Equal("DEFAULT", language.GetComponentInChildren<Text>().text);
        s.Tap(language);

        Assert.Equal(Language.English, global::Platform.Storage.AppData.Preferences.GetString(Language.PreferenceKey, ""));
        Assert.Equal("ENGLISH", language.GetComponentInChildren<Text>().text);
        Assert.Equal("Watch", watch.plainText);
        Assert.Equal("观看", watch.text);                     // the label keeps its own text
        Assert.Equal("10s left", Shown(s.Engine, Define.NotifyTimeString(TimeNotif.TenSecondLeft)));

        // a new load of the scene (the next match) keeps the choice
        s.Engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        s.Frames(2);
        // The question is asked of the catalog directly, so no reward dialog has to be open.
        Assert.Equal("Watch a video to double your reward?", Shown(s.Engine, TimeOut.DoubleRewardQuestion));

        Language.Choose(s.Engine, Language.Default);
        Assert.Equal(TimeOut.DoubleRewardQuestion, Shown(s.Engine, TimeOut.DoubleRewardQuestion));
    }

    /// <summary>
    /// The rows cover a plain entry, patterns, a pattern that swaps its places (12 fills {0} and
    /// 00:41 fills {1}) and a text that passes through unchanged. The last row begins with the text
    /// of the first but must get its own entry, so a match on the beginning is not enough.
    /// </summary>
    [Theory]
    [InlineData("观看", "Watch")]
    [InlineData("10s 倒计时", "10s left")]
    [InlineData("LEVEL : 4", "Level 4")]
    [InlineData("Left : 12\nTime : 00:41", "00:41 to go, 12 left")]
    [InlineData("Not in the table", "Not in the table")]
    [InlineData("观看广告", "Watch a video")]
    public void A_catalog_translates_whole_texts_and_fills_the_places_in_patterns(string text, string shown)
    {
        var catalog = new TextCatalog();
        catalog.Set("test", new[]
        {
            ("观看", "Watch"), ("观看广告", "Watch a video"), ("{0} 倒计时", "{0} left"), ("LEVEL : {0}", "Level {0}"),
            ("Left : {0}\nTime : {1}", "{1} to go, {0} left"),
        });
        Assert.Equal(shown, catalog.Translate(text));
    }

    /// <summary>
    /// Asks the UI system of the given engine, so the answer follows the language chosen there.
    /// </summary>
    private static string Shown(Engine engine, string text) => engine.GetSystem<UISystem>().Texts.Translate(text);
}
