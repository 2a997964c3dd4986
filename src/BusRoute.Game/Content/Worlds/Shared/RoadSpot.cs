using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>A place on a road for traffic going one way: the road, the distance along it and whether the traffic runs against the line's direction; from those the kerb point, lane and bay, and the direction of travel.</summary>
public readonly record struct RoadSpot(CentreLine Road, float Along, RoadProfile Profile, bool Backward = false)
{
    private float Sign => Backward ? -1f : 1f;

    /// <summary>The direction of travel.</summary>
    public Vector3 Forward => Road.ForwardAt(Along) * Sign;

    /// <summary>The horizontal direction to the right of travel, towards the kerb.</summary>
    public Vector3 Right => Road.RightAt(Along) * Sign;

    /// <summary>The right-hand edge of the carriageway (the kerb), at road height.</summary>
    public Vector3 Edge => Beside(Profile.HalfWidth);

    /// <summary>The middle of the right-hand driving lane, at road height.</summary>
    public Vector3 Lane => Beside(Profile.LaneOffset);

    /// <summary>Where a bus stands at a stop here, at road height.</summary>
    public Vector3 Bay => Beside(Profile.BayOffset);

    /// <summary>A point beside the road on the right of travel, at road height, this far from the centre line.</summary>
    public Vector3 Beside(float offset) => Road.PointAt(Along) + Right * offset;
}
