using System.Numerics;

namespace BusRoute.Game.Content.Worlds;

/// <summary>A place on a road: the road, the distance along it, and from those the edge point, lane centre and direction of travel.</summary>
public readonly record struct RoadSpot(CentreLine Road, float Along, RoadProfile Profile)
{
    /// <summary>The direction of travel.</summary>
    public Vector3 Forward => Road.ForwardAt(Along);

    /// <summary>The right-hand edge of the carriageway, at road height.</summary>
    public Vector3 Edge => Road.PointAt(Along) + Road.RightAt(Along) * Profile.HalfWidth;

    /// <summary>The middle of the right-hand lane, at road height.</summary>
    public Vector3 Lane => Road.PointAt(Along) + Road.RightAt(Along) * Profile.LaneOffset;

    /// <summary>A point beside the road on the right, at road height, this far from the centre line.</summary>
    public Vector3 Beside(float offset) => Road.PointAt(Along) + Road.RightAt(Along) * offset;
}
