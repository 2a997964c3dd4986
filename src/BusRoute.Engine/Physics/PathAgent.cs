using System.Numerics;

namespace BusRoute.Engine.Physics;

/// <summary>Walks its object to a destination over the navigation grid under it, around obstacles, with acceleration, turning and automatic braking.</summary>
/// <remarks>
/// Setting a destination asks for a path, which the agent works out in its next frame step (until then
/// <see cref="PathPending"/> is true). With a <see cref="CharacterMover"/> on the same object the agent walks through it;
/// otherwise it moves its transform and keeps to the grid's ground height.
/// </remarks>
public sealed class PathAgent : Component
{
    private readonly List<Vector3> corners = new();
    private CharacterMover? mover;
    private NavigationGrid? grid;
    private Vector3 destination;
    private int nextCorner;
    private float speedNow;

    /// <summary>The most speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the speed rises and falls, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the agent turns to face where it walks, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How far from the destination the agent counts as arrived.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the destination so as to stop on it; off, the agent arrives at full speed (patrols pass through their points).</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>The point being walked to.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>True from a new destination until the agent has worked out its path.</summary>
    public bool PathPending { get; private set; }

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool HasPath => corners.Count > 0 && nextCorner < corners.Count;

    /// <summary>The distance left along the path (0 with no path).</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The velocity the agent walked with this frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, the start first.</summary>
    public IReadOnlyList<Vector3> Path => corners;

    /// <summary>Asks for a path to a point; false when no navigation grid lies under the agent.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        grid = Engine.Physics.FindNavigationGrid(Transform.Position);
        PathPending = grid != null;
        return PathPending;
    }

    /// <summary>Stops and forgets the path.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        PathPending = false;
        RemainingDistance = 0f;
        speedNow = 0f;
    }

    protected internal override void OnStart() => mover = GetComponent<CharacterMover>();

    protected internal override void OnFrame()
    {
        if (PathPending) PlanPath();
        var dt = Time.Delta;
        if (dt <= 0f) return;
        if (!HasPath)
        {
            Walk(Vector3.Zero, dt);
            return;
        }

        var position = Transform.Position;
        var flatToCorner = Flat(corners[nextCorner] - position);
        while (flatToCorner.Length() < 0.05f && nextCorner < corners.Count - 1)
        {
            nextCorner++;
            flatToCorner = Flat(corners[nextCorner] - position);
        }
        RemainingDistance = Remaining(position);
        if (RemainingDistance <= MathF.Max(StoppingDistance, 0.05f))
        {
            // Arrived: the path is done, and the distance left stays as it was at arrival.
            nextCorner = corners.Count;
            speedNow = 0f;
            Walk(Vector3.Zero, dt);
            return;
        }

        var wanted = Speed;
        if (AutoBraking)
        {
            // The speed from which the agent can still stop at the end: v² = 2·a·d.
            var brakeSpeed = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, RemainingDistance - StoppingDistance));
            wanted = MathF.Min(wanted, brakeSpeed);
        }
        speedNow = speedNow < wanted ? MathF.Min(wanted, speedNow + Acceleration * dt) : wanted;
        var step = MathF.Min(speedNow * dt, flatToCorner.Length());
        var direction = flatToCorner.LengthSquared() > 1e-10f ? Vector3.Normalize(flatToCorner) : Vector3.Zero;
        Walk(direction * (step / dt), dt);
        Face(direction, dt);
    }

    private void PlanPath()
    {
        PathPending = false;
        corners.Clear();
        nextCorner = 1;
        if (grid == null || !grid.IsAlive || !grid.FindPath(Transform.Position, destination, corners))
        {
            ResetPath();
            return;
        }
        RemainingDistance = Remaining(Transform.Position);
    }

    private float Remaining(Vector3 position)
    {
        if (nextCorner >= corners.Count) return 0f;
        var total = Flat(corners[nextCorner] - position).Length();
        for (var i = nextCorner; i < corners.Count - 1; i++) total += Flat(corners[i + 1] - corners[i]).Length();
        return total;
    }

    private void Walk(Vector3 velocity, float dt)
    {
        Velocity = velocity;
        if (mover != null && mover.IsAlive)
        {
            mover.Move(velocity);
            return;
        }
        var next = Transform.Position + velocity * dt;
        var ground = grid?.GroundHeight(next) ?? float.NaN;
        if (!float.IsNaN(ground)) next.Y = ground;
        if (next != Transform.Position) Transform.Position = next;
    }

    private void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        var target = Rotation3.LookRotation(direction, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * 2f / Rotation3.DegToRad;
        var t = angle <= 1e-3f ? 1f : MathF.Min(1f, AngularSpeed * dt / angle);
        Transform.Rotation = Quaternion.Slerp(current, target, t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
