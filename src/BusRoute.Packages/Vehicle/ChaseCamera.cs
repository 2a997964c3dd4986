using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Packages.Vehicle;

/// <summary>The driving camera behind the bus: it follows with smoothing, looks a little ahead of where the bus is going, keeps clear of the ground and walls, and can be swung round by dragging, easing back behind after the drag.</summary>
public sealed class ChaseCamera : Component, ICameraOrbit
{
    private const float DegToRad = MathF.PI / 180f;

    private RigidBody? targetBody;
    private SceneObject? boundTarget;
    private Vector3 position;
    private bool placed;
    private float followYaw;
    private float orbitYaw, orbitPitch;
    private float sinceRelease;
    private bool orbiting;

    /// <summary>The object followed (the bus).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>How far behind the followed point the camera sits.</summary>
    public float Distance { get; set; } = 15f;

    /// <summary>How high above the target's origin the camera sits.</summary>
    public float Height { get; set; } = 5.5f;

    /// <summary>How high above the target's origin the camera looks.</summary>
    public float LookHeight { get; set; } = 2.2f;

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

    /// <summary>The layers that keep the camera out (ground and buildings).</summary>
    public int CollisionMask { get; set; } = CollisionMatrix.AllLayers;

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

    protected override void OnLateFrame()
    {
        if (Target == null || !Target.IsAlive) return;
        if (Target != boundTarget)
        {
            boundTarget = Target;
            targetBody = Target.GetComponent<RigidBody>();
            placed = false;
        }
        var dt = Time.Delta;
        var t = Target.Transform;
        var heading = t.Forward;
        var headingYaw = MathF.Atan2(heading.X, heading.Z) / DegToRad;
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

        var look = t.Position + Vector3.UnitY * LookHeight + LookAhead();
        var rise = Height - LookHeight;
        var reach = MathF.Sqrt(rise * rise + Distance * Distance);
        var elevation = Math.Clamp(MathF.Atan2(rise, Distance) / DegToRad + orbitPitch, -5f, 75f) * DegToRad;
        var yaw = (followYaw + orbitYaw) * DegToRad;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(yaw) * MathF.Cos(elevation));
        var desired = look + back * reach;
        // Something between the bus and the camera (a wall, a hillside): come in front of it.
        if (Engine.Physics.Raycast(look, back, reach, out var hit, CollisionMask, targetBody))
            desired = look + back * MathF.Max(1.5f, hit.Distance - 0.4f);

        var far = Vector3.Distance(position, desired) > reach * 4f;
        position = placed && !far ? Vector3.Lerp(position, desired, Smooth(FollowSharpness, dt)) : desired;
        placed = true;
        Transform.Position = position;
        if ((look - position).LengthSquared() > 1e-6f) Transform.Rotation = Rotation3.LookRotation(look - position, Vector3.UnitY);
    }

    private Vector3 LookAhead()
    {
        if (targetBody == null) return Vector3.Zero;
        var v = targetBody.Velocity;
        var ahead = new Vector3(v.X, 0f, v.Z) * LookAheadSeconds;
        var length = ahead.Length();
        return length > 8f ? ahead * (8f / length) : ahead;
    }

    /// <summary>The share of the way to close this frame for a sharpness, the same at any frame rate.</summary>
    private static float Smooth(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private static float LerpAngle(float from, float to, float t) => from + Rotation3.Normalize180(to - from) * t;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
