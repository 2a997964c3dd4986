using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// A driver stuck behind the bus standing or crawling in its lane goes round it through the other lane, but only where
/// that lane is free for the whole pass and the lane beyond the bus has room to come back into, with no junction or
/// zebra before it is back, no one else passing there, and the bus not indicating. One that has begun goes back to
/// its lane if someone appears coming the other way before it is out.
/// </summary>
internal sealed class Overtaking
{
    // The bus is slow enough to pass below this speed, once a driver has waited this long behind it within this distance.
    public const float BusSpeed = 2f;
    public const float WaitSeconds = 3f;
    public const float WaitReach = 15f;

    // Room past the bus's front before coming back in, room kept before a junction or zebra, and how fast the pass goes on average.
    private const float ReturnRoom = 10f;
    private const float JunctionClearance = 20f;
    private const float PassSpeed = 6f;

    // Sideways metres per metre driven while moving out or back in; out this far, the driver is committed.
    private const float SideSlope = 0.4f;
    private const float Committed = 1.5f;
    private const float CrawlOut = 0.8f;

    // Someone coming the other way, at the speed limit, must be this much further off than the pass takes.
    private const float OncomingMargin = 20f;

    private readonly LaneGraph graph;
    private readonly List<(float Along, int Id)>[] crossingsOn;

    public Overtaking(LaneGraph graph, List<(float Along, int Id)>[] crossingsOn)
    {
        this.graph = graph;
        this.crossingsOn = crossingsOn;
    }

    /// <summary>How far left of its lane a passing driver drives: on the other lane's line.</summary>
    public float FullOffset => 2f * graph.Layout.LaneOffset;

    /// <summary>True when a driver waiting behind the bus may start to pass it now.</summary>
    public bool MayStart(TrafficVehicle v, ReadOnlySpan<TrafficVehicle> vehicles, in BusFootprint bus)
    {
        var edge = graph.Edges[v.Edge];
        if (edge.IsThrough || edge.Opposite < 0 || bus.IsIndicating || v.HazardLights) return false;
        var busAhead = Vector3.Dot(bus.Centre - v.Position, v.Forward);
        if (busAhead <= 0f) return false;
        var length = Length(v, busAhead, bus);
        var end = v.Along + length;
        if (end + JunctionClearance > edge.Length) return false;
        foreach (var (along, _) in crossingsOn[v.Edge])
            if (along > v.Along && along < end + JunctionClearance) return false;
        return IsOtherLaneFree(v, length, vehicles) && HasRoomToReturn(v, busAhead + bus.HalfLength, vehicles);
    }

    /// <summary>True while a driver who has begun to pass, but is not yet out, still has the other lane free.</summary>
    public bool MayGoOn(TrafficVehicle v, ReadOnlySpan<TrafficVehicle> vehicles, in BusFootprint bus) =>
        v.PassOffset >= Committed || IsOtherLaneFree(v, Length(v, MathF.Max(0f, Vector3.Dot(bus.Centre - v.Position, v.Forward)), bus), vehicles);

    /// <summary>True once a passing driver's tail is the return room past the bus's front.</summary>
    public static bool IsPast(TrafficVehicle v, in BusFootprint bus) =>
        !bus.IsPresent || bus.Local(v.Position).Y - v.Traits.Length * 0.5f > bus.HalfLength + ReturnRoom;

    /// <summary>Moves a driver towards the other lane or back into its own over the distance it drove; standing behind the bus, it steers out at a crawl.</summary>
    public void Ease(TrafficVehicle v, float distance, float dt)
    {
        var target = v.IsPassing ? FullOffset : 0f;
        var step = MathF.Max(distance * SideSlope, v.IsPassing ? dt * CrawlOut : 0f);
        v.PassOffset = v.PassOffset < target ? MathF.Min(target, v.PassOffset + step) : MathF.Max(target, v.PassOffset - step);
    }

    // From the driver's middle until its tail is the return room past the bus's front.
    private static float Length(TrafficVehicle v, float busAhead, in BusFootprint bus) =>
        busAhead + bus.HalfLength + ReturnRoom + v.Traits.Length;

    /// <summary>Nobody on the other lane's stretch the pass takes, nor coming along it in the time the pass takes, nor passing there already.</summary>
    private bool IsOtherLaneFree(TrafficVehicle v, float length, ReadOnlySpan<TrafficVehicle> vehicles)
    {
        var seconds = length / PassSpeed;
        var oncomingReach = length + graph.Layout.SpeedLimit * seconds + OncomingMargin;
        var left = new Vector3(-v.Forward.Z, 0f, v.Forward.X);
        foreach (var u in vehicles)
        {
            if (!u.IsActive || u == v) continue;
            var d = u.Position - v.Position;
            var ahead = Vector3.Dot(d, v.Forward);
            var side = Vector3.Dot(d, left);
            if (u.IsPassing && MathF.Abs(ahead) < oncomingReach) return false;
            var facing = Vector3.Dot(u.Forward, v.Forward) < 0f;
            if (ahead > -v.Traits.Length && ahead < (facing ? oncomingReach : length) && side > 1f && side < FullOffset + 3f) return false;
        }
        return true;
    }

    /// <summary>Nobody in the driver's lane just beyond the bus, where it comes back in.</summary>
    private static bool HasRoomToReturn(TrafficVehicle v, float busFront, ReadOnlySpan<TrafficVehicle> vehicles)
    {
        var need = busFront + ReturnRoom + v.Traits.Length * 2f;
        foreach (var u in vehicles)
        {
            if (!u.IsActive || u == v || u.Edge != v.Edge) continue;
            var ahead = u.Along - v.Along;
            if (ahead > 0f && ahead < need) return false;
        }
        return true;
    }
}
