using Jitter2.Collision.Shapes;

namespace BusRoute.Engine.Physics;

/// <summary>An upright capsule (along the object's y axis) of a radius and a total height, around <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            var clamped = MathF.Max(1e-3f, value);
            if (radius == clamped) return;
            radius = clamped;
            Rebuild();
        }
    }

    /// <summary>The height from the bottom of the lower cap to the top of the upper one (at least twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            if (height == value) return;
            height = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape CreatePrimitive() =>
        new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
}
