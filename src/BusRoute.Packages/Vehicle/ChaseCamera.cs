using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.Vehicle;

/// <summary>The driving camera behind the bus: it follows with smoothing, looks a little ahead of where the bus is going, never passes into the ground, a wall or a tree, swings round to look back past the bus in reverse, and can be swung round by dragging, easing back behind after the drag; its view angle is the player's.</summary>
public sealed class ChaseCamera : Component, ICameraOrbit
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Rays to the picture's sides and corners as well as down its middle, so no edge of the view dips into a wall either.</summary>
    private static readonly Vector2[] ProbeOffsets = [Vector2.Zero, new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    /// <summary>With less than this share of its reach clear behind the bus, the camera climbs to look down over it from this elevation, in degrees.</summary>
    private const float CrowdedShare = 0.5f, CrowdedElevation = 55f;

    /// <summary>A target that moves this far in one frame was put there, not driven.</summary>
    private const float TeleportDistance = 10f;

    // The view turns round only once the bus is moving that way (m/s): turned at the gear alone, it swapped left and
    // right on screen at every shuffle in and out of a bay.
    private const float TurnRoundSpeed = 1.5f;

    private Camera? view;
    private RigidBody? targetBody;
    private CarController? targetCar;
    private SceneObject? boundTarget;
    private Vector3 position;
    private Vector3 lastTargetPosition;
    private bool placed;
    private float followYaw;
    private float orbitYaw, orbitPitch;
    private float sinceRelease;
    private bool orbiting;
    private bool lookingBack;

    /// <summary>The object followed (the bus).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>How far behind the followed point the camera sits.</summary>
    public float Distance { get; set; } = 15f;

    /// <summary>How high above the target's origin the camera sits.</summary>
    public float Height { get; set; } = 5.5f;

    /// <summary>How high above the target's origin the camera looks.</summary>
    public float LookHeight { get; set; } = 2.2f;

    /// <summary>A shift of the point looked at, in world space, which the camera keeps its place behind: a way to bring something beside the target into the view.</summary>
    public Vector3 LookShift { get; set; }

    /// <summary>The camera looks this many seconds ahead along the bus's velocity (at most 8 m).</summary>
    public float LookAheadSeconds { get; set; } = 0.4f;

    /// <summary>How quickly the camera closes on where it should be (1/s).</summary>
    public float FollowSharpness { get; set; } = 6f;

    /// <summary>How quickly it swings round behind a turning bus (1/s).</summary>
    public float TurnSharpness { get; set; } = 3f;

    /// <summary>Seconds after a drag before the view eases back behind.</summary>
    public float OrbitReturnDelay { get; set; } = 1.2f;

    /// <summary>How fast it eases back, in degrees per second.</summary>
    public float OrbitReturnSpeed { get; set; } = 110f;

    /// <summary>The layers that keep the camera out (ground, buildings, tree crowns).</summary>
    public int CollisionMask { get; set; } = CollisionMatrix.AllLayers;

    /// <summary>How far the camera keeps from a solid, sideways and along its line to the bus (more than its near plane's half width).</summary>
    public float Clearance { get; set; } = 0.5f;

    /// <summary>The nearest the camera comes to the point it looks at when a solid stands close behind the bus.</summary>
    public float MinimumReach { get; set; } = 0.5f;

    /// <summary>While the bus backs in reverse the camera swings round to its front and looks back past it, along the way it is going, until the bus drives forward again.</summary>
    public bool LooksBackInReverse { get; set; } = true;

    /// <summary>The sideways swing from dragging, in degrees.</summary>
    public float OrbitYaw => orbitYaw;

    public void Orbit(Vector2 degrees)
    {
        orbiting = true;
        sinceRelease = 0f;
        orbitYaw = Rotation3.Normalize180(orbitYaw + degrees.X);
        orbitPitch = Math.Clamp(orbitPitch + degrees.Y, -12f, 45f);
    }

    public void EndOrbit()
    {
        orbiting = false;
        sinceRelease = 0f;
    }

    protected override void OnEnabled() => placed = false;

    protected override void OnStart() => view = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        if (view != null) view.FieldOfView = VehicleSettings.For(Engine).ChaseFieldOfView;
        if (Target == null || !Target.IsAlive) return;
        if (Target != boundTarget)
        {
            boundTarget = Target;
            targetBody = Target.GetComponent<RigidBody>();
            targetCar = Target.GetComponent<CarController>();
            placed = false;
        }
        var dt = Time.Delta;
        var t = Target.Transform;
        // A bus put somewhere else (a recovery, a test) takes the camera with it: easing over from the old place would cross whatever lies between.
        if (Vector3.DistanceSquared(t.Position, lastTargetPosition) > TeleportDistance * TeleportDistance) placed = false;
        lastTargetPosition = t.Position;
        var heading = t.Forward;
        var headingYaw = MathF.Atan2(heading.X, heading.Z) / DegToRad;
        if (LooksBackInReverse && TurnsRound(heading)) headingYaw += 180f;
        followYaw = placed ? LerpAngle(followYaw, headingYaw, Smooth(TurnSharpness, dt)) : headingYaw;
        if (!orbiting)
        {
            sinceRelease += dt;
            if (sinceRelease >= OrbitReturnDelay)
            {
                orbitYaw = MoveTowards(orbitYaw, 0f, OrbitReturnSpeed * dt);
                orbitPitch = MoveTowards(orbitPitch, 0f, OrbitReturnSpeed * dt);
            }
        }

        var look = t.Position + Vector3.UnitY * LookHeight + LookAhead() + LookShift;
        var rise = Height - LookHeight;
        var reach = MathF.Sqrt(rise * rise + Distance * Distance);
        var elevation = Math.Clamp(MathF.Atan2(rise, Distance) / DegToRad + orbitPitch, -5f, 75f) * DegToRad;
        var yaw = (followYaw + orbitYaw) * DegToRad;
        var (back, _) = ClearestWay(look, Direction(yaw, elevation), elevation, yaw, reach);
        var desired = look + back * reach;

        var far = Vector3.Distance(position, desired) > reach * 4f;
        position = placed && !far ? Vector3.Lerp(position, desired, Smooth(FollowSharpness, dt)) : desired;
        // Kept clear after the smoothing, so a camera easing round a corner never lags into the wall it turns past.
        position = InFrontOfSolids(look, position, yaw);
        placed = true;
        Transform.Position = position;
        if ((look - position).LengthSquared() > 1e-6f) Transform.Rotation = Rotation3.LookRotation(look - position, Vector3.UnitY);
    }

    /// <summary>The point on the line from the look point towards a wanted spot that keeps clear of every solid between them (a wall, a hillside, a house, a tree's crown).</summary>
    private Vector3 InFrontOfSolids(Vector3 look, Vector3 wanted, float yaw)
    {
        var line = wanted - look;
        var reach = line.Length();
        if (reach < 1e-4f) return wanted;
        var along = line / reach;
        var (way, clear) = ClearestWay(look, along, MathF.Asin(Math.Clamp(along.Y, -1f, 1f)), yaw, reach);
        return look + way * MathF.Max(MinimumReach, clear);
    }

    /// <summary>
    /// A way out from the look point (at an elevation, in radians) and how far along it the camera stays clear; where a
    /// solid close behind the bus would bring the camera in past half its reach, down onto the roof or into the bus
    /// itself, the way that looks down over it from higher up, when that one is clearer.
    /// </summary>
    private (Vector3 Way, float Clear) ClearestWay(Vector3 look, Vector3 way, float elevation, float yaw, float reach)
    {
        var clear = ClearReach(look, way, reach);
        if (clear >= reach * CrowdedShare) return (way, clear);
        var steep = Direction(yaw, MathF.Max(elevation, CrowdedElevation * DegToRad));
        var steepClear = ClearReach(look, steep, reach);
        return steepClear > clear ? (steep, steepClear) : (way, clear);
    }

    /// <summary>How far along a direction from the look point, up to a reach, the camera stays clear of every solid.</summary>
    private float ClearReach(Vector3 look, Vector3 along, float reach)
    {
        var side = Vector3.Cross(Vector3.UnitY, along);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(along, side);
        var reachAllowed = reach;
        foreach (var offset in ProbeOffsets)
        {
            // Each ray runs from the look point to a point beside the camera, so a wall just off its line still counts.
            var toEdge = along * (reach + Clearance) + (side * offset.X + up * offset.Y) * Clearance;
            var edgeLength = toEdge.Length();
            if (!Engine.Physics.Raycast(look, toEdge, edgeLength, out var hit, CollisionMask, targetBody)) continue;
            reachAllowed = MathF.Min(reachAllowed, hit.Distance / edgeLength * (reach + Clearance) - Clearance);
        }
        return reachAllowed;
    }

    /// <summary>The way back from the look point to the camera for a heading and an elevation, both in radians.</summary>
    private static Vector3 Direction(float yaw, float elevation) =>
        new(-MathF.Sin(yaw) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(yaw) * MathF.Cos(elevation));

    private Vector3 LookAhead()
    {
        if (targetBody == null) return Vector3.Zero;
        var v = targetBody.Velocity;
        var ahead = new Vector3(v.X, 0f, v.Z) * LookAheadSeconds;
        var length = ahead.Length();
        return length > 8f ? ahead * (8f / length) : ahead;
    }

    /// <summary>The share of the way to close this frame for a sharpness, the same at any frame rate.</summary>
    private bool TurnsRound(Vector3 heading)
    {
        var along = targetBody is { } body ? Vector3.Dot(body.Velocity, heading) : 0f;
        if (targetCar is { Gear: Gearbox.Reverse } && along < -TurnRoundSpeed) lookingBack = true;
        else if (along > TurnRoundSpeed || !placed) lookingBack = false;
        return lookingBack;
    }

    private static float Smooth(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private static float LerpAngle(float from, float to, float t) => from + Rotation3.Normalize180(to - from) * t;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
