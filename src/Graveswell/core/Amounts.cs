namespace Graveswell.Core;

/// <summary>
/// Sums of currencies, gold and counters that stop at the largest number instead of wrapping round to a negative one:
/// a save edited to the maximum stays at the maximum after the next reward.
/// </summary>
public static class Amounts
{
    public static int Add(int have, int change) => (int)Math.Clamp((long)have + change, int.MinValue, int.MaxValue);
}
