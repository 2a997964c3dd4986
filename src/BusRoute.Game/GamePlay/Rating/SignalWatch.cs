using System.Numerics;

namespace BusRoute.Game.GamePlay.Rating;

/// <summary>
/// Counts the turns at a junction and the pull-outs from the bay made without an indicator: a turn is a change of
/// heading of more than <see cref="TurnDegrees"/> between entering and leaving a junction's circle, and wants the
/// indicator of its side at some moment from <see cref="ApproachSeconds"/> before the circle to the way out.
/// A pull-out wants either indicator between the doors closing and <see cref="PullOutMetres"/> of travel.
/// </summary>
public sealed class SignalWatch
{
    /// <summary>A change of heading through a junction larger than this is a turn.</summary>
    public const float TurnDegrees = 45f;

    /// <summary>An indicator switched on this long before the junction still counts for its turn.</summary>
    public const float ApproachSeconds = 8f;

    /// <summary>Travel from the bay by which the pull-out should have been signalled.</summary>
    public const float PullOutMetres = 10f;

    /// <summary>A move this long in one step is the bus put somewhere by hand, not driven: the turn or pull-out it was in is not judged.</summary>
    public const float JumpMetres = 5f;

    private readonly IReadOnlyList<Vector2> junctions;
    private readonly float radius;
    private float clock, lastLeft = float.NegativeInfinity, lastRight = float.NegativeInfinity;
    private int inside = -1;
    private float entryHeading, entryClock;
    private Vector2? pullOutFrom, lastPosition;
    private bool pullOutSignalled;

    /// <param name="junctions">The junctions' middles on the ground plane (x, z).</param>
    /// <param name="radius">How far from its middle a junction reaches.</param>
    public SignalWatch(IReadOnlyList<Vector2> junctions, float radius)
    {
        this.junctions = junctions;
        this.radius = radius;
    }

    /// <summary>Turns and pull-outs made without the indicator so far.</summary>
    public int Missed { get; private set; }

    /// <summary>Turns made at junctions so far, signalled or not.</summary>
    public int Turns { get; private set; }

    /// <summary>The doors have closed at the bay: the bus is about to pull out from here.</summary>
    public void PullingOut(Vector2 position)
    {
        pullOutFrom = position;
        pullOutSignalled = false;
    }

    /// <summary>Takes one step: where the bus is, its heading (radians, positive turning right) and the indicators.</summary>
    public void Step(float seconds, Vector2 position, float heading, bool leftOn, bool rightOn)
    {
        clock += seconds;
        if (leftOn) lastLeft = clock;
        if (rightOn) lastRight = clock;
        if (lastPosition is { } last && Vector2.Distance(last, position) > JumpMetres) (inside, pullOutFrom) = (-1, null);
        lastPosition = position;
        WatchPullOut(position, leftOn || rightOn);
        WatchJunctions(position, heading);
    }

    private void WatchPullOut(Vector2 position, bool signalling)
    {
        if (pullOutFrom is not { } from) return;
        pullOutSignalled |= signalling;
        if (Vector2.Distance(from, position) < PullOutMetres) return;
        if (!pullOutSignalled) Missed++;
        pullOutFrom = null;
    }

    private void WatchJunctions(Vector2 position, float heading)
    {
        if (inside >= 0)
        {
            if (Vector2.Distance(junctions[inside], position) <= radius) return;
            inside = -1;
            var turn = Heading.TurnDegrees(entryHeading, heading);
            if (MathF.Abs(turn) <= TurnDegrees) return;
            Turns++;
            var lastOn = turn > 0f ? lastRight : lastLeft;
            if (lastOn < entryClock - ApproachSeconds) Missed++;
            return;
        }
        for (var i = 0; i < junctions.Count; i++)
        {
            if (Vector2.Distance(junctions[i], position) > radius) continue;
            (inside, entryHeading, entryClock) = (i, heading, clock);
            return;
        }
    }
}
