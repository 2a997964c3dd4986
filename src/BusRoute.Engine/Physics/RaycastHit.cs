using System.Numerics;

namespace BusRoute.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The world point hit.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there (zero when the ray started inside the collider).</summary>
    public Vector3 Normal { get; }

    /// <summary>The distance from the ray's origin along its (unit) direction.</summary>
    public float Distance { get; }

    /// <summary>The rigid body the collider belongs to, or null for static ground.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
