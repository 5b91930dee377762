#nullable enable
using System.Numerics;

namespace Vq.View;

/// <summary>Splits a move between two bar values into one [from, to] fill step per bar passed.</summary>
internal static class ProgressSteps
{
    // Fractional part; a whole value has none.
    private static double Frac(double x) => x % 1.0;

    // A whole positive value counts as a full bar.
    private static double Full(double x) => x > 0 && x == Math.Floor(x) ? 1.0 : Frac(x);

    /// <summary>Fills <paramref name="steps"/>; false when the move would pass <paramref name="stepLimit"/> bars.</summary>
    public static bool Build(float fromValue, float toValue, bool skipExtra, int stepLimit, List<Vector2> steps)
    {
        double a = fromValue, value = toValue;
        int passes = 0;
        if (a < value)
        {
            while (true)
            {
                // the next whole number above a, written so that no rounding creeps in
                double b = a - Frac(a) + 1.0;
                if (b >= value)
                {
                    steps.Add(Step(Frac(a), Full(value)));
                    break;
                }
                if (!(skipExtra && steps.Count > 3)) steps.Add(Step(Frac(a), 1));
                if (++passes >= stepLimit) break;
                a = b;
            }
        }
        else
        {
            while (true)
            {
                double d = a - Full(a);
                if (d <= value)
                {
                    steps.Add(Step(Full(a), Full(value)));
                    break;
                }
                if (!(skipExtra && steps.Count > 3)) steps.Add(Step(Frac(a), 0));
                if (++passes >= stepLimit) break;
                a = d;
            }
        }
        return passes < stepLimit;
    }

    private static Vector2 Step(double from, double to) => new((float)from, (float)to);
}
