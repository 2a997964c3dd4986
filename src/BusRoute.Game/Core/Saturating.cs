namespace BusRoute.Game.Core;

/// <summary>Coin and counter sums that stop at the ends of the integers instead of wrapping round.</summary>
public static class Saturating
{
    /// <summary>a + b, held to int.MinValue..int.MaxValue: a full purse stays full.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
