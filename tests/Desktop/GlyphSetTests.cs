/*
 * Checks the character set that text is drawn from: what it holds at first, how AddFrom grows it,
 * and how odd input is treated. Each test builds its own GlyphSet and compares Count, Version and
 * Codepoints around AddFrom. The rule they share is that Version moves exactly when a new
 * character went in, so a caller can tell from it whether the set has changed.
 */
using Desktop.Ui;

namespace Tests.Desktop;

public class GlyphSetTests
{
    [Fact]
    public void Starts_with_printable_ascii_and_the_fallback_mark()
    {
        var set = new GlyphSet();
        // Space (0x20) through tilde (0x7E) is 126 - 32 + 1 = 95 characters.
        Assert.Equal(95, set.Count);
        Assert.True(set.Contains('?'));
        Assert.True(set.Contains(' '));
        Assert.False(set.Contains('\n'));
        Assert.True(set.Covers("Player10 T-UP! 1,500$"));
    }

    [Theory]
    [InlineData("READY", 0)]
    [InlineData("确定", 2)]
    [InlineData("キャンセル", 5)]
    [InlineData("名前名前", 2)]               // a repeated character counts once
    [InlineData("😀 ok", 1)]                 // outside the basic plane: one character, not two halves
    [InlineData("line\nbreak\ttab", 0)]      // control characters are never drawn
    public void A_text_adds_each_new_character_once(string text, int added)
    {
        var set = new GlyphSet();
        int before = set.Count, version = set.Version;
        Assert.Equal(added > 0, set.AddFrom(text));
        Assert.Equal(before + added, set.Count);
        Assert.Equal(added > 0, set.Version != version);
        Assert.True(set.Covers(text));
    }

    [Fact]
    public void Growth_keeps_the_list_sorted_and_unique_and_stops_once_covered()
    {
        var set = new GlyphSet();
        Assert.True(set.AddFrom("ゲーム終了"));
        int version = set.Version;
        // The same five characters in another order bring nothing new, so AddFrom returns false
        // and Version must stay put.
        Assert.False(set.AddFrom("終了ゲーム"));
        Assert.Equal(version, set.Version);

        var cps = set.Codepoints;
        // Strictly less covers both rules at once: an equal pair would be a duplicate, a falling
        // pair a break in the order.
        for (int i = 1; i < cps.Count; i++) Assert.True(cps[i - 1] < cps[i]);
        Assert.Equal(set.Count, cps.Count);
        Assert.Contains((int)'終', cps);
    }

    [Fact]
    public void An_unpaired_surrogate_becomes_the_replacement_character()
    {
        var set = new GlyphSet();
        Assert.True(set.AddFrom("a\uD800b"));
        Assert.True(set.Contains(0xFFFD));
        Assert.False(set.Contains(0xD800));
    }
}
