using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.OnFoot;

/// <summary>Keeps a patrolling passer-by safe at zebras: it waits at the kerb while a vehicle is near the zebra ahead, and hurries over one that comes while it is on the road.</summary>
public sealed class KerbWait : Component
{
    /// <summary>A vehicle this near a zebra's middle keeps walkers off it.</summary>
    public const float Clearance = 18f;

    /// <summary>A vehicle heading for a zebra along its street from this far keeps walkers off it.</summary>
    public const float LookAhead = 90f;

    /// <summary>How much faster a walker caught on the road goes.</summary>
    private const float HurryFactor = 1.6f;

    /// <summary>Within this of the leg's start the walker has not yet left the pavement.</summary>
    private const float KerbReach = 1.2f;

    /// <summary>The vehicles to look out for.</summary>
    public PedestrianTraffic? Traffic;

    /// <summary>Per patrol point: true when the leg into it crosses a carriageway.</summary>
    public bool[] CrossesRoad = [];

    /// <summary>The walker's own pace, in metres a second.</summary>
    public float WalkingSpeed = 1.3f;

    private Patrol? patrol;
    private PathAgent? agent;

    /// <summary>True while the walker stands at a kerb letting a vehicle by.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>True while the walker is on a zebra.</summary>
    public bool IsCrossing { get; private set; }

    /// <summary>The middle of the zebra it waits at or crosses, while <see cref="IsWaiting"/> or <see cref="IsCrossing"/>.</summary>
    public Vector3 CrossingMiddle { get; private set; }

    /// <summary>How many times it has stopped at a kerb for a vehicle.</summary>
    public int Waits { get; private set; }

    protected override void OnStart()
    {
        patrol = GetComponent<Patrol>();
        agent = GetComponent<PathAgent>();
    }

    protected override void OnFrame()
    {
        if (patrol == null || agent == null || patrol.points.Length == 0) return;
        var points = patrol.points;
        var n = points.Length;
        var target = (patrol.destPoint + n - 1) % n;
        var speed = WalkingSpeed;
        var waiting = false;
        IsCrossing = false;
        if (target < CrossesRoad.Length && CrossesRoad[target] && Traffic != null)
        {
            var from = points[(target + n - 1) % n].Position;
            var to = points[target].Position;
            var across = to - from;
            across.Y = 0f;
            var street = Vector3.Normalize(new Vector3(-across.Z, 0f, across.X));
            CrossingMiddle = (from + to) * 0.5f;
            var unsafeNow = Traffic.IsCrossingUnsafe(CrossingMiddle, street, Clearance, LookAhead);
            var here = Transform.Position - from;
            here.Y = 0f;
            var onKerb = here.Length() < KerbReach;
            IsCrossing = !onKerb;
            waiting = unsafeNow && onKerb;
            if (unsafeNow && !onKerb) speed *= HurryFactor;
        }
        if (waiting && !IsWaiting) Waits++;
        IsWaiting = waiting;
        agent.Speed = waiting ? 0f : speed;
    }
}
