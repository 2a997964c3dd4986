using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Levels;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>
/// How far a bus has still to move to stand wholly inside a bay's frame: the shortest shift along the frame's length
/// and across it that brings every bottom corner of the bus's body box within the outline, read the way the bus faces
/// along the bay (ahead and to its right), so that "drive on" and "pull in right" mean the same to the driver whichever
/// way round it comes, and a bus still turning out of a bend is not sent sideways. Nothing left to move means the bus is inside; a bus turned across the frame cannot fit by moving
/// alone.
/// </summary>
public readonly record struct BayApproach(float Ahead, float Right, bool Fits = true)
{
    /// <summary>True when no corner of the bus lies outside the frame.</summary>
    public bool IsInside => Fits && Ahead == 0f && Right == 0f;

    /// <summary>The straight distance still to move.</summary>
    public float Metres => MathF.Sqrt(Ahead * Ahead + Right * Right);

    /// <summary>The shift that puts a bus's body box (centre and size in the bus's space) inside a frame.</summary>
    public static BayApproach Measure(Transform frame, Transform bus, Vector3 boxCentre, Vector3 boxSize)
    {
        var half = boxSize / 2f;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var corner = boxCentre + new Vector3((i & 1) == 0 ? -half.X : half.X, -half.Y, (i & 2) == 0 ? -half.Z : half.Z);
            var local = frame.InverseTransformPoint(bus.TransformPoint(corner));
            (minX, maxX) = (MathF.Min(minX, local.X), MathF.Max(maxX, local.X));
            (minZ, maxZ) = (MathF.Min(minZ, local.Z), MathF.Max(maxZ, local.Z));
        }
        const float halfWidth = ParkingFrame.Width / 2f, halfLength = ParkingFrame.Length / 2f;
        var fits = maxX - minX <= 2f * halfWidth && maxZ - minZ <= 2f * halfLength;
        var across = Shift(minX, maxX, halfWidth);
        var along = Shift(minZ, maxZ, halfLength);
        // Along the bay's line and across it, turned round for a bus that faces the other way.
        var facing = Vector3.Dot(bus.Forward, frame.Forward) < 0f ? -1f : 1f;
        return new BayApproach(along * facing, across * facing, fits);
    }

    // The least shift that brings [min, max] within [-limit, limit]; a span too wide to fit is centred.
    private static float Shift(float min, float max, float limit)
    {
        if (max - min > 2f * limit) return -(min + max) / 2f;
        if (min < -limit) return -limit - min;
        return max > limit ? limit - max : 0f;
    }
}
