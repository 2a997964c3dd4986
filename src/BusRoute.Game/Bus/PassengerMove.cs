using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Bus;

/// <summary>Walks a waiting passenger along its bus path to a seat, seats it and may release the bus.</summary>
public sealed class PassengerMove : Component
{
    /// <summary>The path; the last point is the seat.</summary>
    public SceneObject[] wayPoints = [];

    /// <summary>Walking speed in units per second.</summary>
    public float speed;

    /// <summary>Index of the point being walked to.</summary>
    public int curWaypoint;

    /// <summary>World position of the point being walked to.</summary>
    public Vector3 target;

    /// <summary>Target minus own position, this frame.</summary>
    public Vector3 moveDirection;

    /// <summary>Velocity given to the body this frame.</summary>
    public Vector3 velocity;

    /// <summary>The waypoint group found for this passenger.</summary>
    public SceneObject? wayPointsObject;
}
