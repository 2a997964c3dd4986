/*
 * Supplies a ball shape to the base collider, which is asked to rebuild when the clamped radius
 * changes.
 */
using Jitter2.Collision.Shapes;

namespace BusRoute.Engine.Physics;

/// <summary>A ball of a radius around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Zero or negative input becomes 0.001, so setting -2 and then 0 rebuilds at most
            // once.
            var clamped = MathF.Max(1e-3f, value);
            if (radius == clamped) return;
            radius = clamped;
            Rebuild();
        }
    }

    private protected override RigidBodyShape CreatePrimitive() => new SphereShape(radius);
}
