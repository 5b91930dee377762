using System.Globalization;

/// <summary>
/// Decimal texts of small counts, made once and kept: the board, the markers and the timer rewrite their
/// numbers every physics step and must not leave a new string behind each time.
/// </summary>
internal static class NumberText
{
    private const int Cached = 10_000;
    private static readonly string[] DecimalTexts = new string[Cached];
    private static readonly string[] TwoDigitTexts = new string[100];

    /// <summary>The decimal text of <paramref name="value"/>; counts from 0 to 9999 come from the cache.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return DecimalTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Two digits at least ("05"), for clock faces.</summary>
    public static string TwoDigits(int value)
    {
        if ((uint)value >= 100) return value.ToString("00", CultureInfo.InvariantCulture);
        return TwoDigitTexts[value] ??= value.ToString("00", CultureInfo.InvariantCulture);
    }
}
