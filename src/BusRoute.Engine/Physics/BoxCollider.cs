using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BusRoute.Engine.Physics;

/// <summary>A box of a size (full extents along the object's axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full extents along x, y and z in the object's own units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            var clamped = Vector3.Max(value, new Vector3(1e-3f));
            if (size == clamped) return;
            size = clamped;
            Rebuild();
        }
    }

    private protected override RigidBodyShape CreatePrimitive() => new BoxShape(size);
}
