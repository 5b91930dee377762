/*
 * Pins the pure helpers of Define with tables of inputs and results: levels from experience,
 * countdown texts, crowd colours, range mapping and text checks. No arena is needed, as each case
 * is one call compared with one value. The rows sit mostly on the edges, where a changed
 * comparison or a lost fallback would show first.
 */
using Platform.Core;

namespace Tests.Game.arena;

public class DefineTests
{
    /// <summary>
    /// Level n starts at 10 * (n - 1) squared, so level 3 starts at 40 and level 4 at 90. The pairs
    /// 39/40 and 89/90 catch a threshold that moves by one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(159, 4)]
    [InlineData(160, 5)]
    public void LevelByExp_steps_at_squares_of_ten(int exp, int level) => Assert.Equal(level, Define.LevelByExp(exp));

    /// <summary>
    /// The result is 10 * (2 * level - 3), the distance between the start of the given level and
    /// the start of the one before: level 5 gives 160 - 90 = 70. Level 1 has none before it, and
    /// the formula runs on to -10.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(5, 70)]
    [InlineData(1, -10)]
    public void NextExpLevelByLevel_is_the_span_of_the_following_level(int level, int span)
        => Assert.Equal(span, Define.NextExpLevelByLevel(level));

    /// <summary>
    /// The span is 10 * (2b - 1), so b = 31 gives 610 however large the experience grows. A
    /// negative input is not treated like 0: it gives b = 0 and -10, where 0 gives b = 1 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]         // b = 1
    [InlineData(30, 30)]        // b = 2
    [InlineData(9_990, 610)]    // b = 31 at the clamp
    [InlineData(1_000_000, 610)]
    [InlineData(-100, -10)]     // clamped to 0: b = 0
    public void NextExpLevelByExp_is_capped_by_the_clamp(int exp, int span)
        => Assert.Equal(span, Define.NextExpLevelByExp(exp));

    /// <summary>
    /// Values outside the enum, above or below, fall back to the time-out text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TimeNotif.SixtySecondLeft, "60s 倒计时")]
    [InlineData(TimeNotif.TenSecondLeft, "10s 倒计时")]
    [InlineData(TimeNotif.OneSecondLeft, "1s 倒计时")]
    [InlineData(TimeNotif.TimeOut, "Time out")]
    [InlineData((TimeNotif)9, "Time out")]
    [InlineData((TimeNotif)(-1), "Time out")]
    public void NotifyTimeString_table(TimeNotif notif, string text) => Assert.Equal(text, Define.NotifyTimeString(notif));

    [Theory]
    [InlineData(5, "00:05")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    public void ToTimeFormat_pads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, Define.ToTimeFormat(seconds));

    /// <summary>
    /// Code 0 has the same blue as the fallback for 10 and -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(1, 1f, 0f, 0f)]       // red
    [InlineData(2, 1f, 0f, 1f)]       // magenta
    [InlineData(3, 0.5f, 0.5f, 0f)]   // olive
    [InlineData(4, 0f, 0f, 0f)]       // black
    [InlineData(5, 0f, 1f, 1f)]       // cyan
    [InlineData(6, 0f, 1f, 0f)]       // green
    [InlineData(7, 0.5f, 0f, 1f)]     // violet
    [InlineData(8, 1f, 0f, 0.5f)]     // rose
    [InlineData(9, 1f, 0.5f, 0f)]     // orange
    [InlineData(10, 0f, 0f, 1f)]
    [InlineData(-1, 0f, 0f, 1f)]
    public void GetPlayerColor_gives_the_crowd_colour_table_and_blue_outside_it(int code, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b, 1f), Define.GetPlayerColor(code));

    /// <summary>
    /// The range 0 to 200 maps onto 10 to 16. 300 would give 19 and is cut to 16, while -200 gives
    /// 10 - 6 = 4 and stays below the lower end.
    /// </summary>
    [Theory]
    [InlineData(300f, 16f)]
    [InlineData(-200f, 4f)]
    [InlineData(100f, 13f)]
    public void RemapClamped_caps_only_from_above(float value, float expected)
        => Assert.Equal(expected, value.RemapClamped(0, 200, 10, 16), 4);

    /// <summary>
    /// The display-name form contains a good address, yet fails because the text differs from the
    /// bare address.
    /// </summary>
    [Theory]
    [InlineData("a@b.com", true)]
    [InlineData("A Name <a@b.com>", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void IsValidEmail_needs_the_normalised_form(string text, bool valid) => Assert.Equal(valid, Define.IsValidEmail(text));

    /// <summary>
    /// Empty text passes, so a caller that needs a number must check for emptiness itself.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("0123456789", true)]
    [InlineData("12a", false)]
    [InlineData("-1", false)]
    public void IsDigitsOnly_table(string text, bool digits) => Assert.Equal(digits, Define.IsDigitsOnly(text));
}
