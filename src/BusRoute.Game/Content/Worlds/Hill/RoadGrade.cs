using BusRoute.Game.Content.Worlds.Shared;
namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Shapes a road's height profile so a bus can climb it: every step keeps within a grade limit.
/// Each operation keeps a profile that already holds the limit within it (envelopes, averages,
/// box smoothing and cone-shaped pins of the same slope all preserve the bound).
/// </summary>
internal static class RoadGrade
{
    /// <summary>The profile midway between the highest profile of the grade below the heights and the lowest above them: it follows the land without leaning up- or downhill.</summary>
    public static void Limit(float[] h, float spacing, float grade, bool closed)
    {
        var below = (float[])h.Clone();
        var above = (float[])h.Clone();
        var step = grade * spacing;
        var n = h.Length;
        // Two laps around a ring let every sample feel every other one from either side.
        var laps = closed ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
            for (var i = closed ? 0 : 1; i < n; i++)
            {
                var p = (i - 1 + n) % n;
                below[i] = MathF.Min(below[i], below[p] + step);
                above[i] = MathF.Max(above[i], above[p] - step);
            }
        for (var lap = 0; lap < laps; lap++)
            for (var i = closed ? n - 1 : n - 2; i >= 0; i--)
            {
                var q = (i + 1) % n;
                below[i] = MathF.Min(below[i], below[q] + step);
                above[i] = MathF.Max(above[i], above[q] - step);
            }
        for (var i = 0; i < n; i++) h[i] = (below[i] + above[i]) * 0.5f;
    }

    /// <summary>A moving average over a window of samples either side (ends held on an open road).</summary>
    public static void Smooth(float[] h, int radius, bool closed)
    {
        if (radius <= 0) return;
        var n = h.Length;
        var source = (float[])h.Clone();
        for (var i = 0; i < n; i++)
        {
            var sum = 0f;
            for (var k = -radius; k <= radius; k++)
            {
                var j = closed ? ((i + k) % n + n) % n : Math.Clamp(i + k, 0, n - 1);
                sum += source[j];
            }
            h[i] = sum / (2 * radius + 1);
        }
    }

    /// <summary>Holds the road at a height over a flat stretch around a distance, easing back to its own heights at the grade beyond.</summary>
    public static void Pin(CentreLine road, float at, float height, float flatHalfLength, float grade)
    {
        var h = road.Heights;
        for (var i = 0; i < h.Length; i++)
        {
            var d = MathF.Max(0f, road.Separation(i * road.Spacing, at) - flatHalfLength) * grade;
            h[i] = Math.Clamp(h[i], height - d, height + d);
        }
    }

    /// <summary>Raises the road to at least a height at a distance along it (a bridge deck over water), ramping up at the grade.</summary>
    public static void RaiseTo(CentreLine road, float at, float height, float flatHalfLength, float grade)
    {
        var h = road.Heights;
        for (var i = 0; i < h.Length; i++)
        {
            var d = MathF.Max(0f, road.Separation(i * road.Spacing, at) - flatHalfLength) * grade;
            h[i] = MathF.Max(h[i], height - d);
        }
    }
}
