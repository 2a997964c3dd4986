using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.OnFoot;

/// <summary>Sends a walker's path-finding agent along a fixed list of points, again and again without end.</summary>
public sealed class Patrol : Component
{
    private const float ArrivalDistance = 0.5f;

    /// <summary>The route, visited in order and then from the start again.</summary>
    public Transform[] points = [];

    /// <summary>Index of the next point to head for.</summary>
    internal int destPoint;

    /// <summary>The agent on the walker's own object.</summary>
    internal PathAgent? agent;

    protected override void OnStart()
    {
        agent = GetComponent<PathAgent>();
        // A patrol passes through its points rather than stopping on each.
        if (agent != null) agent.AutoBraking = false;
        GotoNextPoint();
    }

    protected override void OnFrame()
    {
        if (agent != null && !agent.PathPending && agent.RemainingDistance < ArrivalDistance) GotoNextPoint();
    }

    private void GotoNextPoint()
    {
        if (points.Length == 0 || agent == null) return;
        agent.SetDestination(points[destPoint].Position);
        destPoint = (destPoint + 1) % points.Length;
    }
}
