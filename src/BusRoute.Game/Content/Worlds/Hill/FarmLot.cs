using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>A farm: a levelled yard with its barn, silo and farmhouse facing the road, and a fenced field beside it (centre, size and yaw in degrees).</summary>
internal readonly record struct FarmLot(Vector2 Centre, float Radius, float Facing, Vector2 FieldCentre, Vector2 FieldSize, float FieldYaw)
{
    /// <summary>The field's four corners, in order around it.</summary>
    public Vector2[] FieldCorners()
    {
        var a = FieldYaw * BusRoute.Engine.Rotation3.DegToRad;
        // Yaw turns +z (the field's length) towards +x.
        var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(along.Y, -along.X);
        var hx = FieldSize.Y * 0.5f;
        var hz = FieldSize.X * 0.5f;
        return new[]
        {
            FieldCentre - across * hx - along * hz, FieldCentre + across * hx - along * hz,
            FieldCentre + across * hx + along * hz, FieldCentre - across * hx + along * hz,
        };
    }

    /// <summary>True when a circle reaches into the field.</summary>
    public bool FieldContains(Vector2 p, float margin)
    {
        var a = FieldYaw * BusRoute.Engine.Rotation3.DegToRad;
        var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(along.Y, -along.X);
        var d = p - FieldCentre;
        return MathF.Abs(Vector2.Dot(d, along)) < FieldSize.X * 0.5f + margin && MathF.Abs(Vector2.Dot(d, across)) < FieldSize.Y * 0.5f + margin;
    }
}
