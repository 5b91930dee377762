/*
 * Pins down how rich text markup becomes styled runs, both through RichText directly and through a
 * Text component. Parse fills a list of runs, which Describe and Hex flatten into short strings so
 * that a whole result can be compared in one line. Tags that are unknown, malformed or unmatched
 * stay in the text as typed, while a colour left open runs to the end. Prefix is checked
 * separately for cutting marked-up text by visible characters.
 */
using Platform.Core;
using Platform.UI;

namespace Tests.Platform.UI;

public class RichTextTests
{
    // runs written as text|colour(or -)|b|i|scale
    [Theory]
    [InlineData("plain", "plain|-|||1")]
    [InlineData("<color=#FF0000>Player4</color> Killed", "Player4|FF0000FF|||1; Killed|-|||1")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF0080|||1")]
    [InlineData("<color=#F00>x</color>", "x|FF0000FF|||1")]
    [InlineData("<color=\"yellow\">y</color>", "y|FFFF00FF|||1")]
    [InlineData("a<b>b<i>c</i></b>d", "a|-|||1;b|-|b||1;c|-|b|i|1;d|-|||1")]
    [InlineData("<size=40>big</size>", "big|-|||2")]
    [InlineData("<color=#0000FF>open to the end", "open to the end|0000FFFF|||1")]
    [InlineData("1 < 2 and </b> stays", "1 < 2 and </b> stays|-|||1")]
    [InlineData("<color=nope>bad</color>", "<color=nope>bad</color>|-|||1")]
    [InlineData("<color=#FF0000>red <color=#00FF00>green</color> red</color>", "red |FF0000FF|||1;green|00FF00FF|||1; red|FF0000FF|||1")]
    [InlineData("30s 倒计时", "30s 倒计时|-|||1")]
    public void Tags_cut_the_text_into_styled_runs(string text, string expected)
    {
        var runs = new List<TextRun>();
        // The 20 is the base size that size tags are measured against, so <size=40> yields a scale
        // of 2.
        RichText.Parse(text, 20, runs);
        // Both sides are compared in order. Since ';' parts the runs and '|' their fields, test
        // texts must not contain ';'.
        Assert.Equal(expected.Split(';'), runs.Select(Describe));
    }

    private static string Describe(TextRun r)
    {
        // A run without a colour of its own prints "-", which keeps it distinct from one
        // explicitly coloured.
        string color = r.hasColor ? Hex(r.color) : "-";
        return $"{r.text}|{color}|{(r.bold ? "b" : "")}|{(r.italic ? "i" : "")}|{r.sizeScale:0.##}";
    }

    /// <summary>
    /// Rounds before the cast because a cast alone truncates, and a channel just under a whole
    /// number would come out one too low.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    [Fact]
    public void A_text_component_keeps_its_runs_in_step_and_shows_tags_when_rich_text_is_off()
    {
        using var running = new Engine().Enter();
        var text = new GameObject("label").AddComponent<Text>();
        text.text = "<color=#FF0000>7</color> left";
        Assert.Equal("7 left", text.plainText);
        Assert.Equal(2, text.Runs.Count);
        text.color = new Color(1, 1, 1, 0.5f);
        Assert.Equal(0.5f, text.Runs[0].ResolveColor(text.color).a); // fading the label fades its coloured run
        // Switching the flag must rebuild the plain text without the text being assigned again.
        text.richText = false;
        Assert.Equal("<color=#FF0000>7</color> left", text.plainText);
        // Null is accepted and reads back as an empty string with no runs.
        text.text = null;
        Assert.Equal("", text.text);
        Assert.Empty(text.Runs);
    }

    [Theory]
    [InlineData("<color=#FF0000>ab</color>cd", 0, "")]
    [InlineData("<color=#FF0000>ab</color>cd", 1, "<color=#FF0000>a")]
    [InlineData("<color=#FF0000>ab</color>cd", 2, "<color=#FF0000>ab</color>")]
    [InlineData("<color=#FF0000>ab</color>cd", 4, "<color=#FF0000>ab</color>cd")]
    public void Typing_in_keeps_tags_whole(string text, int visible, string expected)
        => Assert.Equal(expected, RichText.Prefix(text, visible));
}
