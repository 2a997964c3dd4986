namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// Who may go through a junction: the lights, a free way through (nothing on or promised to a way it crosses or
/// merges with), nobody with the right of way about to come, room to leave on the far side, and the bus clear of it.
/// A vehicle given the right of way holds its way through until it has left it.
/// </summary>
internal sealed class JunctionControl
{
    // A vehicle this close to its stop line, or this many seconds from it, is about to come.
    private const float ComingDistance = 8f;
    private const float ComingSeconds = 3.5f;

    // A driver who has stood this long at the line goes before all who have not.
    private const float Patience = 15f;
    private const int PatientRank = 10;

    // The room a vehicle needs beyond the junction before it goes in, beyond its own length.
    private const float ExitRoom = 2.5f;

    private readonly LaneGraph graph;
    private readonly int[] claims;

    public JunctionControl(LaneGraph graph)
    {
        this.graph = graph;
        claims = new int[graph.Edges.Count];
    }

    /// <summary>How many vehicles hold a way through.</summary>
    public int ClaimsOn(int through) => claims[through];

    public void Claim(int through) => claims[through]++;

    public void Release(int through) => claims[through] = Math.Max(0, claims[through] - 1);

    // A driver waiting this close to the line to turn across the oncoming lane clears the junction as the lights change.
    private const float WaitingAtLine = 3f;

    /// <summary>True when the light lets a vehicle this far from its stop line go: green, amber too close to stop, or the end of its green for a turn across the oncoming lane that waited at the line.</summary>
    public bool LightLetsGo(TrafficVehicle v, int lane, int through, float toLine, float time)
    {
        var light = graph.LightFor(lane, time);
        if (light == SignalLight.Green) return true;
        if (light == SignalLight.Amber && v.Traits.Model.StoppingDistance(v.Speed) > toLine) return true;
        return graph.Edges[through].Turn == TurnKind.Left && toLine < WaitingAtLine && v.Speed < 1f && graph.IsClearing(lane, time);
    }

    /// <summary>True when nothing in the junction stands in the way of a vehicle taking a way through.</summary>
    public bool IsFree(TrafficVehicle me, int through, ReadOnlySpan<TrafficVehicle> vehicles, float time, TrafficSimulation sim)
    {
        var edge = graph.Edges[through];
        var junction = graph.Junctions[edge.Junction];
        var place = junction.PlaceOf(through);
        var conflicts = junction.Conflicts[place];
        var rank = Rank(me, junction.Ranks[place]);
        for (var k = 0; k < junction.Throughs.Count; k++)
        {
            if ((conflicts & (1UL << k)) == 0) continue;
            var other = junction.Throughs[k];
            if (claims[other] > 0 || IsComing(me, other, junction.Ranks[k], rank, vehicles, time)) return false;
        }
        return HasRoomBeyond(me, edge.Next[0], vehicles) && !sim.BusBlocks(me, edge);
    }

    /// <summary>A way through's rank for a vehicle: one that has waited long at the line goes first, so that a busy road starves no turn.</summary>
    private static int Rank(TrafficVehicle v, int rank) => v.StandingTime > Patience ? rank + PatientRank : rank;

    /// <summary>True when a vehicle that goes before one of a rank, with the light, is about to take a way through.</summary>
    private bool IsComing(TrafficVehicle me, int through, int throughRank, int myRank, ReadOnlySpan<TrafficVehicle> vehicles, float time)
    {
        var lane = graph.Edges[through].From;
        var length = graph.Edges[lane].Length;
        foreach (var v in vehicles)
        {
            if (!v.IsActive || v == me || v.Edge != lane || v.Next != through || v.HazardLights || Rank(v, throughRank) <= myRank) continue;
            var toLine = length - v.Along - v.Traits.Length * 0.5f;
            if (toLine > ComingDistance && toLine > v.Speed * ComingSeconds) continue;
            if (LightLetsGo(v, lane, through, toLine, time)) return true;
        }
        return false;
    }

    private static bool HasRoomBeyond(TrafficVehicle me, int lane, ReadOnlySpan<TrafficVehicle> vehicles)
    {
        var need = me.Traits.Length + me.Traits.Model.MinimumGap + ExitRoom;
        foreach (var v in vehicles)
            if (v.IsActive && v != me && v.Edge == lane && v.Along - v.Traits.Length * 0.5f < need) return false;
        return true;
    }
}
