using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace BusRoute.Engine.Physics;

/// <summary>An upright capsule that walks where it is told: <see cref="Move"/> takes a ground velocity, adds gravity, climbs steps and walkable slopes and slides along what it meets.</summary>
/// <remarks>
/// The object's origin is at the feet: the capsule's middle is at <see cref="Collider.Center"/>, half its height up by
/// default. The mover is a kinematic body to everything else, so bodies bump into it and zones see it.
/// </remarks>
public sealed class CharacterMover : Collider
{
    private const int SlideIterations = 4;

    private const int DepenetrationPasses = 3;

    /// <summary>Penetration beyond which the solver's quick estimate is refined.</summary>
    private const float EpaThreshold = 0.05f;

    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly List<IDynamicTreeProxy> nearby = new();
    private CapsuleShape? probe;
    private float radius = 0.35f;
    private float height = 1.8f;
    private float verticalSpeed;

    public CharacterMover()
    {
        sweepFilter = AcceptProxy;
        Center = new Vector3(0f, height / 2f, 0f);
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0.05f, value);
            Rebuild();
        }
    }

    /// <summary>The capsule's full height (at least twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(2f * radius, value);
            Rebuild();
        }
    }

    /// <summary>The highest step climbed without a jump.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>The steepest slope, in degrees, the mover can stand and walk on.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move, gravity included.</summary>
    public Vector3 Velocity { get; private set; }

    internal override JMotion OwnMotion => JMotion.Kinematic;

    private protected override RigidBodyShape CreatePrimitive() => new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));

    private protected override void OnOwnBodyCreated(JBody body)
    {
        body.AffectedByGravity = false;
        Engine.Physics.AddMovingCollider(this);
    }

    private protected override void OnOwnBodyRemoved() => Engine.Physics.RemoveMovingCollider(this);

    /// <summary>Moves for this frame at a ground velocity (units per second; its vertical part is ignored), with gravity added.</summary>
    public void Move(Vector3 groundVelocity)
    {
        var dt = Time.Delta;
        if (dt <= 0f || OwnBody == null) return;
        var physics = Engine.Physics;
        var start = Transform.Position;
        var center = start + Center;
        var horizontal = new Vector3(groundVelocity.X, 0f, groundVelocity.Z) * dt;
        var wasGrounded = IsGrounded;
        verticalSpeed = wasGrounded ? 0f : verticalSpeed + physics.Gravity.Y * dt;

        var reach = horizontal.Length() + StepOffset + MathF.Abs(verticalSpeed * dt) + height;
        physics.PrepareGround(center - new Vector3(reach), center + new Vector3(reach));

        center = Depenetrate(center);

        // Up by a step, across, then down by as much again plus the fall: steps and gentle slopes are walked over.
        var climb = wasGrounded ? SweepDistance(center, Vector3.UnitY, StepOffset) : 0f;
        center += Vector3.UnitY * climb;
        center = Slide(center, horizontal, stopOnGround: false, out _);
        var fall = MathF.Max(0f, -verticalSpeed * dt);
        // Looking a little further than the move finds the ground the skin keeps the capsule off.
        var probe = climb + fall + (wasGrounded ? StepOffset : 0f) + 2f * SkinWidth;
        var landed = Slide(center, -Vector3.UnitY * probe, stopOnGround: true, out var grounded);
        if (grounded)
        {
            center = landed;
            verticalSpeed = 0f;
        }
        else
        {
            // Nothing under the step: keep only the real fall, so walking off a ledge does not snap down.
            center = Slide(center, -Vector3.UnitY * (climb + fall), stopOnGround: true, out grounded);
            if (grounded) verticalSpeed = 0f;
        }
        IsGrounded = grounded;

        var end = center - Center;
        Velocity = (end - start) / dt;
        Transform.Position = end;
        PushOwnPose();
    }

    /// <summary>Moves the capsule's middle along a displacement, sliding along surfaces; with stopOnGround a walkable surface ends the move.</summary>
    private Vector3 Slide(Vector3 center, Vector3 displacement, bool stopOnGround, out bool grounded)
    {
        grounded = false;
        var walkable = MathF.Cos(SlopeLimit * Rotation3.DegToRad);
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = displacement.Length();
            if (length < 1e-6f) break;
            if (!Sweep(center, displacement, out var lambda, out var normal, out var contact))
            {
                center += displacement;
                break;
            }
            var dir = displacement / length;
            center += dir * MathF.Max(0f, lambda * length - SkinWidth);
            if (stopOnGround && (normal.Y >= walkable || IsWalkableUnder(contact, center, walkable)))
            {
                grounded = true;
                break;
            }
            var remaining = displacement * (1f - lambda);
            if (!stopOnGround && normal.Y < walkable)
            {
                // A wall or a slope too steep to walk: slide along it sideways, never up it.
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f) break;
                normal = Vector3.Normalize(normal);
            }
            displacement = remaining - normal * Vector3.Dot(remaining, normal);
        }
        return center;
    }

    private float SweepDistance(Vector3 center, Vector3 dir, float distance) =>
        Sweep(center, dir * distance, out var lambda, out _, out _) ? MathF.Max(0f, lambda * distance - SkinWidth) : distance;

    /// <summary>True when the surface just under a contact is walkable: landing on a step's edge gives a slanted contact normal though the step's top is flat.</summary>
    private bool IsWalkableUnder(Vector3 contact, Vector3 center, float walkable)
    {
        var inward = new Vector3(contact.X - center.X, 0f, contact.Z - center.Z);
        if (inward.LengthSquared() > 1e-8f) inward = Vector3.Normalize(inward) * 0.02f;
        var from = contact + inward + new Vector3(0f, 0.05f, 0f);
        return Engine.Physics.RaycastIgnoring(from, -Vector3.UnitY, 0.1f, out var hit, Engine.Physics.Layers.MaskOf(SceneObject.Layer), this)
            && hit.Normal.Y >= walkable;
    }

    /// <summary>Sweeps the capsule along a displacement; true with the fraction travelled and the normal facing the capsule.</summary>
    private bool Sweep(Vector3 center, Vector3 displacement, out float lambda, out Vector3 normal, out Vector3 contact)
    {
        normal = Vector3.Zero;
        contact = center;
        lambda = 1f;
        var tree = Engine.Physics.JitterWorld.DynamicTree;
        JVector position = center;
        JVector direction = displacement;
        var orientation = JQuaternion.Identity;
        var halfLength = MathF.Max(0f, height - 2f * radius) / 2f;
        if (!tree.SweepCastCapsule(radius, halfLength, orientation, position, direction, 1f, sweepFilter, null,
                out _, out _, out var pointB, out var n, out var l))
            return false;
        contact = pointB;
        lambda = l;
        normal = n;
        // Touching already, with no normal to slide along: blocked in this direction.
        if (normal.LengthSquared() < 1e-8f) normal = -displacement;
        if (normal.LengthSquared() > 1e-8f) normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, displacement) > 0f) normal = -normal;
        return true;
    }

    /// <summary>Pushes the capsule's middle out of whatever it overlaps or touches, leaving the skin width between (spawned inside something, landed on it, or pushed into it by a body).</summary>
    private Vector3 Depenetrate(Vector3 center)
    {
        var halfLength = MathF.Max(0f, height - 2f * radius) / 2f;
        // A capsule grown by the skin: its penetration is how far the real one is from keeping the skin free.
        probe ??= new CapsuleShape(radius, 2f * halfLength);
        probe.Radius = radius + SkinWidth;
        probe.Length = 2f * halfLength;
        var tree = Engine.Physics.JitterWorld.DynamicTree;
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            JVector position = center;
            probe.CalculateBoundingBox(identity, position, out var box);
            nearby.Clear();
            tree.Query(nearby, box);
            var moved = false;
            for (var i = 0; i < nearby.Count; i++)
            {
                if (!AcceptProxy(nearby[i]) || nearby[i] is not RigidBodyShape shape) continue;
                var body = shape.RigidBody!;
                var bodyPosition = body.Position;
                var bodyOrientation = body.Orientation;
                position = center;
                if (!NarrowPhase.MprEpa<RigidBodyShape, CapsuleShape>(shape, probe, bodyOrientation, identity, bodyPosition, position,
                        out _, out _, out var n, out var depth, EpaThreshold) || depth <= 0f)
                    continue;
                center += (Vector3)n * (depth + 1e-4f);
                moved = true;
            }
            if (!moved) break;
        }
        nearby.Clear();
        return center;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody: { } body } || body == OwnBody) return false;
        return body.Tag is not Component owner || Engine.Physics.Layers.Collide(SceneObject.Layer, owner.SceneObject.Layer);
    }
}
