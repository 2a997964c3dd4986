using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>The player's bus as traffic sees it: its box, its velocity, and the stretch of its route just ahead of it, which traffic keeps out of.</summary>
public struct BusFootprint
{
    /// <summary>True while there is a bus on the roads.</summary>
    public bool IsPresent;

    public Vector3 Centre;

    /// <summary>Its horizontal heading (unit length).</summary>
    public Vector3 Forward;

    public float HalfLength;

    public float HalfWidth;

    public Vector3 Velocity;

    /// <summary>The route it drives and the points of it ahead that traffic keeps clear of (none when <see cref="RouteCount"/> is 0).</summary>
    public Vector3[]? Route;

    public int RouteFrom;

    public int RouteCount;

    /// <summary>True while it stands frozen at a stop, boarding or setting down.</summary>
    public bool IsFrozen;

    /// <summary>True while it shows an indicator: pulling out of a bay, the traffic behind it waits.</summary>
    public bool IsIndicating;

    /// <summary>The position of a point in the bus's own frame: x to its right, y ahead of its centre.</summary>
    public readonly Vector2 Local(Vector3 p)
    {
        var d = p - Centre;
        return new Vector2(d.X * Forward.Z - d.Z * Forward.X, d.X * Forward.X + d.Z * Forward.Z);
    }
}
