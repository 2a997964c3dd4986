using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>Overlap of two boxes seen from above, by separating axes.</summary>
internal static class Boxes
{
    /// <summary>True when two boxes (centre, unit heading, half length along it, half width across) overlap.</summary>
    public static bool Overlap(Vector2 ca, Vector2 fa, float la, float wa, Vector2 cb, Vector2 fb, float lb, float wb)
    {
        var ra = new Vector2(fa.Y, -fa.X);
        var rb = new Vector2(fb.Y, -fb.X);
        var d = cb - ca;
        return Within(d, fa, la, fb, rb, lb, wb) && Within(d, ra, wa, fb, rb, lb, wb)
            && Within(d, fb, lb, fa, ra, la, wa) && Within(d, rb, wb, fa, ra, la, wa);
    }

    // Along one axis of one box: the distance between the centres against its own half extent plus the other box's projected one.
    private static bool Within(Vector2 d, Vector2 axis, float own, Vector2 otherForward, Vector2 otherRight, float otherLength, float otherWidth) =>
        MathF.Abs(Vector2.Dot(d, axis)) < own + otherLength * MathF.Abs(Vector2.Dot(otherForward, axis)) + otherWidth * MathF.Abs(Vector2.Dot(otherRight, axis));
}
