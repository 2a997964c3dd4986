using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>How traffic uses each world's roads.</summary>
public static class TrafficLayouts
{
    // Cars keep well right of the lane's middle, so that a bus swinging wide through a turn, over the centre line, passes them.
    private const float CityLane = 2.8f;
    private const float HillLane = 2.8f;

    // City approaches end at the stop line, behind the zebra.
    private const float CityReach = 14.5f;
    // On the hills the stop lines stand further back, clear of a long bus turning into the road.
    private const float HillReach = 20f;

    /// <summary>The city grid: lights at every other inner junction, like the squares of a chessboard; elsewhere the east-west street, or the outer street of the edge, goes first.</summary>
    public static TrafficLayout City(RoadNetwork network)
    {
        var n = network.Junctions.Count;
        var signalised = new bool[n];
        var major = new int[n];
        for (var j = 0; j < n; j++)
        {
            var (ns, ew) = (j / CityLayout.Streets, j % CityLayout.Streets);
            var inner = ns is > 0 and < CityLayout.Streets - 1 && ew is > 0 and < CityLayout.Streets - 1;
            signalised[j] = inner && (ns + ew) % 2 == 0;
            major[j] = !inner && (ns == 0 || ns == CityLayout.Streets - 1) ? network.Junctions[j].RoadA : network.Junctions[j].RoadB;
        }
        return new TrafficLayout(CityLane, CityReach, TurnRadius: 9f, signalised, major, SpeedLimit: 12f);
    }

    /// <summary>The hill world: the cross road gives way to the ring at both its ends.</summary>
    public static TrafficLayout Hill(RoadNetwork network)
    {
        var n = network.Junctions.Count;
        var major = new int[n];
        for (var j = 0; j < n; j++) major[j] = network.Junctions[j].RoadA;
        return new TrafficLayout(HillLane, HillReach, TurnRadius: 10f, new bool[n], major, SpeedLimit: 15f);
    }
}
