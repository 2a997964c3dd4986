namespace BusRoute.Packages.Vehicle;

/// <summary>Stepping a value towards another at a limited rate, as pedals, engines and wheels do.</summary>
internal static class Ramp
{
    /// <summary>The value moved towards the target by at most maxDelta, without passing it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
